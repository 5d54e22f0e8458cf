using Bankshot.Engine.Hosting;
using Bankshot.Levels;

namespace Bankshot.Solver;

/// <summary>
/// <c>solve LEVEL|--all</c>: proves levels winnable on every core, one line per level (with a progress bar on a
/// terminal), and writes the solutions file and the difficulty picture when asked. Exit 0 when every level is
/// winnable with a 3-star solution, 1 otherwise.
/// </summary>
internal static class SolveCommand
{
    public static int Run(SolveOptions options, TextWriter output)
    {
        var content = ContentFolder.Resolve();
        var levels = LevelNames(content, options);
        var started = DateTime.UtcNow;
        using var pool = new SolverPool(content, options.Threads);
        var solver = new LevelSolver(pool, new SolverSettings { Samples = options.Samples });
        var progress = new ProgressLine(output, enabled: !options.Json && !Console.IsOutputRedirected && ReferenceEquals(output, Console.Out));
        var solutions = new List<LevelSolution>();
        foreach (var level in levels)
        {
            var solution = solver.Solve(level, p => progress.Show(level, p));
            progress.Clear();
            solutions.Add(solution);
            output.WriteLine(options.Json ? SolutionJson.Line(solution) : Describe(solution));
        }

        if (options.WritePath is { } path)
            SolutionsWriter.Write(path, solutions);
        if (options.PlotPath is { } plot)
            DifficultyPlot.Draw(plot, solutions);
        if (!options.Json)
        {
            output.WriteLine($"{solutions.Count(s => s.IsWinnable)}/{solutions.Count} winnable, {solutions.Count(s => s.IsThreeStar)} with 3 stars; "
                + $"{pool.GameSeconds:0} game s on {pool.ThreadCount} threads in {(DateTime.UtcNow - started).TotalSeconds:0.0} s");
        }

        return solutions.All(s => s.IsThreeStar) ? 0 : 1;
    }

    private static List<string> LevelNames(string content, SolveOptions options)
    {
        using var host = HeadlessHost.CreateForTests(content);
        GameLauncher.Start(host.Context, content, null);
        var settings = LevelsManager.Instance.LocationsSettings;
        if (options.All)
            return LevelCatalog.All(settings).Select(e => e.Level.LevelName()).ToList();
        try
        {
            return [LevelCatalog.Find(settings, options.Level!).Level.LevelName()];
        }
        catch (CommandLineException e)
        {
            throw new CommandLineException(e.Message.Replace("--level:", "solve:", StringComparison.Ordinal));
        }
    }

    private static string Describe(LevelSolution s)
    {
        var found = s.Win is { } win
            ? $"par {win.Count} ({s.Stars} stars{(s.IsThreeStar ? "" : ", NOT 3 stars")}) \"{win}\""
            : "UNWINNABLE within its budget";
        return $"{s.Level,-14} {s.Facts.Location,-14} budget {s.Facts.Budget}  {found}  random wins {s.RandomWinShare:P0}, difficulty {s.Difficulty:0.00}  ({s.Tries} tries, {s.Seconds:0.0} s)";
    }
}
