using System.Numerics;

namespace Bankshot.Engine.Physics;

/// <summary>A solid contact the solver saw in this step, with the velocities from before it was solved.</summary>
internal readonly record struct Touch(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity, float Penetration)
{
    public static readonly Comparison<Touch> PairThenDepth = Compare;

    /// <summary>The pair's key, worked out once: the sort of a step's touches compares it many times over.</summary>
    public ulong Key { get; } = PairKey.Of(A.PhysicsId, B.PhysicsId);

    // The deepest contact of a pair comes first and stands for the pair.
    private static int Compare(Touch x, Touch y)
    {
        var order = x.Key.CompareTo(y.Key);
        return order != 0 ? order : y.Penetration.CompareTo(x.Penetration);
    }
}
