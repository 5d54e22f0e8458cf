using System.Diagnostics;
using System.Numerics;

namespace Bankshot.Engine.Hosting;

/// <summary>
/// Runs the engine without a window or audio. The clock is manual (each frame advances by a fixed
/// <see cref="FrameSeconds"/>, so tests step exact frames) or free-running (real elapsed time). Pointer input
/// is scripted through <see cref="PointerDown"/>, <see cref="PointerMove"/> and <see cref="PointerUp"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Stopwatch _stopwatch = new();
    private bool _shutDown;

    /// <summary>Creates the engine and makes it current on the calling thread.</summary>
    public HeadlessHost(EngineOptions options, bool freeRunning = false)
    {
        Context = new EngineContext(options);
        Context.MakeCurrent();
        Loop = new FrameLoop(Context);
        FreeRunning = freeRunning;
    }

    /// <summary>A host with a fresh temporary data folder and no log file, for tests and tools.</summary>
    public static HeadlessHost CreateForTests(string? contentDirectory = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bankshot-test-" + Guid.NewGuid().ToString("N"));
        return new HeadlessHost(new EngineOptions
        {
            DataDirectory = folder,
            ContentDirectory = contentDirectory,
            LogToConsole = false,
            LogToFile = false,
        })
        {
            DeleteDataDirectoryOnDispose = true,
        };
    }

    public EngineContext Context { get; }

    public FrameLoop Loop { get; }

    /// <summary>Real seconds each manual frame takes. Default 1/60.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>True: frames advance by real elapsed time instead of <see cref="FrameSeconds"/>.</summary>
    public bool FreeRunning { get; }

    /// <summary>Removes the data folder when the host is disposed (temporary test folders). Default false.</summary>
    public bool DeleteDataDirectoryOnDispose { get; init; }

    /// <summary>Whether the application is paused (sent to the background).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Frame(NextDelta());
    }

    /// <summary>Runs one frame of exactly <paramref name="seconds"/> real seconds.</summary>
    public void StepSeconds(float seconds) => Frame(seconds);

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var end = Context.Time.RealTime + seconds - 1e-6;
        while (Context.Time.RealTime < end)
            Frame(NextDelta());
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> ran; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Frame(NextDelta());
        }

        return condition();
    }

    /// <summary>Presses the pointer at <paramref name="position"/> (pixels, origin bottom-left); seen by the next frame.</summary>
    public void PointerDown(Vector2 position)
    {
        Context.Input.SetPointerPosition(position);
        Context.Input.SetPointerHeld(true);
    }

    /// <summary>Moves the pointer; seen by the next frame.</summary>
    public void PointerMove(Vector2 position) => Context.Input.SetPointerPosition(position);

    /// <summary>Releases the pointer at its position; seen by the next frame.</summary>
    public void PointerUp() => Context.Input.SetPointerHeld(false);

    /// <summary>Sends the application to the background: every behaviour hears OnApplicationPause(true).</summary>
    public void Pause()
    {
        if (IsPaused)
            return;
        IsPaused = true;
        Context.MakeCurrent();
        Context.Scene.RaiseApplicationPause(true);
    }

    /// <summary>Brings the application back: OnApplicationPause(false).</summary>
    public void Resume()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        Context.MakeCurrent();
        Context.Scene.RaiseApplicationPause(false);
    }

    /// <summary>
    /// Ends the run the way a phone would: the application pause first (if not already in force), then the
    /// application quit, which every saver hears even when the pause was raised long before, then disposal.
    /// After <see cref="EngineContext.RequestRestart"/> neither is raised: the restart's clean-up runs instead.
    /// </summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        Context.MakeCurrent();
        if (Context.IsRestartRequested)
        {
            Context.RunRestartCleanUp();
        }
        else
        {
            Pause();
            Context.Scene.RaiseApplicationQuit();
        }
        Context.Dispose();
        if (DeleteDataDirectoryOnDispose)
            TryDelete(Context.DataDirectory);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp folder is harmless; the run's result is not.
        }
    }

    public void Dispose() => Shutdown();

    /// <summary>
    /// One frame; with <see cref="EngineOptions.StopOnContentError"/>, a content error that a callback met in it
    /// (or before it, while the scene loaded) ends the run as a <see cref="Content.ContentException"/>.
    /// </summary>
    private void Frame(float delta)
    {
        Loop.RunFrame(delta);
        if (Context.Options.StopOnContentError && Context.CallbackFaults.StopError() is { } error)
            throw error;
    }

    private float NextDelta()
    {
        if (!FreeRunning)
            return FrameSeconds;
        if (!_stopwatch.IsRunning)
        {
            _stopwatch.Start();
            return FrameSeconds;
        }

        var elapsed = (float)_stopwatch.Elapsed.TotalSeconds;
        _stopwatch.Restart();
        return elapsed;
    }
}
