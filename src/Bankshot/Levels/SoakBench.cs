using Bankshot.Bench.Soak;
using Bankshot.Engine.Hosting;

namespace Bankshot.Levels;

/// <summary>
/// "bench soak": autoplay of <see cref="WarmUpLevels"/> + <see cref="MeasuredLevels"/> levels in this process,
/// headless, measuring the heap after a full collection after every level, printing it every
/// <see cref="PrintEvery"/> levels and whether it stays flat. Plays with the checkout's tests/levels/solutions.json, found above the working folder.
/// </summary>
internal static class SoakBench
{
    public const int WarmUpLevels = 50;
    public const int MeasuredLevels = 300;
    public const int PrintEvery = 25;

    private static readonly string SolutionsInCheckout = Path.Combine("tests", "levels", "solutions.json");

    public static int Run(string contentDirectory, TextWriter output)
    {
        var solutions = SolutionsFile.Load(FindSolutions());
        using var host = new HeadlessHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "bankshot-soak-" + Guid.NewGuid().ToString("N")),
            ContentDirectory = contentDirectory,
            LogToConsole = false,
            LogToFile = false,
        })
        {
            DeleteDataDirectoryOnDispose = true,
        };
        GameLauncher.Start(host.Context, contentDirectory, scene: null);

        var result = HeapSoak.Measure(WarmUpLevels, MeasuredLevels, (count, afterEach) =>
            AutoplayCommand.Play(host, solutions, count, line => afterEach(line.Level)));

        foreach (var sample in result.Samples.Where(s => s.Level % PrintEvery == 0))
            output.WriteLine($"soak: after {sample.Level,4} levels ({sample.Name}): heap {sample.Bytes / 1048576.0,6:0.00} MB, {sample.Milliseconds,5:0} ms for the level");
        output.WriteLine(result.Summary);
        return result.IsFlat ? 0 : 1;
    }

    private static string FindSolutions()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, SolutionsInCheckout);
                if (File.Exists(candidate))
                    return candidate;
            }
        }

        throw new CommandLineException($"bench soak: no {SolutionsInCheckout} above {Directory.GetCurrentDirectory()} or the executable; run it from the checkout");
    }
}
