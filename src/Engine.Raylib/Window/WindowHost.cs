using System.Diagnostics;
using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Input;
using Bankshot.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Runs the engine in a resizable desktop window: the mouse is the finger, F11 toggles full screen, and the
/// frame delta is the real time raylib measured for the last frame. Losing focus or being minimised raises
/// the application pause, coming back raises the resume, and the run always ends with the pause (window
/// closed, frames done, stop requested) before the window goes away, as a phone would, followed by the
/// application quit, raised even when the pause already was (the window was closed while unfocused).
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowSettings _settings;
    private readonly List<IOverlayRenderer> _pendingOverlays = new();
    private readonly RaylibInput _input = new();
    private long _frameStart;
    private RaylibRenderer? _renderer;
    private RaylibAudioDevice? _audio;
    private bool _windowOpen;
    private bool _shutDown;
    private SpritePrepaint? _prepaint;
    private PreparedFonts? _fonts;

    /// <summary>Creates the engine (current on the calling thread) for a window of <paramref name="settings"/>; the window opens in <see cref="Run(string, CancellationToken)"/>.</summary>
    public WindowHost(EngineOptions options, WindowSettings settings)
    {
        _settings = settings;
        Context = new EngineContext(options)
        {
            ScreenWidth = settings.Width,
            ScreenHeight = settings.Height,
        };
        Context.MakeCurrent();
        Loop = new FrameLoop(Context);
    }

    /// <summary>The engine this window runs.</summary>
    public EngineContext Context { get; }

    /// <summary>The frame loop; its renderer is set while the window is open.</summary>
    public FrameLoop Loop { get; }

    /// <summary>
    /// Adds a 2D layer drawn over the scene every frame (the UI renderer plugs in here). Overlays added before
    /// the window opens are kept until it does.
    /// </summary>
    public void AddOverlay(IOverlayRenderer overlay)
    {
        if (_renderer is null)
            _pendingOverlays.Add(overlay);
        else
            _renderer.Overlays.Add(overlay);
    }

    /// <summary>Whether the application pause is in force (window unfocused, minimised or shut down).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The window's renderer while it is open.</summary>
    internal RaylibRenderer? Renderer => _renderer;

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Opens the window titled <paramref name="title"/> and runs frames until the player closes it, the
    /// configured frame count is reached or <paramref name="stop"/> is cancelled; then shuts down. Throws
    /// <see cref="WindowException"/> when no window can be opened or the screenshot can't be written (the
    /// shutdown, with its pause, has happened by then).
    /// </summary>
    public void Run(string title, CancellationToken stop)
    {
        try
        {
            Open(title);
            var screenshotError = RunFrames(stop);
            if (screenshotError is not null)
                throw new WindowException(screenshotError);
        }
        finally
        {
            Shutdown();
        }
    }

    /// <summary>
    /// Like <see cref="Run(string, CancellationToken)"/>, but the game is started while the window opens:
    /// <paramref name="startGame"/> runs on another thread with this engine current there (it may load content
    /// and scenes, nothing that draws) and returns the window's title. Its exception (bad content) wins over the
    /// window's own; either ends the run after the shutdown.
    /// </summary>
    public void Run(Func<string> startGame, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(startGame);
        try
        {
            // The fonts rasterise on a worker while the window opens and the game starts.
            _fonts = PreparedFonts.Start();
            var starting = Task.Factory.StartNew(
                () =>
                {
                    Context.MakeCurrent();
                    var title = startGame();
                    // The scene's Start calls (the menu building itself) run here too, while the window still opens.
                    Context.Scene.RunPendingStarts();
                    StartupTimeline.Mark("starts");
                    // The sprites the loaded screens use are painted on spare cores while the window opens.
                    if (Context.Resources is ContentDatabase content)
                        _prepaint = SpritePrepaint.Start(content.LoadedAssets<Sprite>());
                    return title;
                },
                CancellationToken.None,
                TaskCreationOptions.LongRunning,
                TaskScheduler.Default);
            // Whatever happens to the window, the game's thread is done before anything else touches the engine.
            Exception? openFailed = null;
            try
            {
                OpenWindow(DefaultTitle);
                StartupTimeline.Mark("window open");
            }
            catch (Exception e)
            {
                openFailed = e;
            }

            var title = starting.GetAwaiter().GetResult();
            Context.MakeCurrent();
            if (openFailed is not null)
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(openFailed);
            if (title != DefaultTitle)
                SetWindowTitle(title);
            AttachRenderer(title);
            StartupTimeline.Mark("renderer");
            var screenshotError = RunFrames(stop);
            if (screenshotError is not null)
                throw new WindowException(screenshotError);
        }
        finally
        {
            Shutdown();
        }
    }

    /// <summary>Raises the application pause (once) and the quit, closes the window and disposes the engine. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        if (Context.IsRestartRequested)
        {
            Context.MakeCurrent();
            Context.RunRestartCleanUp();
        }
        else
        {
            SetPaused(true);
            Context.MakeCurrent();
            Context.Scene.RaiseApplicationQuit();
        }
        Loop.Renderer = null;
        _fonts?.Dispose();
        _fonts = null;
        _renderer?.Dispose();
        _renderer = null;
        _audio?.Dispose();
        _audio = null;
        if (_windowOpen)
            CloseWindow();
        _windowOpen = false;
        Context.Dispose();
    }

    /// <inheritdoc cref="Shutdown"/>
    public void Dispose() => Shutdown();

    /// <summary>Opens the window and its renderer (the benchmark drives frames itself after this).</summary>
    internal void Open(string title)
    {
        OpenWindow(title);
        AttachRenderer(title);
    }

    private const string DefaultTitle = "Bankshot";

    /// <summary>The window alone: raylib's platform and GL context, on this thread.</summary>
    private void OpenWindow(string title)
    {
        using (var display = DisplayProbe.Hold(out var why))
        {
            if (display is null)
                throw new WindowException($"can't open a window: {why}; --headless runs without one");
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
            InitWindow(_settings.Width, _settings.Height, title);
        }

        if (!IsWindowReady())
            throw new WindowException("can't open a window: raylib could not start its window; --headless runs without one");
        _windowOpen = true;

        // Escape belongs to the game (back, close popup), not to raylib's quit.
        SetExitKey(KeyboardKey.Null);
        // The window paces frames itself, polling input while it waits (see RaylibInput).
        SetTargetFPS(0);
        if (!_input.HookButtonEvents())
            Context.Log.Write(LogLevel.Info, "input: button events not hooked, a click shorter than a poll can be lost");
        SetWindowMinSize(180, 320);
    }

    /// <summary>The renderer, the UI's drawing and the sound device, once the window is open and the game started.</summary>
    private void AttachRenderer(string title)
    {
        _renderer = new RaylibRenderer(Context);
        _renderer.Overlays.AddOwned(new TitleOverlay(title));
        var ui = new UiOverlayRenderer(Context, _prepaint, _fonts);
        _prepaint = null;
        _fonts?.Dispose();
        _fonts = null;
        _renderer.Overlays.AddOwned(ui);
        // Lines wrap by the font the window draws, not the headless approximation.
        Context.FontMetrics = ui.Metrics;
        foreach (var overlay in _pendingOverlays)
            _renderer.Overlays.Add(overlay);
        _pendingOverlays.Clear();
        Loop.Renderer = _renderer;
        _audio = RaylibAudioDevice.Attach(Context.Audio);
    }

    /// <summary>Runs the frames; returns why the screenshot failed, or null.</summary>
    private string? RunFrames(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested && !WindowShouldClose() && !Context.IsRestartRequested)
        {
            var last = FramesRun + 1 == _settings.Frames;
            var screenshotError = RunFrame(last ? _settings.ScreenshotPath : null);
            if (last)
                return screenshotError;
        }

        // A run without a frame count (a script) that is asked to stop shows its end in the screenshot.
        if (_settings.Frames is null && _settings.ScreenshotPath is not null && stop.IsCancellationRequested && !WindowShouldClose())
            return RunFrame(_settings.ScreenshotPath);
        return null;
    }

    /// <summary>
    /// One frame in the open window: input and focus, the engine's frame with its drawing, and the swap;
    /// with <paramref name="capturePath"/> the drawn frame is saved there first. Returns why that failed, or null.
    /// </summary>
    internal string? RunFrame(string? capturePath)
    {
        var now = Stopwatch.GetTimestamp();
        var delta = _frameStart == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
        _frameStart = now;
        Context.MakeCurrent();
        Context.ScreenWidth = GetScreenWidth();
        Context.ScreenHeight = GetScreenHeight();
        _input.Feed(Context.Input, Context.ScreenHeight, pointer: !_settings.ScriptedPointer);
        // Borderless full screen keeps the desktop's video mode: instant to toggle, safe to switch away from.
        if (Context.Input.IsKeyPressed(Key.F11))
            ToggleBorderlessWindowed();
        SetPaused(!IsWindowFocused() || IsWindowMinimized());

        BeginDrawing();
        Loop.RunFrame(_settings.FixedFrameSeconds ?? delta);
        FramesRun++;
        var screenshotError = capturePath is null ? null : ScreenCapture.TrySave(capturePath);
        EndDrawing();
        if (FramesRun == 1)
            LogFirstFrame();
        _input.Sample();
        WaitForNextFrame();
        return screenshotError;
    }

    /// <summary>The line "bench startup" waits for: how long the player looked at nothing.</summary>
    public const string FirstFrameMessage = "first frame shown";

    private void LogFirstFrame()
    {
        var sinceStart = StartupTimeline.Now;
        Context.Log.Write(LogLevel.Info, $"{FirstFrameMessage}, {sinceStart:0} ms after the process started ({StartupTimeline.Describe()})");
    }

    /// <summary>Sleeps out the rest of the frame in short slices, polling input after each so no click is lost.</summary>
    private void WaitForNextFrame()
    {
        if (_settings.TargetFps <= 0)
            return;
        var frame = TimeSpan.FromSeconds(1.0 / _settings.TargetFps);
        while (Stopwatch.GetElapsedTime(_frameStart) < frame - PollSlice)
        {
            Thread.Sleep(PollSlice);
            PollInputEvents();
            _input.Sample();
        }
    }

    private static readonly TimeSpan PollSlice = TimeSpan.FromMilliseconds(1);

    private void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Context.IsApplicationPaused = paused;
        Context.MakeCurrent();
        Context.Log.Write(LogLevel.Info, paused ? "application paused" : "application resumed");
        Context.Scene.RaiseApplicationPause(paused);
    }
}
