namespace Bankshot.Bench;

/// <summary>"bench NAME": runs one named benchmark set.</summary>
internal static class BenchCommand
{
    private static readonly Dictionary<string, Func<TextWriter, int>> Benches = new(StringComparer.Ordinal)
    {
        ["core"] = CoreBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["render"] = RenderBench.Run,
        ["solve"] = Solver.SolveBench.Run,
    };

    /// <summary>Names that <c>bench</c> accepts.</summary>
    public static IEnumerable<string> Names => Benches.Keys;

    /// <summary>The bench's exit code; 2 (with the valid names) for an unknown name.</summary>
    public static int Run(string name, TextWriter output, TextWriter error)
    {
        if (Benches.TryGetValue(name, out var run))
            return run(output);
        error.WriteLine($"bankshot: unknown benchmark '{name}'; valid names: {string.Join(", ", Names)}");
        return 2;
    }
}
