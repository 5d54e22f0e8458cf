using System.Diagnostics;
using System.Globalization;
using Bankshot.Bench.Core;

namespace Bankshot.Bench.Play;

/// <summary>
/// "bench play": headless play against real time (a player's 1/60 s a frame), on one thread. Warm: the shipped
/// levels played through the game's own screens, over and over in one process after a first pass. Cold: each
/// level alone in a fresh process, its play timed from the level's start to its result, JIT included. Both count a
/// level's real time as its frames at 1/60 s: a kill's slow motion stretches the player's seconds, not the game's.
/// </summary>
internal static class PlayBench
{
    public const double WarmTarget = 200;
    public const double ColdTarget = 50;

    // The shipped set is nine levels: a first pass warms up, three more are timed.
    private const int WarmPasses = 3;

    /// <summary>Set in the child process of a cold run: the one level it plays.</summary>
    public const string ColdLevelVariable = "BANKSHOT_BENCH_COLD_LEVEL";

    /// <summary>Set in the child process of a cold run: the folder of the JIT profile the cold runs share.</summary>
    public const string ColdProfileVariable = "BANKSHOT_BENCH_COLD_PROFILE";

    public static int Run(BenchGameHooks game, TextWriter output)
    {
        BenchBuild.WarnIfDebug(output);
        if (Environment.GetEnvironmentVariable(ColdLevelVariable) is { Length: > 0 } coldLevel)
            return ColdChild(game, coldLevel, output);

        var levels = game.Levels;
        output.WriteLine($"bench play: headless, one thread, {levels.Count} shipped levels with the winning shots of {game.SolutionsPath}");

        var warm = Warm(game, levels.Count);
        output.WriteLine(
            $"warm: {warm.Levels} levels through menu, loading and result screens, {warm.Frames:N0} frames in {warm.Seconds:0.000} s " +
            $"({warm.CpuSeconds:0.000} s of CPU, {warm.PlayThreadSeconds:0.000} s of it the playing thread's): {warm.MsPerFrame:0.000} ms a frame, " +
            $"{warm.RealTime:0}x real time by the clock, {warm.CpuRealTime:0}x by CPU time, {warm.PlayThreadRealTime:0}x by the playing thread's CPU time");
        output.WriteLine($"warm headless play: {warm.RealTime:0}x real time (target >= {WarmTarget:0}): {Verdict(warm.RealTime >= WarmTarget)}");

        // As the game's own runs do with their data folder, the cold runs share a JIT profile: each process
        // compiles, on spare cores, what the one before it had to. The first run records it and is not counted.
        var profile = Directory.CreateTempSubdirectory("bankshot-bench-cold-").FullName;
        try
        {
            Cold(levels[0], profile);
            ColdRuns(levels, profile, output);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }

        return 0;
    }

    private static void ColdRuns(IReadOnlyList<string> levels, string profile, TextWriter output)
    {
        var worst = double.MaxValue;
        foreach (var level in levels)
        {
            var cold = Cold(level, profile);
            worst = Math.Min(worst, cold.RealTime);
            output.WriteLine(
                $"cold {level,-12} fresh process {cold.ProcessSeconds:0.000} s; the level {cold.GameSeconds:0.00} s of game time, " +
                $"{cold.Frames} frames ({cold.Frames / 60.0:0.00} s), in {cold.PlaySeconds * 1000:0.0} ms: {cold.RealTime:0}x real time");
        }

        output.WriteLine($"cold single-level runs, slowest: {worst:0}x real time (target >= {ColdTarget:0}): {Verdict(worst >= ColdTarget)}");
    }

    private static WarmFigures Warm(BenchGameHooks game, int levelCount)
    {
        using var host = game.StartHeadless();
        var played = 0;
        var frames = 0L;
        var started = 0L;
        var cpuStarted = TimeSpan.Zero;
        var threadStarted = 0.0;
        game.Autoplay(host, levelCount * (1 + WarmPasses), () =>
        {
            if (++played != levelCount)
                return;
            frames = host.Context.Time.FrameCount;
            started = Stopwatch.GetTimestamp();
            cpuStarted = Process.GetCurrentProcess().TotalProcessorTime;
            threadStarted = ThreadCpuClock.Seconds();
        });
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStarted).TotalSeconds;
        var thread = ThreadCpuClock.Seconds() - threadStarted;
        return new WarmFigures(levelCount * WarmPasses, host.Context.Time.FrameCount - frames, seconds, cpu, thread);
    }

    private static ColdFigures Cold(string level, string profile)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["bench", "play"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment[ColdLevelVariable] = level;
        start.Environment[ColdProfileVariable] = profile;
        var started = Stopwatch.GetTimestamp();
        using var child = Process.Start(start)!;
        var lines = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var processSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var last = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
        var parts = last.Split(' ');
        if (child.ExitCode != 0 || parts.Length != 4 || parts[0] != "cold")
            throw new InvalidOperationException($"bench play: the cold run of {level} failed (exit {child.ExitCode}): {lines.Trim()}");
        return new ColdFigures(
            processSeconds,
            double.Parse(parts[1], CultureInfo.InvariantCulture),
            long.Parse(parts[2], CultureInfo.InvariantCulture),
            double.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    private static int ColdChild(BenchGameHooks game, string level, TextWriter output)
    {
        if (Environment.GetEnvironmentVariable(ColdProfileVariable) is { Length: > 0 } profile)
        {
            System.Runtime.ProfileOptimization.SetProfileRoot(profile);
            System.Runtime.ProfileOptimization.StartProfile("cold-level.jitprofile");
        }

        using var host = game.StartHeadless();
        var play = game.OpenLevel(host, level);
        var frames = host.Context.Time.FrameCount;
        var started = Stopwatch.GetTimestamp();
        var gameSeconds = play();
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        frames = host.Context.Time.FrameCount - frames;
        output.WriteLine(FormattableString.Invariant($"cold {gameSeconds} {frames} {seconds}"));
        return 0;
    }

    private static string Verdict(bool pass) => pass ? "PASS" : "FAIL";

    private sealed record WarmFigures(int Levels, long Frames, double Seconds, double CpuSeconds, double PlayThreadSeconds)
    {
        public double PlayThreadRealTime => Frames / 60.0 / PlayThreadSeconds;

        public double MsPerFrame => Seconds * 1000 / Frames;

        public double RealTime => Frames / 60.0 / Seconds;

        public double CpuRealTime => Frames / 60.0 / CpuSeconds;
    }

    private sealed record ColdFigures(double ProcessSeconds, double GameSeconds, long Frames, double PlaySeconds)
    {
        public double RealTime => Frames / 60.0 / PlaySeconds;
    }
}
