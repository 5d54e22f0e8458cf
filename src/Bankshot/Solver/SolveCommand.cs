using System.Collections.Concurrent;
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
    private const int LevelsSideBySide = 3;

    public static int Run(SolveOptions options, TextWriter output)
    {
        var content = ContentFolder.Resolve();
        var levels = LevelNames(content, options);
        var started = DateTime.UtcNow;
        using var pool = new SolverPool(content, options.Threads);
        var solver = new LevelSolver(pool, new SolverSettings { Samples = options.Samples });
        var progress = new ProgressLine(output, enabled: !options.Json && !Console.IsOutputRedirected && ReferenceEquals(output, Console.Out));
        var solutions = SolveSideBySide(solver, levels, progress, s => output.WriteLine(options.Json ? SolutionJson.Line(s) : Describe(s)));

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

    // A level's search waits on small batches (its confirmations, its last refinements) that leave most threads
    // idle; the next levels, solved beside it, fill them. Lines come out in play order all the same, and each
    // level's result is what it would be alone: every try on a kept engine ends as on a fresh one.
    private static List<LevelSolution> SolveSideBySide(LevelSolver solver, List<string> levels, ProgressLine progress, Action<LevelSolution> print)
    {
        var solutions = new LevelSolution?[levels.Count];
        var printed = 0;
        var gate = new object();
        var inOrder = Partitioner.Create(Enumerable.Range(0, levels.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(inOrder, new ParallelOptions { MaxDegreeOfParallelism = LevelsSideBySide }, i =>
        {
            var solution = solver.Solve(levels[i], p =>
            {
                if (Volatile.Read(ref printed) == i)
                    progress.Show(levels[i], p);
            });
            lock (gate)
            {
                solutions[i] = solution;
                while (printed < levels.Count && solutions[printed] is { } next)
                {
                    progress.Clear();
                    print(next);
                    Volatile.Write(ref printed, printed + 1);
                }
            }
        });
        return solutions.Select(s => s!).ToList();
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
