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
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic)
            return false;
        if (bodyA.Tag is not PhysicsBody hostA || bodyB.Tag is not PhysicsBody hostB)
            return false;
        var a = hostA.ColliderOf(shapeA);
        var b = hostB.ColliderOf(shapeB);
        if (a is null || b is null || a.IsTrigger || b.IsTrigger)
            return false;
        // A collider's host is the body whose shape it is, so the owners come from the bodies in hand.
        var ownerA = hostA.Owner;
        var ownerB = hostB.Owner;
        if (!_world.ShouldCollide(a, ownerA, b, ownerB))
            return false;
        return ownerA is not { JointGroup: not 0 and var group } || ownerB?.JointGroup != group
            || !SweepPhase.IsSweeping(_world.Jitter)
            || ContinuousCollisionGate.CanPassThroughEachOther(bodyA, bodyB, _world.ContinuousCollisionMinSpeed, hostA, hostB);
    }
}
