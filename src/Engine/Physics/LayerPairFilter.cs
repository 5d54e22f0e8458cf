using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Bankshot.Engine.Physics;

/// <summary>
/// Decides which shape pairs the solver may make contacts for: never a trigger (triggers are tested apart),
/// never two bodies that can't move each other, and only pairs the layer matrix and the ignore lists allow. In the
/// sweeps, two limbs of one figure are swept only when they could pass through each other.
/// Called for every near pair in every step, so a change of layers takes effect at once.
/// </summary>
internal sealed class LayerPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public LayerPairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
            return false;
        if (shapeA.RigidBody.MotionType != MotionType.Dynamic && shapeB.RigidBody.MotionType != MotionType.Dynamic)
            return false;
        var a = PhysicsWorld.ColliderOf(shapeA);
        var b = PhysicsWorld.ColliderOf(shapeB);
        if (a is null || b is null || a.IsTrigger || b.IsTrigger)
            return false;
        if (!_world.ShouldCollide(a, b))
            return false;
        return a.Host?.Owner is not { JointGroup: not 0 and var group } || b.Host?.Owner?.JointGroup != group
            || !SweepPhase.IsSweeping(_world.Jitter)
            || ContinuousCollisionGate.CanPassThroughEachOther(shapeA.RigidBody, shapeB.RigidBody, _world.ContinuousCollisionMinSpeed);
    }
}
