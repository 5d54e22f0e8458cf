using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bankshot.Bench.Ragdoll;

internal sealed partial class BareRagdollWorld
{
    /// <summary>
    /// Makes the bodies, shapes and joints in the order the engine made them (Jitter2 numbers them from one counter
    /// and solves in that order), so both worlds step the same scene the same way.
    /// </summary>
    private Dictionary<PhysicsBody, JBody> Replay(RagdollBenchScene engine, IReadOnlyList<PhysicsBody> source)
    {
        var copies = new Dictionary<PhysicsBody, JBody>();
        var steps = new List<(ulong Id, Action Make)>();
        for (var i = 0; i < source.Count; i++)
        {
            var (from, index) = (source[i], i);
            steps.Add((from.Body.RigidBodyId, () => copies[from] = NewBody(from, index)));
            for (var s = 0; s < from.Body.Shapes.Count; s++)
            {
                var shape = from.Body.Shapes[s];
                steps.Add((FirstId(shape), () => copies[from].AddShape(Copy(shape), MassInertiaUpdateMode.Preserve)));
            }
        }

        foreach (var puppet in engine.Puppets)
        {
            foreach (var joint in puppet.Joints)
            {
                steps.Add((joint.FirstConstraintId, () => PuppetJointBuilder.Build(
                    joint.Child, joint.Parent, copies[joint.Parent.Body.Body!], copies[joint.Child.Body.Body!], puppet.PivotBias)));
            }
        }

        foreach (var (_, make) in steps.OrderBy(s => s.Id))
            make();
        return copies;
    }

    private static ulong FirstId(RigidBodyShape shape) => shape is TransformedShape moved ? FirstId(moved.OriginalShape) : shape.ShapeId;

    /// <summary>A body as the engine makes one when its rigid body enters the world: placed, its kind and material set.</summary>
    private JBody NewBody(PhysicsBody from, int index)
    {
        var source = from.Body;
        var body = _world.CreateRigidBody();
        body.Tag = index;
        body.Position = source.Position;
        body.Orientation = source.Orientation;
        body.MotionType = source.MotionType;
        if (from.IsStatic)
            return body;
        body.AffectedByGravity = source.AffectedByGravity;
        body.EnableCcd = from.Applied.ContinuousCollision;
        if (from.Applied.ContinuousCollision)
            _sweepAsked.Add(body);
        body.Friction = source.Friction;
        body.Restitution = source.Restitution;
        body.Damping = source.Damping;
        body.DeactivationTime = source.DeactivationTime;
        body.DeactivationThreshold = source.DeactivationThreshold;
        _dynamic.Add(body);
        return body;
    }

    /// <summary>
    /// Mass from the shapes, as the engine sets it once they are all on; the pose the engine's first step will place
    /// the body at (its transform's: the pinned muscles on their bones); the velocity it has.
    /// </summary>
    private static void Settle(PhysicsBody from, JBody body)
    {
        if (from.IsStatic)
            return;
        body.SetMassInertia(from.Applied.Mass);
        body.Position = from.Transform.Position;
        body.Orientation = from.Transform.Rotation;
        body.Velocity = from.Body.Velocity;
        body.AngularVelocity = from.Body.AngularVelocity;
    }

    private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        TransformedShape moved => new TransformedShape(Copy(moved.OriginalShape), moved.Translation, moved.Transformation),
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        _ => throw new NotSupportedException($"The bench can't copy a {shape.GetType().Name}."),
    };
}
