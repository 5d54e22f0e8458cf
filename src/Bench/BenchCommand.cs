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
    /// read their scenes from <paramref name="contentDirectory"/>. <paramref name="hostBenches"/> adds benches
    /// the executable runs itself (the soak plays the game's own autoplay, which lives there).
    /// </summary>
    public static int Run(string name, string contentDirectory, TextWriter output, TextWriter error,
        IReadOnlyDictionary<string, Func<string, TextWriter, int>>? hostBenches = null)
    {
        if (Benches.TryGetValue(name, out var run) || hostBenches?.TryGetValue(name, out run) == true)
            return run!(contentDirectory, output);
        var names = Names.Concat(hostBenches?.Keys ?? []);
        error.WriteLine($"bankshot: unknown benchmark '{name}'; valid names: {string.Join(", ", names)}");
        return 2;
    }
}
