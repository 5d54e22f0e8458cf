namespace Bankshot.Bench.Core;

/// <summary>Counts the managed bytes a steady frame allocates, measured directly on this thread.</summary>
public static class FrameAllocationCheck
{
    public const int WarmUpFrames = 100;
    public const int MeasuredFrames = 1_000;

    /// <summary>Bytes allocated per frame over <see cref="MeasuredFrames"/> frames of <paramref name="behaviours"/> spinners, after warm-up.</summary>
    public static double BytesPerFrame(int behaviours)
    {
        using var scene = new BenchScene();
        scene.AddSpinners(behaviours);
        scene.Host.Step(WarmUpFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Step(MeasuredFrames);
        var after = GC.GetAllocatedBytesForCurrentThread();
        return (after - before) / (double)MeasuredFrames;
    }
}
