/*
 * Measures how long a fresh process takes to show its first frame, for the game and for a bare
 * window program, and prints the two medians and their ratio. Run checks for a display, discards
 * one launch of each program, then collects the timed launches. Time starts one child, watches its
 * standard output for the first-frame line and returns only after the child has exited, so
 * launches never overlap.
 */
using System.Diagnostics;
using Bankshot.Bench.Core;
using Bankshot.Engine.Raylib;

namespace Bankshot.Bench.Startup;

/// <summary>
/// "bench startup": the game's window from a fresh process to its first frame on screen against a bare Raylib-cs
/// program that opens the same window and shows one cleared frame, in alternating runs. Each says so on standard
/// output right after the frame's swap; the time is taken when that line arrives.
/// </summary>
internal static class StartupBench
{
    public const double RatioTarget = 2.0;
    public const string BareProgram = "bankshot-bare-window";

    private const int Rounds = 7;

    /// <summary>
    /// Returns 1 only when there is no display; a ratio over the target prints FAIL and still
    /// returns 0, and a child that fails throws.
    /// </summary>
    public static int Run(TextWriter output)
    {
        BenchBuild.WarnIfDebug(output);
        // The probe is released at the end of this block, before any child process starts.
        using (var display = DisplayProbe.Hold(out var why))
        {
            if (display is null)
            {
                output.WriteLine($"bench startup: needs a display ({why}); run it under xvfb-run -a");
                return 1;
            }
        }

        var game = Environment.ProcessPath!;
        var bare = Path.Combine(AppContext.BaseDirectory, BareProgram);
        var data = Path.Combine(Path.GetTempPath(), "bankshot-bench-startup-" + Environment.ProcessId);
        output.WriteLine(
            $"bench startup: fresh processes to their first frame on screen (the line saying so), the game ({Path.GetFileName(game)} --frames 1) and a bare " +
            $"Raylib-cs window ({BareProgram}), alternating, median of {Rounds} after one of each");
        try
        {
            var gameArgs = new[] { "--frames", "1", "--data-dir", data };
            // These two results are dropped, so the costs of a first launch, such as reading files
            // from disk, stay out of the medians.
            Time(game, gameArgs);
            Time(bare, []);
            var gameTimes = new List<double>();
            var bareTimes = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                // The order flips each round: game then bare in round 0, bare then game in round
                // 1, so neither program always runs second.
                var gameFirst = round % 2 == 0;
                if (gameFirst)
                    gameTimes.Add(Time(game, gameArgs));
                bareTimes.Add(Time(bare, []));
                if (!gameFirst)
                    gameTimes.Add(Time(game, gameArgs));
            }

            var (gameMedian, bareMedian) = (Median(gameTimes), Median(bareTimes));
            output.WriteLine($"game window:        {gameMedian * 1000,7:0} ms");
            output.WriteLine($"bare Raylib-cs:     {bareMedian * 1000,7:0} ms");
            var ratio = gameMedian / bareMedian;
            output.WriteLine($"first frame, game / bare: {ratio:0.00} (target <= {RatioTarget:0.0}): {(ratio <= RatioTarget ? "PASS" : "FAIL")}");
            return 0;
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Seconds from starting <paramref name="program"/> to the line saying its first frame is shown.</summary>
    private static double Time(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Negative means the line has not been seen; only the first match replaces it.
        var shown = -1.0;
        var lines = new System.Text.StringBuilder();
        // Taken before Start, so creating the process counts towards the result.
        var started = Stopwatch.GetTimestamp();
        using var child = new Process { StartInfo = start };
        // Runs on another thread as lines arrive; null data marks the end of the stream.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
                return;
            if (shown < 0 && line.Contains(WindowHost.FirstFrameMessage, StringComparison.Ordinal))
                shown = Stopwatch.GetElapsedTime(started).TotalSeconds;
            lock (lines)
                lines.AppendLine(line);
        };
        if (!child.Start())
            throw new InvalidOperationException($"bench startup: {program} did not start");
        // Standard output is read in the background while standard error is read here; leaving
        // either unread could fill its pipe and block the child.
        child.BeginOutputReadLine();
        var error = child.StandardError.ReadToEnd();
        // Without a timeout this also waits for the output handler to reach the end of the stream,
        // so shown and lines are final below.
        child.WaitForExit();
        if (child.ExitCode != 0 || shown < 0)
            throw new InvalidOperationException(
                $"bench startup: {program} {string.Join(' ', arguments)} exited {child.ExitCode} " +
                $"{(shown < 0 ? "without saying its first frame was shown" : "")}: {error.Trim()} {lines.ToString().Trim()}");
        return shown;
    }

    private static double Median(List<double> values)
    {
        // Sorts the caller's list in place. Seven values give index 3, the true middle; an even
        // count would give the upper of the two middle values.
        values.Sort();
        return values[values.Count / 2];
    }
}
