using System.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Levels;

namespace Bankshot.Solver;

/// <summary>
/// <c>bench solve</c>: the same random tries of every shipped level played on one thread, then on every core,
/// and the game seconds simulated per wall second of both. Targets: one thread 200× real time, all threads
/// 60 % of the cores times one thread.
/// </summary>
internal static class SolveBench
{
    private const int TriesPerLevel = 10;
    private const double OneThreadTarget = 200;
    private const double ScalingTarget = 0.6;

    public static int Run(TextWriter output)
    {
        var content = ContentFolder.Resolve();
        var levels = Levels(content);
        var cores = Environment.ProcessorCount;
        output.WriteLine($"bench solve: {levels.Count} levels, {TriesPerLevel} random tries each, on 1 thread and on {cores} "
            + $"({(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")} collector)");
        var one = Measure(content, levels, 1);
        output.WriteLine($"  1 thread:   {one.GameSeconds,8:0} game s in {one.WallSeconds,6:0.0} s = {one.Rate,7:0}x real time  (target {OneThreadTarget:0}x) {Verdict(one.Rate >= OneThreadTarget)}");
        var all = Measure(content, levels, cores);
        var scaling = all.Rate / (cores * one.Rate);
        output.WriteLine($"  {cores} threads: {all.GameSeconds,8:0} game s in {all.WallSeconds,6:0.0} s = {all.Rate,7:0}x real time  = {scaling:P0} of {cores} x 1 thread (target {ScalingTarget:P0}) {Verdict(scaling >= ScalingTarget)}");
        var same = Replays(content, levels, 1).SequenceEqual(Replays(content, levels, cores));
        output.WriteLine($"  every level replayed on fresh engines, 1 thread and {cores} at once, ends the same: {Verdict(same)}");
        return 0;
    }

    private static string Verdict(bool pass) => pass ? "PASS" : "FAIL";

    private static List<LevelFacts> Levels(string content)
    {
        using var pool = new SolverPool(content, 1);
        using var host = HeadlessHost.CreateForTests(content);
        GameLauncher.Start(host.Context, content, null);
        var names = LevelCatalog.All(LevelsManager.Instance.LocationsSettings).Select(e => e.Level.LevelName()).ToList();
        return pool.Run(names.Select(n => (Func<SolverWorker, LevelFacts>)(w => w.Probe(n))).ToList()).ToList();
    }

    /// <summary>One random sequence per level, each on a fresh engine: how each ended, game time included.</summary>
    public static LevelResult[] Replays(string content, IReadOnlyList<LevelFacts> levels, int threads)
    {
        using var pool = new SolverPool(content, threads);
        return pool.Run(levels.Select(f => (Func<SolverWorker, LevelResult>)(w => w.Replay(f.Level, RandomShots(f, 0).Shots))).ToList());
    }

    private static ShotSequence RandomShots(LevelFacts facts, int number)
    {
        var random = new Random(LevelSolver.StableSeed(facts.Level) ^ (number * 7919));
        var shots = ShotSequence.Empty;
        for (var s = 0; s < facts.Budget; s++)
            shots = shots.Then(ShotSequence.Drag(SolverSettings.ForwardArcStart + random.NextDouble() * SolverSettings.ForwardArc, 80 + random.NextDouble() * 380));
        return shots;
    }

    private static (double GameSeconds, double WallSeconds, double Rate, ShotOutcome[] Results) Measure(string content, List<LevelFacts> levels, int threads)
    {
        using var pool = new SolverPool(content, threads);
        var jobs = new List<Func<SolverWorker, ShotOutcome>>();
        foreach (var facts in levels)
        {
            for (var i = 0; i < TriesPerLevel; i++)
            {
                var shots = RandomShots(facts, i);
                jobs.Add(w => w.Play(facts.Level, shots.Shots));
            }
        }

        // Each engine starts its game first, so start-up is not counted.
        pool.Run(Enumerable.Range(0, threads * 4).Select(i => (Func<SolverWorker, ShotOutcome>)(w => w.Play(levels[i % levels.Count].Level, []))).ToList());
        var before = pool.GameSeconds;
        var clock = Stopwatch.StartNew();
        var results = pool.Run(jobs);
        var wall = clock.Elapsed.TotalSeconds;
        var game = pool.GameSeconds - before;
        return (game, wall, game / wall, results);
    }
}
