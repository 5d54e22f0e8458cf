using Bankshot.Engine.Content;

/// <summary>A level's shot budget and the stars each number of shots left is worth.</summary>
public sealed class LevelStarsShotsSettings : ScriptableAsset
{
    [SerializeField]
    private List<StarShotInfo> _infos = new();

    public IReadOnlyList<StarShotInfo> Infos => _infos;

    /// <summary>The shot budget: one entry per shot count.</summary>
    public int ShotsCount => _infos.Count;

    /// <summary>The stars when <paramref name="shotsLeft"/> shots are left, clamped to the table.</summary>
    public int StarsByShots(int shotsLeft) =>
        _infos.Count == 0 ? 0 : _infos[Math.Clamp(shotsLeft, 0, _infos.Count - 1)].StarsCount;
}
