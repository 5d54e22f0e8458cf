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

    public static int Run(TextWriter output, int threads)
    {
        var content = ContentFolder.Resolve();
        var levels = Levels(content);
        output.WriteLine($"bench solve: {levels.Count} levels, {TriesPerLevel} random tries each on 1 thread, {TriesPerLevel} per thread on {threads} "
            + $"({Environment.ProcessorCount} cores, {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")} collector)");
        var one = Measure(content, levels, 1, TriesPerLevel);
        output.WriteLine($"  1 thread:   {one.GameSeconds,8:0} game s in {one.WallSeconds,6:0.0} s = {one.Rate,7:0}x real time  (target {OneThreadTarget:0}x) {Verdict(one.Rate >= OneThreadTarget)}; "
            + $"{one.CpuRate:0}x per CPU second");
        var all = Measure(content, levels, threads, TriesPerLevel * threads);
        var scaling = all.Rate / (threads * one.Rate);
        output.WriteLine($"  {threads} threads: {all.GameSeconds,8:0} game s in {all.WallSeconds,6:0.0} s = {all.Rate,7:0}x real time  = {scaling:P0} of {threads} x 1 thread (target {ScalingTarget:P0}) {Verdict(scaling >= ScalingTarget)}");
        // Other work on a shared machine takes cores from the wall-clock figure; per CPU second it shows only
        // what the threads cost each other (collector, caches, locks).
        output.WriteLine($"     per CPU second: {all.CpuRate:0}x = {all.CpuRate / one.CpuRate:P0} of 1 thread's; the threads kept {all.CpuSeconds / all.WallSeconds:0.0} cores busy");
        var same = Replays(content, levels, 1).SequenceEqual(Replays(content, levels, threads));
        output.WriteLine($"  every level replayed on fresh engines, 1 thread and {threads} at once, ends the same: {Verdict(same)}");
        var fresh = Replays(content, levels, threads, TriesPerLevel);
        var differ = Enumerable.Range(0, fresh.Length)
            .Count(i => !Agrees(one.Results[i], fresh[i]) || !Agrees(all.Results[(i / TriesPerLevel * threads * TriesPerLevel) + (i % TriesPerLevel)], fresh[i]));
        output.WriteLine($"  the tries on kept engines (1 thread and {threads}) end as on fresh engines: {fresh.Length - differ}/{fresh.Length} {Verdict(differ == 0)}");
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
    public static LevelResult[] Replays(string content, IReadOnlyList<LevelFacts> levels, int threads, int tries = 1)
    {
        using var pool = new SolverPool(content, threads);
        return pool.Run(levels.SelectMany(f => Enumerable.Range(0, tries).Select(i => (Func<SolverWorker, LevelResult>)(w => w.Replay(f.Level, RandomShots(f, i).Shots)))).ToList());
    }

    // Won or not, and the kills: what the search and the difficulty read. (The stars of a kept try are read at
    // the win; a fresh play reads them when the level finishes, after a drag in progress has been let go.)
    private static bool Agrees(ShotOutcome kept, LevelResult fresh) =>
        kept.IsWin == (fresh.Result == LevelResult.Win) && kept.Kills == fresh.Kills;

    internal static ShotSequence RandomShots(LevelFacts facts, int number)
    {
        var random = new Random(LevelSolver.StableSeed(facts.Level) ^ (number * 7919));
        var shots = ShotSequence.Empty;
        for (var s = 0; s < facts.Budget; s++)
            shots = shots.Then(ShotSequence.Drag(SolverSettings.ForwardArcStart + random.NextDouble() * SolverSettings.ForwardArc, 80 + random.NextDouble() * 380));
        return shots;
    }

    private static Measurement Measure(string content, List<LevelFacts> levels, int threads, int triesPerLevel)
    {
        using var pool = new SolverPool(content, threads);
        var jobs = new List<Func<SolverWorker, ShotOutcome>>();
        foreach (var facts in levels)
        {
            for (var i = 0; i < triesPerLevel; i++)
            {
                var shots = RandomShots(facts, i);
                jobs.Add(w => w.Play(facts.Level, shots.Shots));
            }
        }

        // Each engine starts its game and every thread plays each level once first, so neither start-up nor the
        // compiler's first passes are counted.
        var warmUp = Enumerable.Range(0, threads).SelectMany(_ => levels)
            .Select(f => (Func<SolverWorker, ShotOutcome>)(w => w.Play(f.Level, RandomShots(f, -1).Shots))).ToList();
        pool.Run(warmUp);
        var before = pool.GameSeconds;
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var results = pool.Run(jobs);
        var wall = clock.Elapsed.TotalSeconds;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        return new Measurement(pool.GameSeconds - before, wall, cpu, results);
    }

    private sealed record Measurement(double GameSeconds, double WallSeconds, double CpuSeconds, ShotOutcome[] Results)
    {
        public double Rate => GameSeconds / WallSeconds;

        public double CpuRate => GameSeconds / CpuSeconds;
    }
}
