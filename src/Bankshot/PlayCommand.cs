using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Raylib;

namespace Bankshot;

/// <summary>Plays the game, in the window or headless; both start it through <see cref="GameLauncher"/>.</summary>
internal static class PlayCommand
{
    /// <summary>Plays as <paramref name="options"/> say; returns the exit code.</summary>
    public static int Run(LaunchOptions options, CancellationToken stop)
    {
        var engine = new EngineOptions
        {
            DataDirectory = DataFolder.Prepare(DataFolder.Resolve(options.DataDirectory)),
            ContentDirectory = ContentFolder.Resolve(),
            WallClockStart = ClockStart(options),
            // A headless run plays for a result: one met on broken content is no result (exit 1 naming it).
            StopOnContentError = options.Headless,
        };
        StartJitProfile(engine.DataDirectory, options.Headless ? "headless" : "window");
        StartupTimeline.Mark("command line");
        if (options.ScriptPath is not null)
            return Scripting.ScriptCommand.Run(options, engine, Console.Out, Console.Error, stop);
        if (options.Autoplay is not null)
            Levels.AutoplayCommand.Run(options, engine, Console.Out);
        else if (options.Headless && options.Level is not null)
            Levels.LevelCommand.Run(options, engine, Console.Out);
        else if (options.Headless ? RunHeadless(engine, options, stop) : RunWindow(engine, options, stop))
            RestartIfPlaying(options);
        return 0;
    }

    /// <summary>
    /// The runtime notes which methods a start compiles in a file of the data folder, and the next start compiles
    /// them on spare cores ahead of need: what ReadyToRun leaves to the JIT (generics over the game's own types)
    /// is then mostly ready before the first frame asks for it.
    /// </summary>
    private static void StartJitProfile(string folder, string mode)
    {
        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile($"startup-{mode}.jitprofile");
    }

    /// <summary>Environment variable that sets the clock's start when <c>--now</c> is not given.</summary>
    public const string NowVariable = "BANKSHOT_NOW";

    private static DateTimeOffset? ClockStart(LaunchOptions options)
    {
        if (options.Now is { } now)
            return now;
        var variable = Environment.GetEnvironmentVariable(NowVariable);
        return string.IsNullOrWhiteSpace(variable) ? null : CommandLineValues.Moment(NowVariable, variable.Trim());
    }

    // A player's run starts over; a run of set frames (a screenshot, a script) just ends, so it can't loop.
    private static void RestartIfPlaying(LaunchOptions options)
    {
        if (options.Frames is null && options.Level is null)
            Relaunch.Start();
        else
            Console.Error.WriteLine("bankshot: the game asked to restart; a run of set frames ends instead.");
    }

    /// <returns>Whether the game asked to be restarted.</returns>
    private static bool RunHeadless(EngineOptions engine, LaunchOptions options, CancellationToken stop)
    {
        // A fixed frame count gets the manual clock, so the same command gives the same run.
        using var host = new HeadlessHost(engine, freeRunning: options.Frames is null);
        if (options.Window is { } size)
        {
            host.Context.ScreenWidth = size.Width;
            host.Context.ScreenHeight = size.Height;
        }

        GameLauncher.Start(host.Context, engine.ContentDirectory!, options.Scene, options.SafeArea, options.Language, options.Marketing);
        HeadlessRun.Run(host, options.Frames, stop);
        LogStop(host.Context, stop);
        return host.Context.IsRestartRequested;
    }

    /// <returns>Whether the game asked to be restarted.</returns>
    private static bool RunWindow(EngineOptions engine, LaunchOptions options, CancellationToken stop)
    {
        var size = options.Window ?? new WindowSize(540, 960);
        using var host = new WindowHost(engine, new WindowSettings
        {
            Width = size.Width,
            Height = size.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScriptedPointer = options.Shots is not null,
            // A set number of frames is a scripted run (a screenshot): the same moment on any machine.
            FixedFrameSeconds = options.Frames is not null ? 1f / 60f : null,
        });
        // Content and the start scene load while the window opens.
        host.Run(
            () =>
            {
                var startup = GameLauncher.Start(host.Context, engine.ContentDirectory!, options.Scene, options.SafeArea, options.Language, options.Marketing);
                if (options.Level is { } level)
                    Levels.LevelOpener.Open(level, options.Shots);
                return string.IsNullOrWhiteSpace(startup.WindowTitle) ? "Bankshot" : startup.WindowTitle;
            },
            stop);
        return host.Context.IsRestartRequested;
    }

    private static void LogStop(EngineContext context, CancellationToken stop) =>
        context.Log.Write(LogLevel.Info, context.IsRestartRequested ? "restart requested: exiting without the pause"
            : stop.IsCancellationRequested ? "stop requested: pausing, then exiting" : "frames done: pausing, then exiting");
}
