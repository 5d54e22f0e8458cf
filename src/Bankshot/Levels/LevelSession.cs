using Bankshot.Engine.Hosting;

namespace Bankshot.Levels;

/// <summary>Takes a started game from its menu into one named level, through loading, as the levels screen does.</summary>
internal static class LevelSession
{
    // Start-up, loading and the level's start delay take a few seconds at most.
    private const int MaxFramesToOpen = 60 * 30;

    /// <summary>
    /// Opens <paramref name="levelName"/> and waits for its Game state. An unknown name throws
    /// <see cref="CommandLineException"/> listing the names there are.
    /// </summary>
    public static LevelBase Open(HeadlessHost host, string levelName)
    {
        if (!host.RunUntil(() => GameStateManager.Instance.GameState == GameState.Menu, MaxFramesToOpen))
            throw new LaunchException("the game did not reach its menu");
        Start(levelName);
        LevelBase? level = null;
        if (!host.RunUntil(() => (level = LevelsManager.Instance.CurrentLevel) is { LevelState: LevelState.Game }, MaxFramesToOpen))
            throw new LaunchException($"level {levelName} did not start");
        return level!;
    }

    /// <summary>Starts the way into <paramref name="levelName"/> (the game is in its menu).</summary>
    public static void Start(string levelName)
    {
        var (location, template) = LevelCatalog.Find(LevelsManager.Instance.LocationsSettings, levelName);
        GameManager.Instance.StartGame(() => LevelsManager.Instance.CreateLevel(location, template, true));
    }
}
