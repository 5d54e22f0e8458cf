using System.Text.Json;
using Bankshot.Bench;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Raylib;
using Bankshot.Levels;

namespace Bankshot;

/// <summary>The game as the benches play it: the checkout's winning shots (tests/levels/solutions.json, found above the executable).</summary>
internal sealed class BenchGame
{
    public const string SolutionsRelativePath = "tests/levels/solutions.json";

    private readonly SolutionsFile _solutions;

    public BenchGame()
    {
        SolutionsPath = FindSolutions();
        _solutions = SolutionsFile.Load(SolutionsPath);
        using var document = JsonDocument.Parse(File.ReadAllText(SolutionsPath));
        Levels = document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }

    /// <summary>The calls the benches make, in the bench assembly's terms (only a bench run gets here).</summary>
    public static BenchGameHooks Hooks()
    {
        var game = new BenchGame();
        return new BenchGameHooks
        {
            SolutionsPath = game.SolutionsPath,
            Levels = game.Levels,
            StartHeadless = game.StartHeadless,
            Autoplay = game.Autoplay,
            OpenLevel = game.OpenLevel,
            StartWindow = game.StartWindow,
            StartLevel = game.StartLevel,
        };
    }

    public string SolutionsPath { get; }

    public IReadOnlyList<string> Levels { get; }

    public HeadlessHost StartHeadless()
    {
        var content = ContentFolder.Resolve();
        var host = HeadlessHost.CreateForTests(content);
        host.Context.ScreenWidth = 540;
        host.Context.ScreenHeight = 960;
        GameLauncher.Start(host.Context, content, scene: null);
        return host;
    }

    public (WindowHost Host, string Title) StartWindow(string dataDirectory)
    {
        var content = ContentFolder.Resolve();
        var engine = new EngineOptions { DataDirectory = DataFolder.Prepare(dataDirectory), ContentDirectory = content, LogToFile = false, LogToConsole = false };
        var host = new WindowHost(engine, new WindowSettings { TargetFps = 0, FixedFrameSeconds = 1f / 60f, ScriptedPointer = true });
        try
        {
            var startup = GameLauncher.Start(host.Context, content, scene: null);
            return (host, string.IsNullOrWhiteSpace(startup.WindowTitle) ? "Bankshot" : startup.WindowTitle);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    public void StartLevel(string level) => LevelSession.Start(level);

    public void Autoplay(HeadlessHost host, int count, Action levelDone) =>
        AutoplayCommand.Play(host, _solutions, count, _ => levelDone());

    public Func<double> OpenLevel(HeadlessHost host, string level)
    {
        var opened = LevelSession.Open(host, level);
        var shots = _solutions.WinFor(level, 1);
        return () => new LevelBot(host).Play(opened, shots).GameSeconds;
    }

    private static string FindSolutions()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, SolutionsRelativePath);
            if (File.Exists(candidate))
                return candidate;
        }

        throw new LaunchException(
            $"bench: no {SolutionsRelativePath} in {AppContext.BaseDirectory} or a folder above it (run the bench from a build in the checkout)");
    }
}
