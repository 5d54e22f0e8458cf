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

    /// <summary>Engine mean frame time over the bare loop's.</summary>
    public double Ratio => Bare.Mean > 0 ? Engine.Mean / Bare.Mean : double.PositiveInfinity;
}
