using System.Numerics;
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Levels;

namespace Bankshot.Solver;

/// <summary>
/// One thread's engine for the solver: a headless game started once and kept, in which every try rebuilds its
/// level through loading the way a retry does, plays the drags as a finger would and reads how it ended.
/// Confirmations play on a fresh engine, exactly as <c>--level --shots</c> and the tests do.
/// </summary>
internal sealed class SolverWorker(string contentDirectory) : IDisposable
{
    // A sequence shorter than the budget leaves the level waiting; once its bullets are gone and this much
    // game time has passed with no death, what it did is done.
    private const float SettleSeconds = 2.5f;
    private const int MaxFrames = 200_000;

    // The catalogue's look-up checks the level's template each time; a worker asks for the same few levels
    // thousands of times.
    private readonly Dictionary<string, (LocationInfo Location, AssetReference<LevelBase> Level)> _levels = new(StringComparer.Ordinal);
    private HeadlessHost? _host;

    /// <summary>Game seconds this worker has simulated, every engine it ran counted.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Plays <paramref name="shots"/> on <paramref name="levelName"/> in this worker's kept engine.</summary>
    public ShotOutcome Play(string levelName, IReadOnlyList<Vector2> shots)
    {
        var host = _host ??= StartKept(contentDirectory);
        host.Context.MakeCurrent();
        var level = Open(host, levelName);
        return Run(host, level, shots);
    }

    /// <summary>Opens <paramref name="levelName"/> and reads its budget, stars table, weapon and characters.</summary>
    public LevelFacts Probe(string levelName)
    {
        var host = _host ??= StartKept(contentDirectory);
        host.Context.MakeCurrent();
        var level = Open(host, levelName);
        var (location, _) = Find(levelName);
        var stars = level.LevelInfo.LevelStarsShotsSettings?.Infos.Select(i => i.StarsCount).ToList() ?? [];
        var isGrenade = level.PlayerCharacter?.CharacterWeaponController?.CurrentWeapon is GrenadeWeapon;
        return new LevelFacts(levelName, location.LocationName, level.MaxShotsCount, stars, isGrenade, level.Enemies.Count, level.Friends.Count);
    }

    /// <summary>Plays <paramref name="shots"/> on a fresh engine, as the tests and autoplay replay them.</summary>
    public LevelResult Replay(string levelName, IReadOnlyList<Vector2> shots)
    {
        using var host = Start(contentDirectory);
        var start = host.Context.Time.GameTime;
        try
        {
            return LevelCommand.Play(host, levelName, shots);
        }
        finally
        {
            GameSeconds += host.Context.Time.GameTime - start;
            _host?.Context.MakeCurrent();
        }
    }

    public void Dispose()
    {
        _host?.Context.MakeCurrent();
        _host?.Dispose();
        _host = null;
    }

    // Nobody sees the kept engine: its UI is laid out and hit-tested only in the frames the shot script's finger
    // moves, presses or lets go. The fresh engines of the confirmations step it every frame, as the game does.
    private static HeadlessHost StartKept(string contentDirectory)
    {
        var host = Start(contentDirectory);
        host.Context.Ui.StepOnInputOnly = true;
        return host;
    }

    private (LocationInfo Location, AssetReference<LevelBase> Level) Find(string levelName)
    {
        if (!_levels.TryGetValue(levelName, out var found))
            _levels[levelName] = found = LevelCatalog.Find(LevelsManager.Instance.LocationsSettings, levelName);
        return found;
    }

    private static HeadlessHost Start(string contentDirectory)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bankshot-solve-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new EngineOptions
        {
            DataDirectory = folder,
            ContentDirectory = contentDirectory,
            LogToConsole = false,
            LogToFile = false,
        })
        {
            DeleteDataDirectoryOnDispose = true,
        };
        host.Context.ScreenWidth = 540;
        host.Context.ScreenHeight = 960;
        GameLauncher.Start(host.Context, contentDirectory, null);
        return host;
    }

    private LevelBase Open(HeadlessHost host, string levelName)
    {
        var before = LevelsManager.Instance.CurrentLevel;
        var start = host.Context.Time.GameTime;
        if (GameStateManager.Instance.GameState == GameState.Menu || before is null)
        {
            var opened = LevelSession.Open(host, levelName);
            GameSeconds += host.Context.Time.GameTime - start;
            return opened;
        }

        LiftFinger(host);
        var (location, template) = Find(levelName);
        GameManager.Instance.StartGame(() => LevelsManager.Instance.CreateLevel(location, template, true));
        LevelBase? level = null;
        var ready = host.RunUntil(
            () => (level = LevelsManager.Instance.CurrentLevel) is { LevelState: LevelState.Game } && !ReferenceEquals(level, before),
            MaxFrames);
        GameSeconds += host.Context.Time.GameTime - start;
        if (!ready)
            throw new LaunchException($"level {levelName} did not start again in the solver");
        return level!;
    }

    // A try can end with the finger down (a win mid-drag, the settle rule): a fresh engine never starts that way,
    // and the next level would see no press. The UI forgets the press without delivering it, so the old level
    // fires nothing.
    private static void LiftFinger(HeadlessHost host)
    {
        var input = host.Context.Input;
        if (!input.PointerHeld)
            return;
        var events = host.Context.Ui.Events;
        events.Enabled = false;
        events.Enabled = true;
        input.SetPointerHeld(false);
    }

    // Set off and still there, or gone since the start: a drum or a pane is destroyed soon after it goes.
    private static int Triggered(LevelBase level, int atStart)
    {
        var now = level.SceneObject.GetComponentsInChildren<BulletTriggerEvent>(includeInactive: true);
        return now.Count(t => t.isActivated) + Math.Max(0, atStart - now.Count);
    }

    private ShotOutcome Run(HeadlessHost host, LevelBase level, IReadOnlyList<Vector2> shots)
    {
        var time = host.Context.Time;
        var start = time.GameTime;
        var finished = false;
        void OnFinished() => finished = true;
        level.OnFinished += OnFinished;
        var script = ShotScript.Play(level, shots);
        var kills = level.KilledEnemiesCount;
        var triggers = level.SceneObject.GetComponentsInChildren<BulletTriggerEvent>(includeInactive: true).Count;
        var quietSince = time.GameTime;
        try
        {
            host.RunUntil(
                () =>
                {
                    // A win stands; a loss may still turn into one while its screen waits.
                    if (finished || level.LevelState == LevelState.GameWin)
                        return true;
                    if (level.KilledEnemiesCount != kills || level.BulletsInFly > 0 || !script.Done)
                    {
                        kills = level.KilledEnemiesCount;
                        quietSince = time.GameTime;
                    }

                    return (level.LevelState == LevelState.Game && time.GameTime - quietSince >= SettleSeconds)
                        || time.GameTime - start >= LevelBot.TimeLimitSeconds;
                },
                MaxFrames);
        }
        finally
        {
            level.OnFinished -= OnFinished;
            SceneObject.Destroy(script.SceneObject);
            GameSeconds += time.GameTime - start;
        }

        var result = level.LevelState switch
        {
            LevelState.GameWin => LevelResult.Win,
            LevelState.GameOver => LevelResult.Lose,
            _ => LevelResult.Unfinished,
        };
        return new ShotOutcome(result, level.CurrentStarsCount, level.KilledEnemiesCount, level.Enemies.Count,
            level.LevelFinishType.ToString(), level.MaxShotsCount - level.ShotsLeft, Triggered(level, triggers), time.GameTime - start);
    }
}
