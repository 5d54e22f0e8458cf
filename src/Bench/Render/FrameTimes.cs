using Bankshot.Engine.Raylib;

namespace Bankshot.Bench.Render;

/// <summary>Summary of measured frame times, in milliseconds.</summary>
public readonly record struct FrameTimes(double Mean, double Median, double P95)
{
    /// <summary>Summarises <paramref name="milliseconds"/> (sorted in place).</summary>
    public static FrameTimes Of(double[] milliseconds)
    {
        if (milliseconds.Length == 0)
            return default;
        Array.Sort(milliseconds);
        return new FrameTimes(milliseconds.Average(), milliseconds[milliseconds.Length / 2], milliseconds[(int)(milliseconds.Length * 0.95)]);
    }
}
