using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;

namespace Bankshot.Levels;

/// <summary><c>--headless --level NAME --shots …</c>: plays one level with scripted drags and prints how it ended.</summary>
internal static class LevelCommand
{
    public static void Run(LaunchOptions options, EngineOptions engine, TextWriter output)
    {
        using var host = new HeadlessHost(engine);
        // The JSON is the whole of standard output; the log still goes to the data folder.
        host.Context.Log.WriteToConsole = !options.Json;
        var size = options.Window ?? new WindowSize(540, 960);
        host.Context.ScreenWidth = size.Width;
        host.Context.ScreenHeight = size.Height;
        GameLauncher.Start(host.Context, engine.ContentDirectory!, options.Scene, options.SafeArea, options.Language, options.Marketing);
        var result = Play(host, options.Level!, options.Shots ?? []);
        output.WriteLine(options.Json ? result.ToJson() : Describe(result));
        host.Context.Log.Write(LogLevel.Info, $"level {result.Level} played: {result.Result}");
    }

    /// <summary>Opens <paramref name="levelName"/> in a started game and plays <paramref name="shots"/> on it.</summary>
    public static LevelResult Play(HeadlessHost host, string levelName, IReadOnlyList<System.Numerics.Vector2> shots)
    {
        var level = LevelSession.Open(host, levelName);
        return new LevelBot(host).Play(level, shots);
    }

    private static string Describe(LevelResult r) =>
        $"{r.Level}: {r.Result}, {r.Stars} stars, {r.ShotsLeft} shots left, {r.Kills}/{r.Enemies} killed ({r.FinishType}), {r.GameSeconds} s";
}
