using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;

namespace Bankshot.Levels;

/// <summary>
/// <c>--headless --autoplay N --solutions FILE</c>: plays N levels in a row through the game's own flow, with the
/// winning shots FILE gives per level, and prints one line per level.
/// </summary>
internal static class AutoplayCommand
{
    public static void Run(LaunchOptions options, EngineOptions engine, TextWriter output)
    {
        // A bad file is refused before anything runs.
        var solutions = SolutionsFile.Load(options.SolutionsPath!);
        using var host = new HeadlessHost(engine);
        // The JSON is the whole of standard output; the log still goes to the data folder.
        host.Context.Log.WriteToConsole = !options.Json;
        var size = options.Window ?? new WindowSize(540, 960);
        host.Context.ScreenWidth = size.Width;
        host.Context.ScreenHeight = size.Height;
        GameLauncher.Start(host.Context, engine.ContentDirectory!, scene: null, options.SafeArea, options.Language, options.Marketing);
        Play(host, solutions, options.Autoplay!.Value, line =>
        {
            output.WriteLine(options.Json ? line.ToJson() : line.ToString());
            output.Flush();
        });
        host.Context.Log.Write(LogLevel.Info, $"autoplay: {options.Autoplay} level(s) played, pausing, then exiting");
    }

    /// <summary>Plays <paramref name="count"/> levels of a started game from its menu; each result goes to <paramref name="report"/>.</summary>
    public static void Play(HeadlessHost host, SolutionsFile solutions, int count, Action<AutoplayLevelResult> report) =>
        new AutoplayBot(host, solutions).Run(count, report);
}
