/// <summary>The game's star table as the stars rows and the shot marks read it.</summary>
internal static class HudStars
{
    /// <summary>
    /// The most stars a level gives. The game-wide stars table has no rows yet, so the best entry of the
    /// current level's shots table stands for it; 0 without a level.
    /// </summary>
    public static int MaxCount
    {
        get
        {
            var infos = LevelsManager.Instance.CurrentLevel?.LevelInfo.LevelStarsShotsSettings?.Infos;
            return infos is null || infos.Count == 0 ? 0 : infos.Max(info => info.StarsCount);
        }
    }

    /// <summary>The text of a number of stars; empty while the stars table has no texts.</summary>
    public static string TextFor(int count) => "";
}
