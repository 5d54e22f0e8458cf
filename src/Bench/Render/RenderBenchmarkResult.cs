using Bankshot.Engine.Raylib;

namespace Bankshot.Bench.Render;

/// <summary>What the render benchmark measured: frame times in milliseconds of both paths and the engine's allocations.</summary>
public sealed record RenderBenchmarkResult
{
    /// <summary>Mesh renderers in the scene (each drawn once a frame by both paths).</summary>
    public required int Renderers { get; init; }

    /// <summary>Frames measured per path.</summary>
    public required int Frames { get; init; }

    /// <summary>Frame times of the engine path, milliseconds.</summary>
    public required FrameTimes Engine { get; init; }

    /// <summary>Frame times of the bare raylib loop, milliseconds.</summary>
    public required FrameTimes Bare { get; init; }

    /// <summary>Managed bytes the engine path allocated per frame on the main thread.</summary>
    public required double EngineBytesPerFrame { get; init; }

    /// <summary>
    /// Bytes per frame of the round that allocated least: a one-off of the runtime (a method's tier-up, a type
    /// loaded) on a busy machine lands in one round, an allocation every frame shows in all of them.
    /// </summary>
    public required double QuietestRoundBytesPerFrame { get; init; }

    /// <summary>Engine mean frame time over the bare loop's.</summary>
    public double Ratio => Bare.Mean > 0 ? Engine.Mean / Bare.Mean : double.PositiveInfinity;
}
