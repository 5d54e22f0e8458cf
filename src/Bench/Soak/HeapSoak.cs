using System.Diagnostics;

namespace Bankshot.Bench.Soak;

/// <summary>
/// The managed heap over a long run of levels, sampled after every level with full, compacting collections,
/// once a warm-up has filled every cache and pool: what still grows is what the run keeps. Used by
/// "bench soak" and the soak test.
/// </summary>
public static class HeapSoak
{
    /// <summary>The heap may grow by less than this per level once warm (a leak of one level's objects is megabytes).</summary>
    public const double BytesPerLevelTarget = 4 * 1024;

    /// <summary>
    /// Runs <paramref name="playLevels"/>(count, afterEachLevel) for <paramref name="warmUpLevels"/> +
    /// <paramref name="measuredLevels"/> levels; afterEachLevel gets the name of the level just played.
    /// </summary>
    public static HeapSoakResult Measure(int warmUpLevels, int measuredLevels, Action<int, Action<string>> playLevels)
    {
        ArgumentNullException.ThrowIfNull(playLevels);
        var samples = new List<HeapSample>();
        var level = 0;
        var start = Stopwatch.GetTimestamp();
        playLevels(warmUpLevels + measuredLevels, name =>
        {
            level++;
            var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (level > warmUpLevels)
                samples.Add(new HeapSample(level, name, HeapAfterFullCollection(), milliseconds));
            start = Stopwatch.GetTimestamp();
        });
        return new HeapSoakResult(warmUpLevels, samples);
    }

    /// <summary>Bytes of live managed objects, after two full blocking, compacting collections and the finalizers between.</summary>
    public static long HeapAfterFullCollection()
    {
        for (var i = 0; i < 2; i++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
