namespace Bankshot.Engine.Rendering;

/// <summary>How a <see cref="LineRenderer"/> draws its points.</summary>
public enum LineStyle
{
    /// <summary>One ribbon through every point: outline, body and core.</summary>
    Solid,

    /// <summary>The ribbon with arrowheads along it, in the pattern colour, pointing from the first point to the last.</summary>
    Chevrons,

    /// <summary>No ribbon: a round dot at each point, as wide as the line there, ringed by the outline.</summary>
    Dots,
}
