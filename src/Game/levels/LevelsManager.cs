using Bankshot.Engine.Content;
using Bankshot.Engine.UI;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Rendering;

/// <summary>
/// Builds, starts, restarts and clears the one current level, and remembers the level it built last (with
/// its location) so that a retry can build it again. The next level of the progression comes from the saved
/// location and level indices; building it rolls over into the next location when the current one is done.
/// </summary>
public sealed class LevelsManager : SingletonComponent<LevelsManager>
{
    [SerializeField]
    private LocationsSettings? _locationsSettings = null;

    private LocationInfo? _lastLocation;
    private AssetReference<LevelBase>? _lastLevelTemplate;

    public LocationsSettings? LocationsSettings => _locationsSettings;

    /// <summary>The built level, or null.</summary>
    public LevelBase? CurrentLevel { get; private set; }

    /// <summary>The number shown for the current level.</summary>
    public int LevelIndex { get; private set; }

    /// <summary>The location of the level built last.</summary>
    public LocationInfo? LastLocation => _lastLocation;

    /// <summary>The template of the level built last.</summary>
    public AssetReference<LevelBase>? LastLevel => _lastLevelTemplate;

    /// <summary>Builds the next level of the saved progression; its number is the count of levels won.</summary>
    public void CreateLevel()
    {
        if (_locationsSettings is null)
        {
            Log.Error($"LevelsManager '{SceneObject.Name}': _locationsSettings is not set, so there is no next level to build.");
            return;
        }

        var next = NextOfProgression(_locationsSettings);
        if (next is null)
            return;
        var (location, level) = next.Value;
        LevelIndex = StatisticsManager.Instance.CompletedLevelsCount;
        CreateLevel(location, level, shouldSetupIndex: false);
    }

    /// <summary>Builds <paramref name="level"/> (a template made by code) of <paramref name="location"/>, clearing the current one first.</summary>
    public void CreateLevel(LocationInfo location, LevelBase level, bool shouldSetupIndex) =>
        CreateLevel(location, new AssetReference<LevelBase>(level), shouldSetupIndex);

    /// <summary>
    /// Builds <paramref name="level"/> of <paramref name="location"/>, clearing the current one first; its template
    /// is read on the first build. A template that can't be read is a content error, reported with its file and
    /// JSON path; no level is built then (<see cref="CurrentLevel"/> stays null) and false comes back.
    /// </summary>
    public bool CreateLevel(LocationInfo location, AssetReference<LevelBase> level, bool shouldSetupIndex)
    {
        ArgumentNullException.ThrowIfNull(location);
        ArgumentNullException.ThrowIfNull(level);
        if (LoadTemplate(level) is not { } template)
            return false;
        ClearLevel();
        ApplyLook(location);
        _lastLocation = location;
        _lastLevelTemplate = level;
        CurrentLevel = SceneObject.Instantiate(template);
        Log.Info($"LevelsManager: CreateLevel {CurrentLevel.LevelName}");
        CurrentLevel.Initialize();
        if (shouldSetupIndex)
            LevelIndex = _locationsSettings?.IndexByLevel(location, level) ?? 0;
        return true;
    }

    /// <summary>
    /// The template of <paramref name="level"/>, read on first use. A broken level file is met only when it is
    /// played: it is reported as a content error with its file and JSON path, and null comes back.
    /// </summary>
    public static LevelBase? LoadTemplate(AssetReference<LevelBase> level)
    {
        try
        {
            return level.Load();
        }
        catch (ContentException e)
        {
            Log.CallbackThrew($"LevelsManager.CreateLevel of '{level.Name}'", e);
            return null;
        }
    }

    /// <summary>Builds the level built last again, in its location.</summary>
    public void RestartLevel()
    {
        if (_lastLevelTemplate is null || _lastLocation is null)
        {
            Log.Error("LevelsManager.RestartLevel: no level was built yet, so there is nothing to build again.");
            return;
        }

        CreateLevel(_lastLocation, _lastLevelTemplate, shouldSetupIndex: true);
    }

    public void StartLevel()
    {
        if (CurrentLevel is null)
        {
            Log.Error("LevelsManager.StartLevel: no level is built.");
            return;
        }

        Log.Info($"LevelsManager: StartLevel {CurrentLevel.LevelName}");
        if (CurrentLevel.ArenaBounds() is { } arena)
            GameContainer.Instance.CameraController?.FrameBox(arena, ArenaViewport);
        CurrentLevel.StartLevel();
    }

    /// <summary>Counts the current level as won with no stars; with <paramref name="shouldSkipPostLevel"/> nothing is shown.</summary>
    public void SkipLevel(bool shouldSkipPostLevel)
    {
        if (CurrentLevel is null)
        {
            Log.Error("LevelsManager.SkipLevel: no level is built.");
            return;
        }

        CurrentLevel.SkipLevel(shouldSkipPostLevel);
    }

    /// <summary>Disposes and destroys the current level, if any.</summary>
    public void ClearLevel()
    {
        if (CurrentLevel is null)
            return;
        Log.Info($"LevelsManager: ClearLevel {CurrentLevel.LevelName}");
        GameContainer.Instance.CameraController?.StopFraming();
        CurrentLevel.Dispose();
        SceneObject.Destroy(CurrentLevel.SceneObject);
        CurrentLevel = null;
    }

    // The level shows below the HUD's top band.
    private static Rect ArenaViewport() =>
        ScreensManager.Instance.GetScreen<GameScreen>()?.ArenaViewport() ?? new Rect(0f, 0f, 1f, 1f);

    // At once, without a fog blend: the level appears in its location's look.
    private static void ApplyLook(LocationInfo location)
    {
        var settings = RenderSettings.Current;
        settings.Skybox = location.SkyboxMaterial;
        settings.AmbientLight = location.EnvironmentColor;
        RendererUtils.ApplyFog(location.FogConfiguration);
    }

    // Winning only moves the saved level index on; the move into the next location happens here.
    private (LocationInfo, AssetReference<LevelBase>)? NextOfProgression(LocationsSettings settings)
    {
        var statistics = StatisticsManager.Instance;
        (LocationInfo, AssetReference<LevelBase>)? next = null;
        // Moving into the next location changes both indices: half of it saved would replay a finished location.
        statistics.ChangeTogether(() => next = NextOfProgression(settings, statistics));
        return next;
    }

    private static (LocationInfo, AssetReference<LevelBase>)? NextOfProgression(LocationsSettings settings, StatisticsManager statistics)
    {
        RepairProgress(statistics);
        if (settings.LocationInfos.Count == 0)
        {
            Log.Error($"LevelsManager: LocationsSettings '{settings.Name}' has no main locations, so there is no next level to build.");
            return null;
        }

        var location = settings.CurrentLocation;
        ResumeAtSavedName(location, statistics);
        // Empty locations are bad data the content check reports; passing over them keeps a bad list from looping for ever.
        var locationsLeft = settings.TutorialLocationInfos.Count + settings.LocationInfos.Count;
        while (statistics.CurrentLocationLevelIndex >= location.LocationLevels.Count)
        {
            if (locationsLeft-- == 0)
            {
                Log.Error($"LevelsManager: LocationsSettings '{settings.Name}' has no location with levels, so there is no next level to build.");
                return null;
            }

            statistics.CurrentLocationLevelIndex = 0;
            statistics.CurrentLocationIndex += 1;
            location = settings.CurrentLocation;
        }

        var level = location.LocationLevels[statistics.CurrentLocationLevelIndex];
        if (level is null)
        {
            Log.Error($"LevelsManager: level {statistics.CurrentLocationLevelIndex} of location '{location.LocationName}' is empty, so there is no next level to build.");
            return null;
        }

        statistics.CurrentLocationLevelName = level.LevelName();
        return (location, level);
    }

    // The saved index points into the location's play order as it was when saved; when the designers have
    // reordered the location since, the saved name finds the level the player was on. A name no longer in the
    // location leaves the index as it is.
    private static void ResumeAtSavedName(LocationInfo location, StatisticsManager statistics)
    {
        var name = statistics.CurrentLocationLevelName;
        var levels = location.LocationLevels;
        var index = statistics.CurrentLocationLevelIndex;
        if (name.Length == 0 || (index < levels.Count && levels[index]?.LevelName() == name))
            return;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i]?.LevelName() == name)
            {
                Log.Info($"LevelsManager: the saved level '{name}' is now level {i} of location '{location.LocationName}', not {index}; the progression resumes there.");
                statistics.CurrentLocationLevelIndex = i;
                return;
            }
        }
    }

    // Only a hand-edited save holds a negative index; it would index before the first location or level.
    private static void RepairProgress(StatisticsManager statistics)
    {
        if (statistics.CurrentLocationIndex < 0)
        {
            Log.Error($"LevelsManager: the saved location index is {statistics.CurrentLocationIndex}; the progression starts again from the first location.");
            statistics.CurrentLocationIndex = 0;
            statistics.CurrentLocationLevelIndex = 0;
        }

        if (statistics.CurrentLocationLevelIndex < 0)
        {
            Log.Error($"LevelsManager: the saved level index is {statistics.CurrentLocationLevelIndex}; the location starts again from its first level.");
            statistics.CurrentLocationLevelIndex = 0;
        }
    }
}
