using System.Diagnostics;
using Bankshot.Engine.Hosting;

namespace Bankshot;

/// <summary>Runs frames without a window: a fixed number, or paced at 60 a second until asked to stop.</summary>
internal static class HeadlessRun
{
    private static readonly TimeSpan FramePace = TimeSpan.FromSeconds(1.0 / 60.0);

    public static void Run(HeadlessHost host, int? frames, CancellationToken stop)
    {
        if (frames is { } count)
        {
            for (var i = 0; i < count && !stop.IsCancellationRequested && !host.Context.IsRestartRequested; i++)
                host.Step();
            return;
        }

        // The clock is free-running (real time), so pacing only spares the CPU, it does not change the game.
        while (!stop.IsCancellationRequested && !host.Context.IsRestartRequested)
        {
            var started = Stopwatch.GetTimestamp();
            host.Step();
            var rest = FramePace - Stopwatch.GetElapsedTime(started);
            if (rest > TimeSpan.Zero)
                stop.WaitHandle.WaitOne(rest);
        }
    }
}
