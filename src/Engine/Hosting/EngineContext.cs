using System.Collections.Concurrent;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Input;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;
using Bankshot.Engine.Tweening;

namespace Bankshot.Engine.Hosting;

/// <summary>
/// Everything one running engine owns: its clock, scene, routines, tweens, input, log and the statics of
/// game singletons. A host creates one and makes it current on its main thread, so two engines (two tests)
/// never share state.
/// </summary>
public sealed partial class EngineContext : IDisposable
{
    [ThreadStatic]
    private static EngineContext? _current;

    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly Dictionary<Type, object> _statics = new();

    /// <summary>Creates an engine; its data folder (saves, log file) is created when missing.</summary>
    public EngineContext(EngineOptions options)
    {
        Options = options;
        DataDirectory = options.DataDirectory;
        Directory.CreateDirectory(DataDirectory);
        Log = new EngineLog(options.LogToFile ? Path.Combine(DataDirectory, "bankshot.log") : null, options.LogToConsole);
        CallbackFaults = new CallbackFaults(Log);
        Scene = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager();
        Random = new Random(options.RandomSeed);
    }

    /// <summary>The engine of this thread. Throws when none is current.</summary>
    public static EngineContext Current =>
        _current ?? throw new InvalidOperationException("No engine is running on this thread: create a host first.");

    /// <summary>The engine of this thread, or null.</summary>
    public static EngineContext? CurrentOrNull => _current;

    public EngineOptions Options { get; }

    /// <summary>Folder of saves, preferences and the log file.</summary>
    public string DataDirectory { get; }

    public EngineLog Log { get; }

    /// <summary>What game callbacks threw while running, content errors first among them.</summary>
    public CallbackFaults CallbackFaults { get; }

    public TimeState Time { get; } = new();

    public SceneRegistry Scene { get; }

    public RoutineScheduler Routines { get; }

    public TweenManager Tweens { get; }

    public InputState Input { get; } = new();

    /// <summary>The engine's random source; seeded from the options so headless runs repeat.</summary>
    public Random Random { get; }

    /// <summary>False in tooling that reads content without playing (no Initialize, no lifecycle).</summary>
    public bool IsPlaying { get; set; } = true;

    /// <summary>Systems stepped once per physics step, after the components' fixed updates, in order.</summary>
    public List<IFixedStepSystem> FixedStepSystems { get; } = new();

    /// <summary>Window (or virtual screen) width in pixels.</summary>
    public int ScreenWidth { get; set; } = 540;

    /// <summary>Window (or virtual screen) height in pixels.</summary>
    public int ScreenHeight { get; set; } = 960;

    /// <summary>Makes this engine current on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Queues work to run on the main thread at the start of the next frame (async loads complete here).</summary>
    public void Post(Action action) => _mainThreadQueue.Enqueue(action);

    /// <summary>A per-engine static slot, used by game singletons so each engine has its own.</summary>
    public T? GetStatic<T>()
        where T : class => _statics.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Stores the per-engine static of type <typeparamref name="T"/>.</summary>
    public void SetStatic<T>(T value)
        where T : class => _statics[typeof(T)] = value;

    /// <summary>Per-engine static slot under an explicit key type (for generic singletons).</summary>
    public object? GetStatic(Type key) => _statics.TryGetValue(key, out var value) ? value : null;

    /// <summary>Stores a per-engine static under an explicit key type.</summary>
    public void SetStatic(Type key, object value) => _statics[key] = value;

    internal void RunPosted()
    {
        while (_mainThreadQueue.TryDequeue(out var action))
            action();
    }

    public void Dispose()
    {
        Log.Dispose();
        if (_current == this)
            _current = null;
    }
}
