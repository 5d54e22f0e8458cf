using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Raylib;

namespace Bankshot.Scripting;

/// <summary>
/// <c>--script FILE</c>: plays a script of taps, drags, waits and shots through the game's own screens, headless
/// or in the window, printing one line per step. Exit 0 when every step passed, 1 at the first failed step, 2
/// when the script can't be read (the line is named).
/// </summary>
internal static class ScriptCommand
{
    public const int FailedStepExitCode = 1;
    public const int BadScriptExitCode = 2;

    public static int Run(LaunchOptions options, EngineOptions engine, TextWriter output, TextWriter error, CancellationToken stop)
    {
        IReadOnlyList<ScriptStep> steps;
        try
        {
            steps = ScriptFile.Load(options.ScriptPath!);
        }
        catch (ScriptFormatException e)
        {
            error.WriteLine($"bankshot: {e.Message}");
            return BadScriptExitCode;
        }

        void Report(ScriptStepResult result)
        {
            output.WriteLine(options.Json ? result.ToJson() : result.ToString());
            output.Flush();
        }

        var player = options.Headless ? RunHeadless(options, engine, steps, Report, stop) : RunWindow(options, engine, steps, Report, stop);
        // A window closed before the end is a run that did not pass; a frame count ends it on purpose.
        return player.Failed || (!player.Finished && options.Frames is null) ? FailedStepExitCode : 0;
    }

    /// <summary>Plays <paramref name="steps"/> in a started game on <paramref name="host"/> until the last one ends or one fails.</summary>
    public static ScriptPlayer Play(HeadlessHost host, IReadOnlyList<ScriptStep> steps, Action<ScriptStepResult> report, CancellationToken stop = default)
    {
        var player = ScriptPlayer.Play(steps, report);
        while (!player.Finished && !stop.IsCancellationRequested)
            host.Step();
        return player;
    }

    private static ScriptPlayer RunHeadless(LaunchOptions options, EngineOptions engine, IReadOnlyList<ScriptStep> steps, Action<ScriptStepResult> report, CancellationToken stop)
    {
        // The manual clock: the same script gives the same run.
        using var host = new HeadlessHost(engine);
        // With --json the lines are the whole of standard output; the log still goes to the data folder.
        host.Context.Log.WriteToConsole = !options.Json;
        var size = options.Window ?? new WindowSize(540, 960);
        host.Context.ScreenWidth = size.Width;
        host.Context.ScreenHeight = size.Height;
        GameLauncher.Start(host.Context, engine.ContentDirectory!, options.Scene, options.SafeArea, options.Language, options.Marketing);
        var player = Play(host, steps, report, stop);
        host.Context.Log.Write(LogLevel.Info, $"script {options.ScriptPath}: {(player.Failed ? "a step failed" : "every step passed")}, pausing, then exiting");
        return player;
    }

    private static ScriptPlayer RunWindow(LaunchOptions options, EngineOptions engine, IReadOnlyList<ScriptStep> steps, Action<ScriptStepResult> report, CancellationToken stop)
    {
        var size = options.Window ?? new WindowSize(540, 960);
        using var host = new WindowHost(engine, new WindowSettings
        {
            Width = size.Width,
            Height = size.Height,
            // The script moves the pointer; the same clock as headless, so a script plays the same in both.
            ScriptedPointer = true,
            FixedFrameSeconds = 1f / 60f,
            // A set number of frames ends the run there; without one, the screenshot is of the frame after the last step.
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
        host.Context.Log.WriteToConsole = !options.Json;
        var startup = GameLauncher.Start(host.Context, engine.ContentDirectory!, options.Scene, options.SafeArea, options.Language, options.Marketing);
        using var done = CancellationTokenSource.CreateLinkedTokenSource(stop);
        var player = ScriptPlayer.Play(steps, report);
        player.OnFinished = done.Cancel;
        host.Run(string.IsNullOrWhiteSpace(startup.WindowTitle) ? "Bankshot" : startup.WindowTitle, done.Token);
        return player;
    }
}
