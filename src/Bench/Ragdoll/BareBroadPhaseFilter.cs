using Bankshot.Engine.Ragdoll;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Bankshot.Bench.Ragdoll;

/// <summary>
/// The least a bare Jitter2 world needs to hold the bench's puppets together: a table of body pairs that never
/// collide (jointed bones, a puppet's bones and its own capsule), by the index each body carries in its tag.
/// </summary>
internal sealed class BareBroadPhaseFilter : IBroadPhaseFilter
{
    private readonly bool[] _apart;
    private readonly int _count;

    public BareBroadPhaseFilter(bool[] apart, int count)
    {
        _apart = apart;
        _count = count;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
            return false;
        var a = shapeA.RigidBody;
        var b = shapeB.RigidBody;
        if (a.MotionType != MotionType.Dynamic && b.MotionType != MotionType.Dynamic)
            return false;
        return !_apart[(int)a.Tag! * _count + (int)b.Tag!];
    }
}
