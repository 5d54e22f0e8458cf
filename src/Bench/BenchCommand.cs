using Bankshot.Bench.Core;
using Bankshot.Bench.Level;
using Bankshot.Bench.Memory;
using Bankshot.Bench.Physics;
using Bankshot.Bench.Play;
using Bankshot.Bench.Render;
using Bankshot.Bench.Startup;

namespace Bankshot.Bench;

/// <summary>"bench NAME": runs one named benchmark set.</summary>
public static class BenchCommand
{
    private static readonly Dictionary<string, Func<string, Func<BenchGameHooks>, TextWriter, int>> Benches = new(StringComparer.Ordinal)
    {
        ["core"] = (_, _, output) => CoreBench.Run(output),
        ["physics"] = (content, _, output) => PhysicsBench.Run(content, output),
        ["render"] = (content, _, output) => RenderBench.Run(content, output),
        ["play"] = (_, game, output) => PlayBench.Run(game(), output),
        ["startup"] = (_, _, output) => StartupBench.Run(output),
        ["memory"] = (_, game, output) => MemoryBench.Run(game(), output),
        ["level"] = (_, game, output) => LevelBench.Run(game(), output),
        ["sim"] = (_, game, output) => SimBench.Run(game(), output),
    };

    /// <summary>Names that <c>bench</c> accepts.</summary>
    public static IEnumerable<string> Names => Benches.Keys;

    /// <summary>
    /// The bench's exit code; 2 (with the valid names) for an unknown name. The physics and render benches
    /// read their scenes from <paramref name="contentDirectory"/>; the benches that play levels get the game from <paramref name="game"/>.
    /// <paramref name="hostBenches"/> adds benches the executable runs itself (the soak plays the game's own autoplay).
    /// </summary>
    public static int Run(string name, string contentDirectory, Func<BenchGameHooks> game, TextWriter output, TextWriter error,
        IReadOnlyDictionary<string, Func<string, TextWriter, int>>? hostBenches = null)
    {
        if (Benches.TryGetValue(name, out var run))
            return run(contentDirectory, game, output);
        if (hostBenches is not null && hostBenches.TryGetValue(name, out var hosted))
            return hosted(contentDirectory, output);
        var names = Names.Concat(hostBenches?.Keys ?? []);
        error.WriteLine($"bankshot: unknown benchmark '{name}'; valid names: {string.Join(", ", names)}");
        return 2;
    }
}
