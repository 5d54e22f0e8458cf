namespace Bankshot.Game.Tests.Combat;

/// <summary>Vectors within a millimetre count as equal: positions that went through rotations.</summary>
public sealed class Vector3Near : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

    public int GetHashCode(Vector3 obj) => 0;
}
