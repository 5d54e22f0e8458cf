using System.Numerics;

namespace Bankshot.Solver;

/// <summary>One drag the search tries: its direction in degrees (0 right, 90 up) and its pull in pixels.</summary>
internal readonly record struct AimCandidate(double Degrees, double Pull)
{
    public Vector2 Drag => ShotSequence.Drag(Degrees, Pull);
}
