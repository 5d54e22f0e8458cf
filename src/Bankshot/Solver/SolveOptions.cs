namespace Bankshot.Solver;

/// <summary>What <c>solve</c> was asked for.</summary>
public sealed record SolveOptions
{
    /// <summary>The one level to solve; null with <see cref="All"/>.</summary>
    public string? Level { get; init; }

    public bool All { get; init; }

    public bool Json { get; init; }

    public int Samples { get; init; } = SolverSettings.DefaultSamples;

    /// <summary>Engines run side by side; default one per core.</summary>
    public int Threads { get; init; } = Environment.ProcessorCount;

    public string? WritePath { get; init; }

    public string? PlotPath { get; init; }
}
