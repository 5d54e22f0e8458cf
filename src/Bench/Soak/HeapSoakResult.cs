namespace Bankshot.Bench.Soak;

/// <summary>What a soak run measured: the heap after each level past the warm-up, and how fast it grew.</summary>
public sealed record HeapSoakResult(int WarmUpLevels, IReadOnlyList<HeapSample> Samples)
{
    /// <summary>Levels measured after the warm-up.</summary>
    public int MeasuredLevels => Samples.Count;

    /// <summary>
    /// The fastest growth, in bytes per level, of any level name: the heap after a level depends on which level
    /// it was (each builds its own scene), so like is compared with like. Per name, the smallest sample of the
    /// first third is compared with the smallest of the last third: a leak raises every sample, while a
    /// sample that caught a buffer in use is high on its own and the smallest of its third sets it aside.
    /// </summary>
    public double BytesPerLevel =>
        Samples.GroupBy(s => s.Name, StringComparer.Ordinal).Select(g => Growth(g.ToList())).DefaultIfEmpty(0).Max();

    /// <summary>The first sample, right after the warm-up.</summary>
    public HeapSample First => Samples[0];

    /// <summary>The last sample.</summary>
    public HeapSample Last => Samples[^1];

    /// <summary>Whether the growth stays under <see cref="HeapSoak.BytesPerLevelTarget"/>.</summary>
    public bool IsFlat => BytesPerLevel < HeapSoak.BytesPerLevelTarget;

    /// <summary>Mean milliseconds a level took over the first and the last tenth of the measured levels.</summary>
    public (double First, double Last) MillisecondsPerLevel
    {
        get
        {
            var tenth = Math.Max(1, Samples.Count / 10);
            return (Samples.Take(tenth).Average(s => s.Milliseconds), Samples.Skip(Samples.Count - tenth).Average(s => s.Milliseconds));
        }
    }

    /// <summary>The bench's summary line, with PASS or FAIL.</summary>
    public string Summary
    {
        get
        {
            var (first, last) = MillisecondsPerLevel;
            return $"soak: {MeasuredLevels} levels after {WarmUpLevels} of warm-up: heap {First.Bytes / 1048576.0:0.00} MB -> {Last.Bytes / 1048576.0:0.00} MB, " +
                $"{BytesPerLevel / 1024:0.##} KB per level at most (target < {HeapSoak.BytesPerLevelTarget / 1024:0} KB), " +
                $"{first:0} -> {last:0} ms a level: {(IsFlat ? "PASS" : "FAIL")}";
        }
    }

    private static double Growth(List<HeapSample> samples)
    {
        if (samples.Count < 3)
            return 0;
        var third = samples.Count / 3;
        var early = samples.Take(third).MinBy(s => s.Bytes);
        var late = samples.Skip(samples.Count - third).MinBy(s => s.Bytes);
        return (late.Bytes - early.Bytes) / (double)(late.Level - early.Level);
    }
}
