using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;

/// <summary>
/// The player's progression counters and best stars per level, in the save store's default file. The
/// counters are read and written through on every access; only the level-progress map is kept in memory.
/// </summary>
public sealed partial class StatisticsManager : Singleton<StatisticsManager>
{
    private const string CompletedLevelsCountKey = "completed_levels_count";
    private const string BattlesCountKey = "battles_count";
    private const string CurrentLocationIndexKey = "current_location_index";
    private const string CurrentLocationLevelIndexKey = "current_location_level_index";
    private const string CurrentLocationLevelNameKey = "current_location_level_name";
    private const string LevelsProgressKey = "levels_progress";

    private Dictionary<string, LevelSaveInfo> _localLevelsProgress = new();

    static StatisticsManager() => SaveStore.AddSavedTypes(SavedTypesJsonContext.Default);

    /// <summary>Levels won, replays included.</summary>
    public int CompletedLevelsCount
    {
        get => Store.Load(CompletedLevelsCountKey, 0);
        set => Store.Save(CompletedLevelsCountKey, value);
    }

    /// <summary>Nothing in this game fights battles, so it reads 0.</summary>
    public int BattlesCount
    {
        get => Store.Load(BattlesCountKey, 0);
        set => Store.Save(BattlesCountKey, value);
    }

    public int CurrentLocationIndex
    {
        get => Store.Load(CurrentLocationIndexKey, 0);
        set => Store.Save(CurrentLocationIndexKey, value);
    }

    public int CurrentLocationLevelIndex
    {
        get => Store.Load(CurrentLocationLevelIndexKey, 0);
        set => Store.Save(CurrentLocationLevelIndexKey, value);
    }

    /// <summary>
    /// The name of the level at <see cref="CurrentLocationLevelIndex"/> when it was saved ("" when none: an older
    /// save, or the location finished): if the location's levels are reordered, the progression resumes at it.
    /// </summary>
    public string CurrentLocationLevelName
    {
        get => Store.Load(CurrentLocationLevelNameKey, "") ?? "";
        set => Store.Save(CurrentLocationLevelNameKey, value ?? "");
    }

    /// <summary>The saved best stars per level name.</summary>
    public Dictionary<string, LevelSaveInfo> LevelsProgress
    {
        get => Store.Load(LevelsProgressKey, new Dictionary<string, LevelSaveInfo>());
        set => Store.Save(LevelsProgressKey, value);
    }

    private static SaveStore Store => EngineContext.Current.SaveStore;

    public override void Initialize()
    {
        base.Initialize();
        _localLevelsProgress = LevelsProgress;
    }

    /// <summary>The best stars of the level, or -1 when it was never won.</summary>
    public int ProgressForLevel(string levelName) =>
        _localLevelsProgress.TryGetValue(levelName, out var info) ? info.Progress : -1;

    public bool IsLevelComplete(string levelName) => ProgressForLevel(levelName) >= 0;

    /// <summary>
    /// Runs <paramref name="changes"/> to the counters and the progress as one save: they reach the disk together,
    /// so after a crash the progression is one of the states it passed through, never a mix of two.
    /// </summary>
    public void ChangeTogether(Action changes) => Store.Batch(changes);

    /// <summary>Keeps the best result: a worse or equal one changes nothing, a first win with 0 stars counts.</summary>
    public void SaveLevelProgress(string levelName, int progress)
    {
        if (ProgressForLevel(levelName) >= progress)
            return;
        _localLevelsProgress[levelName] = new LevelSaveInfo(progress);
        LevelsProgress = _localLevelsProgress;
    }
}
