using Bankshot.Bench.Core;
using Bankshot.Bench.Physics;
using Bankshot.Bench.Render;

namespace Bankshot.Bench;

/// <summary>"bench NAME": runs one named benchmark set.</summary>
public static class BenchCommand
{
    private static readonly Dictionary<string, Func<string, TextWriter, int>> Benches = new(StringComparer.Ordinal)
    {
        ["core"] = (_, output) => CoreBench.Run(output),
        ["physics"] = PhysicsBench.Run,
        ["render"] = RenderBench.Run,
    };

    /// <summary>Names that <c>bench</c> accepts.</summary>
    public static IEnumerable<string> Names => Benches.Keys;

    /// <summary>
    /// The bench's exit code; 2 (with the valid names) for an unknown name. The physics and render benches
    /// read their scenes from <paramref name="contentDirectory"/>.
    /// </summary>
    public static int Run(string name, string contentDirectory, TextWriter output, TextWriter error)
    {
        if (Benches.TryGetValue(name, out var run))
            return run(contentDirectory, output);
        error.WriteLine($"bankshot: unknown benchmark '{name}'; valid names: {string.Join(", ", Names)}");
        return 2;
    }
}
