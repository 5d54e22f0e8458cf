using Bankshot.Engine.Diagnostics;

/// <summary>
/// Builds, starts, restarts and clears the one current level. Until the progression lands, the next level
/// of the progression is an empty level object.
/// </summary>
public sealed class LevelsManager : SingletonComponent<LevelsManager>
{
    private LocationInfo? _lastLocation;
    private LevelBase? _lastLevelTemplate;

    /// <summary>The built level, or null.</summary>
    public LevelBase? CurrentLevel { get; private set; }

    /// <summary>The number shown for the current level.</summary>
    public int LevelIndex { get; private set; }

    /// <summary>The location of the level built last.</summary>
    public LocationInfo? LastLocation => _lastLocation;

    /// <summary>The template of the level built last.</summary>
    public LevelBase? LastLevel => _lastLevelTemplate;

    /// <summary>Builds the next level of the saved progression.</summary>
    public void CreateLevel()
    {
        ClearLevel();
        Build(new SceneObject("Level").AddComponent<LevelBase>());
    }

    /// <summary>Builds <paramref name="level"/> (a template) of <paramref name="location"/>, clearing the current one first.</summary>
    public void CreateLevel(LocationInfo location, LevelBase level, bool shouldSetupIndex)
    {
        ArgumentNullException.ThrowIfNull(level);
        ClearLevel();
        _lastLocation = location;
        _lastLevelTemplate = level;
        Build(SceneObject.Instantiate(level));
    }

    /// <summary>Builds the level built last again.</summary>
    public void RestartLevel()
    {
        if (_lastLevelTemplate is null)
        {
            Log.Error("LevelsManager.RestartLevel: no level was built from a template yet, so there is nothing to rebuild.");
            return;
        }

        CreateLevel(_lastLocation!, _lastLevelTemplate, shouldSetupIndex: false);
    }

    public void StartLevel()
    {
        if (CurrentLevel is null)
        {
            Log.Error("LevelsManager.StartLevel: no level is built.");
            return;
        }

        Log.Info($"LevelsManager: StartLevel {CurrentLevel.Name}");
        CurrentLevel.StartLevel();
    }

    /// <summary>Disposes and destroys the current level, if any.</summary>
    public void ClearLevel()
    {
        if (CurrentLevel is null)
            return;
        Log.Info($"LevelsManager: ClearLevel {CurrentLevel.Name}");
        CurrentLevel.Dispose();
        SceneObject.Destroy(CurrentLevel.SceneObject);
        CurrentLevel = null;
    }

    private void Build(LevelBase level)
    {
        CurrentLevel = level;
        Log.Info($"LevelsManager: CreateLevel {level.Name}");
        level.Initialize();
    }
}
