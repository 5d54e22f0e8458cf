using System.Diagnostics;
using Bankshot.Engine.Raylib;

namespace Bankshot.Bench.Render;

/// <summary>
/// Times the engine's drawing of a loaded scene against <see cref="BareRaylibLoop"/> over the same meshes, in
/// one window: warm-up, then rounds that alternate the two paths so drift in the machine hits both alike.
/// The engine path is whole frames (frame loop, particles, lines, all passes); its allocations are counted.
/// </summary>
public static class RenderBenchmark
{
    /// <summary>
    /// Opens <paramref name="host"/>'s window (its scene loaded already) and measures <paramref name="rounds"/> ×
    /// <paramref name="framesPerRound"/> frames of each path after <paramref name="warmUpFrames"/> of each.
    /// </summary>
    public static RenderBenchmarkResult Run(WindowHost host, string title, int warmUpFrames, int rounds, int framesPerRound)
    {
        host.Open(title);
        host.Context.Log.WriteToConsole = false;
        for (var i = 0; i < warmUpFrames; i++)
            host.RunFrame(null);

        using var bare = new BareRaylibLoop(host.Context);
        for (var i = 0; i < warmUpFrames; i++)
            bare.Frame();

        var engine = new double[rounds * framesPerRound];
        var reference = new double[rounds * framesPerRound];
        long allocated = 0;
        var quietest = long.MaxValue;
        for (var round = 0; round < rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < framesPerRound; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.RunFrame(null);
                engine[round * framesPerRound + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            var roundBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += roundBytes;
            quietest = Math.Min(quietest, roundBytes);
            for (var i = 0; i < framesPerRound; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bare.Frame();
                reference[round * framesPerRound + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }

        return new RenderBenchmarkResult
        {
            Renderers = bare.Count,
            Frames = engine.Length,
            Engine = FrameTimes.Of(engine),
            Bare = FrameTimes.Of(reference),
            EngineBytesPerFrame = allocated / (double)engine.Length,
            QuietestRoundBytesPerFrame = rounds == 0 ? 0 : quietest / (double)framesPerRound,
        };
    }
}
