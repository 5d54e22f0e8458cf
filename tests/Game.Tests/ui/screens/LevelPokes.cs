using System.Reflection;

namespace Bankshot.Game.Tests.UI;

/// <summary>
/// What a played level would have done by the time the screens look at it: shots counted, enemies killed,
/// the level's index set. The level raises and sets these itself as it plays; here they are put in directly,
/// through reflection, in this one place.
/// </summary>
internal static class LevelPokes
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Raises the level's shots-left event, as counting a shot does.</summary>
    public static void RaiseShotsLeft(this LevelBase level, int shotsLeft)
    {
        var handlers = typeof(LevelBase).GetField(nameof(LevelBase.OnLeftShotsCountChanged), Instance)!.GetValue(level) as Action<int>;
        handlers?.Invoke(shotsLeft);
    }

    /// <summary>Whether anything listens to the level's shots-left event.</summary>
    public static bool HasShotsLeftListeners(this LevelBase level) =>
        typeof(LevelBase).GetField(nameof(LevelBase.OnLeftShotsCountChanged), Instance)!.GetValue(level) is not null;

    public static void SetKills(this LevelBase level, int kills) =>
        typeof(LevelBase).GetProperty(nameof(LevelBase.KilledEnemiesCount))!.SetValue(level, kills);

    public static void SetLevelIndex(this LevelsManager levels, int index) =>
        typeof(LevelsManager).GetProperty(nameof(LevelsManager.LevelIndex))!.SetValue(levels, index);
}
