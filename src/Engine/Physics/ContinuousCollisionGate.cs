using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bankshot.Engine.Physics;

/// <summary>
/// Decides, step by step, whether a body that asks for continuous collision is swept: only while it is dynamic,
/// awake and fast. A kinematic body (a living puppet's limb on its bone, a door on its track) goes where it is put
/// and a sleeping one does not move, so neither can pass through anything; a dead or thrown limb, a grenade or a
/// bullet in flight is swept. A body slower than half the pair's least speed is left out: against anything
/// standing still or as slow, the pair can't reach that speed, and a fast swept body finds it from its own side.
/// </summary>
internal static class ContinuousCollisionGate
{
    /// <summary>
    /// True when <paramref name="body"/> can tunnel in the coming step: dynamic, awake, and its surface (the centre's
    /// speed plus the spin times the reach of its shapes) moving at half of <paramref name="pairMinSpeed"/> (m/s) or more.
    /// </summary>
    /// <param name="body">The solver body.</param>
    /// <param name="pairMinSpeed">The world's least pair speed for a sweep, m/s.</param>
    /// <param name="entry">The engine's entry for the body, which keeps its reach for the step; null measures it anew.</param>
    public static bool CanTunnel(JBody body, float pairMinSpeed, PhysicsBody? entry = null)
    {
        if (body.MotionType != MotionType.Dynamic || !body.IsActive)
            return false;
        var least = pairMinSpeed * 0.5f;
        var linear = ((Vector3)body.Velocity).Length();
        if (linear >= least)
            return true;
        var spin = ((Vector3)body.AngularVelocity).Length();
        return spin > 0f && linear + spin * ReachOf(body, entry) >= least;
    }

    /// <summary>
    /// For two bodies of one jointed figure (the limbs of a ragdoll): true when their surfaces could pass through each
    /// other in the coming step, which takes the whole of the thinnest limb, twice <paramref name="pairMinSpeed"/>
    /// (m/s), and is measured as the speed of any point of one body in the other's frame. A ragdoll tumbling as a
    /// whole spins every limb, which Jitter2's own estimate adds up as if they spun apart; limbs that only go deeper
    /// into each other are left to the ordinary contacts, which push them out.
    /// </summary>
    /// <param name="a">One body.</param>
    /// <param name="b">The other body.</param>
    /// <param name="pairMinSpeed">The world's least pair speed for a sweep, m/s.</param>
    /// <param name="entryA">The engine's entry for <paramref name="a"/>, which keeps its reach for the step, or null.</param>
    /// <param name="entryB">The same for <paramref name="b"/>.</param>
    public static bool CanPassThroughEachOther(JBody a, JBody b, float pairMinSpeed, PhysicsBody? entryA = null, PhysicsBody? entryB = null)
    {
        var least = pairMinSpeed * 2f;
        Vector3 velocityA = a.Velocity, velocityB = b.Velocity, spinA = a.AngularVelocity, spinB = b.AngularVelocity;
        Vector3 centreA = a.Position, centreB = b.Position;
        var spinApart = (spinB - spinA).Length();
        // A point of A's at r from its centre moves in B's frame at (vA - vB) + wB x (cB - cA) + (wA - wB) x r; both ways round.
        var fromA = (velocityA - velocityB + Vector3.Cross(spinB, centreB - centreA)).Length();
        if (!Reaches(fromA, spinApart, a, entryA, least))
            return false;
        var fromB = (velocityB - velocityA + Vector3.Cross(spinA, centreA - centreB)).Length();
        return Reaches(fromB, spinApart, b, entryB, least);
    }

    // The body's shapes are measured only when the centre's speed alone falls short.
    private static bool Reaches(float centreSpeed, float spin, JBody body, PhysicsBody? entry, float least) =>
        centreSpeed >= least || (spin > 0f && centreSpeed + spin * ReachOf(body, entry) >= least);

    private static float ReachOf(JBody body, PhysicsBody? entry) => entry is null ? Reach(body) : entry.ReachInStep(entry.World.StepCount);

    /// <summary>The farthest any corner of the body's shapes' boxes lies from its centre (m), as Jitter2 measures a spinning surface.</summary>
    internal static float Reach(JBody body)
    {
        var reach = 0f;
        var orientation = body.Orientation;
        var position = body.Position;
        Vector3 centre = position;
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            shapes[i].CalculateBoundingBox(orientation, position, out JBoundingBox box);
            Vector3 min = box.Min, max = box.Max;
            reach = MathF.Max(reach, Vector3.Max(Vector3.Abs(min - centre), Vector3.Abs(max - centre)).Length());
        }

        return reach;
    }
}
