namespace Bankshot.Solver;

/// <summary>How hard the solver looks.</summary>
internal sealed record SolverSettings
{
    // At 100 the share wavers by about 0.05, more than lies between neighbouring levels; at 300 under 0.03.
    public const int DefaultSamples = 300;

    /// <summary>
    /// Drags toward 180°..360° (down, left to right) aim into the scene; the others shoot behind the player,
    /// which no player does on purpose, so neither the search nor the random player tries them.
    /// </summary>
    public const double ForwardArcStart = 180;

    public const double ForwardArc = 180;

    /// <summary>Random sequences played per level for its difficulty.</summary>
    public int Samples { get; init; } = DefaultSamples;

    /// <summary>Directions tried per shot (a directional gun; a launcher tries a third as many, at several pulls).</summary>
    public int Directions { get; init; } = 120;

    /// <summary>The best partial sequences carried from one shot count to the next.</summary>
    public int Beam { get; init; } = 6;

    /// <summary>Winning tries confirmed on a fresh engine before the search gives up on a shot count.</summary>
    public int Confirmations { get; init; } = 6;

    /// <summary>The pulls of a random shot: a directional gun only needs the aim, a launcher throws farther the longer the pull.</summary>
    public double MinPull { get; init; } = 60;

    public double MaxPull { get; init; } = 460;
}
