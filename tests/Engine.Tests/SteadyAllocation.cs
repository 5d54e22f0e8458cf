namespace Bankshot.Engine.Tests;

/// <summary>
/// Measures what code allocates once it runs steadily, in a way a busy machine can't break: the runtime's
/// one-offs (a method's tier-up, a type loaded, a stub patched) land in one window of steps, while code that
/// allocates on every step does so in every window. So the quietest window counts.
/// </summary>
internal static class SteadyAllocation
{
    /// <summary>
    /// Bytes the calling thread allocated over <paramref name="steps"/> runs of <paramref name="step"/>, in the
    /// quietest of up to <paramref name="windows"/> windows; stops at the first window that allocates nothing.
    /// </summary>
    public static long QuietestWindow(Action step, int steps, int windows = 5)
    {
        var quietest = long.MaxValue;
        for (var window = 0; window < windows && quietest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < steps; i++)
                step();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return quietest;
    }
}
