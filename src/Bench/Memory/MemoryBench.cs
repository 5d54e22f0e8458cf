using Bankshot.Bench.Core;

namespace Bankshot.Bench.Memory;

/// <summary>
/// "bench memory": 1,000 levels played headless through the game's screens, the managed heap read after a full,
/// compacting collection every 100 levels. Flat means the heap at the end is within 2 % of the heap after the first
/// 100 (by then every cache a level fills is full).
/// </summary>
internal static class MemoryBench
{
    public const int Levels = 1_000;
    public const int Every = 100;
    public const double GrowthTarget = 0.02;

    public static int Run(BenchGameHooks game, TextWriter output)
    {
        BenchBuild.WarnIfDebug(output);
        output.WriteLine($"bench memory: {Levels:N0} levels headless through menu, loading and result screens; managed heap after a full collection every {Every}");
        using var host = game.StartHeadless();
        var heaps = new List<long>();
        var played = 0;
        game.Autoplay(host, Levels, () =>
        {
            if (++played % Every != 0)
                return;
            var heap = HeapAfterFullCollection();
            heaps.Add(heap);
            output.WriteLine($"  after {played,5:N0} levels: {heap / 1024.0,9:N0} KB");
        });

        var growth = (heaps[^1] - heaps[0]) / (double)heaps[0];
        output.WriteLine(
            $"heap growth from level {Every} to {Levels:N0}: {growth:+0.0 %;-0.0 %} (target <= {GrowthTarget:0 %}): {(growth <= GrowthTarget ? "PASS" : "FAIL")}");
        return 0;
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
