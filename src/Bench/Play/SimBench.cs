using System.Globalization;

namespace Bankshot.Bench.Play;

/// <summary>
/// "bench sim": every shipped level played with its winning shots in a fresh headless game, one line each with the
/// frames it took and a digest of every body's state at its end. Two builds that print the same lines simulate the
/// same, bit for bit; a speed-up is checked against the lines of the build before it.
/// </summary>
internal static class SimBench
{
    public static int Run(BenchGameHooks game, TextWriter output)
    {
        foreach (var level in game.Levels)
        {
            using var host = game.StartHeadless();
            var play = game.OpenLevel(host, level);
            var frames = host.Context.Time.FrameCount;
            var seconds = play();
            var digest = host.Context.Physics.StateDigest();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,-12} {host.Context.Time.FrameCount - frames,6} frames {seconds,6:0.00} s  {digest:x16}"));
        }

        return 0;
    }
}
