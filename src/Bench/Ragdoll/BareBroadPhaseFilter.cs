using Bankshot.Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Bankshot.Bench.Ragdoll;

/// <summary>
/// The least a bare Jitter2 world needs to hold the bench's puppets together: a table of body pairs that never
/// collide (jointed bones, a puppet's bones and its own capsule), by the index each body carries in its tag; and,
/// as the engine does, a puppet's bones are swept against each other only when they could pass through each other.
/// </summary>
internal sealed class BareBroadPhaseFilter : IBroadPhaseFilter
{
    private readonly World _world;
    private readonly bool[] _apart;
    private readonly int[] _groups;

    /// <param name="world">The world that calls the filter.</param>
    /// <param name="apart">Per pair of indices (row-major, <paramref name="groups"/>' length square): true when they never collide.</param>
    /// <param name="groups">Per index: the engine's jointed figure the body belongs to, 0 for none.</param>
    public BareBroadPhaseFilter(World world, bool[] apart, int[] groups)
    {
        _world = world;
        _apart = apart;
        _groups = groups;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
            return false;
        var a = shapeA.RigidBody;
        var b = shapeB.RigidBody;
        if (a.MotionType != MotionType.Dynamic && b.MotionType != MotionType.Dynamic)
            return false;
        int indexA = (int)a.Tag!, indexB = (int)b.Tag!;
        if (_apart[indexA * _groups.Length + indexB])
            return false;
        var group = _groups[indexA];
        return group == 0 || _groups[indexB] != group || !SweepPhase.IsSweeping(_world)
            || ContinuousCollisionGate.CanPassThroughEachOther(a, b, _world.CcdVelocityThreshold);
    }
}
