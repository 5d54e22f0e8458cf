using System.Diagnostics;
using System.Numerics;
using Bankshot.Bench.Core;
using Bankshot.Engine.Raylib;

namespace Bankshot.Bench.Level;

/// <summary>
/// "bench level": a shipped level in the game's window, as a player meets it: from the menu's start through
/// loading into play, then held mid-aim (pressed and dragged, not released). Prints the managed bytes a frame
/// while aiming and the longest frame of the load and of the first frames in play against the median frame.
/// </summary>
internal static class LevelBench
{
    public const string Level = "Level_3";
    public const double HitchTarget = 2.0;

    // Frames of play counted as "the first frames": the level's start-up, its first second.
    private const int FirstFrames = 60;
    // Long enough for the ads' 5 s polls to have run once: lists they grow are grown by then.
    private const int AimWarmUpFrames = 360;
    private const int AimFrames = 600;
    private const int MaxWaitFrames = 60 * 60;

    public static int Run(BenchGameHooks game, TextWriter output)
    {
        BenchBuild.WarnIfDebug(output);
        using (var display = DisplayProbe.Hold(out var why))
        {
            if (display is null)
            {
                output.WriteLine($"bench level: needs a display ({why}); run it under xvfb-run -a");
                return 1;
            }
        }

        var data = Path.Combine(Path.GetTempPath(), "bankshot-bench-level-" + Environment.ProcessId);
        try
        {
            var (host, title) = game.StartWindow(data);
            using (host)
            {
                host.Open(title);
                Measure(game, new LevelFrames(host), output);
            }
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }

        return 0;
    }

    private static void Measure(BenchGameHooks game, LevelFrames frames, TextWriter output)
    {
        output.WriteLine(
            $"bench level: {Level} in the window (fixed 1/60 s clock, unpaced), from the menu's start through loading, " +
            $"{FirstFrames} frames of play, then held mid-aim for {AimFrames} frames after {AimWarmUpFrames}");
        frames.RunUntil(() => GameStateManager.Instance.GameState == GameState.Menu, MaxWaitFrames, "the menu");
        frames.Run(30);
        game.StartLevel(Level);
        var load = frames.RunUntil(
            () => LevelsManager.Instance.CurrentLevel is { LevelState: LevelState.Game } && ScreensManager.Instance.CurrentScreen is GameScreen,
            MaxWaitFrames,
            $"{Level} in play");
        var first = frames.Run(FirstFrames);

        var centre = new Vector2(frames.Context.ScreenWidth / 2f, frames.Context.ScreenHeight / 2f);
        frames.Context.Input.SetPointerPosition(centre);
        frames.Context.Input.SetPointerHeld(true);
        frames.Run(5);
        frames.Context.Input.SetPointerPosition(centre + new Vector2(150f, -170f));
        frames.Run(AimWarmUpFrames);
        var before = frames.AllocatedBytes;
        var aim = frames.Run(AimFrames);
        var bytes = (frames.AllocatedBytes - before) / (double)AimFrames;

        var median = Median(aim);
        output.WriteLine($"median frame mid-aim: {median * 1000:0.00} ms");
        output.WriteLine($"mid-aim allocations: {bytes:0.##} bytes a frame (target 0): {Verdict(bytes == 0)}");
        Hitch(output, "level load (start to play)", load, median);
        Hitch(output, $"first {FirstFrames} frames of play", first, median);
    }

    private static void Hitch(TextWriter output, string what, List<double> frames, double median)
    {
        var longest = frames.Max();
        var ratio = longest / median;
        output.WriteLine(
            $"{what}: {frames.Count} frames, longest {longest * 1000:0.0} ms = {ratio:0.0}x the median " +
            $"(target <= {HitchTarget:0.0}): {Verdict(ratio <= HitchTarget)}");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Verdict(bool pass) => pass ? "PASS" : "FAIL";

    /// <summary>Runs the window's frames and times each.</summary>
    private sealed class LevelFrames(WindowHost host)
    {
        public Engine.Hosting.EngineContext Context => host.Context;

        public List<double> Run(int count)
        {
            var times = new List<double>(count);
            for (var i = 0; i < count; i++)
                times.Add(Frame());
            return times;
        }

        public List<double> RunUntil(Func<bool> done, int maxFrames, string what)
        {
            var times = new List<double>();
            while (!done())
            {
                if (times.Count >= maxFrames)
                    throw new InvalidOperationException($"bench level: {what} did not come within {maxFrames / 60} s");
                times.Add(Frame());
            }

            return times;
        }

        /// <summary>Managed bytes the frames run so far allocated on this thread (the bench's own lists left out).</summary>
        public long AllocatedBytes { get; private set; }

        private double Frame()
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            host.RunFrame(null);
            var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            return seconds;
        }
    }
}
