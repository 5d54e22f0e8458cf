using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bankshot.Engine.Ragdoll;

/// <summary>
/// Makes the solver constraints of a muscle's joint from its bind data and the bodies' poses now: a ball socket with
/// a swing cone and a twist range, or a hinge with its range. Body 1 is the parent, body 2 the child. The pivot and
/// the cone are fixed to each body where the bind pose has them, so a body that comes back into the world out of
/// place is pulled back into its joint rather than held where it is.
/// </summary>
internal static class PuppetJointBuilder
{
    public static PuppetJoint Build(MuscleBinding child, MuscleBinding parent, float pivotCorrection) =>
        Build(child, parent, parent.Body.Body!.Body, child.Body.Body!.Body, pivotCorrection);

    /// <summary>The joint between two given solver bodies (the bench builds the same joints in a world of its own).</summary>
    public static PuppetJoint Build(MuscleBinding child, MuscleBinding parent, JBody a, JBody b, float pivotCorrection)
    {
        var pose = Quaternion.Normalize(b.Orientation);
        Vector3 position = b.Position;
        JVector pivot = position + ScalarMath.Transform(child.Pivot, pose);
        var joint = child.Data.Joint == MuscleJointType.Hinge
            ? Hinge(child, parent, a, b, pivot, pose)
            : Ball(child, parent, a, b, pivot, pose);
        joint.Socket.Bias = pivotCorrection;
        Vector3 parentPosition = a.Position;
        joint.Socket.Anchor1 = parentPosition + ScalarMath.Transform(child.PivotOnParent, Quaternion.Normalize(a.Orientation));
        return joint;
    }

    private static PuppetJoint Ball(MuscleBinding child, MuscleBinding parent, JBody a, JBody b, JVector pivot, Quaternion pose)
    {
        var world = a.World;
        var data = child.Data;
        JVector twist = ScalarMath.Transform(child.TwistAxis, pose);
        JVector cone = ScalarMath.Transform(child.ConeAxisOnParent, Quaternion.Normalize(a.Orientation));

        var socket = world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(pivot);
        var swing = world.CreateConstraint<ConeLimit>(a, b);
        swing.Initialize(cone, twist, AngularLimit.FromDegree(0f, data.SwingLimit));
        var turn = world.CreateConstraint<TwistAngle>(a, b);
        turn.Initialize(twist, twist, AngularLimit.FromDegree(data.TwistLimit.X, data.TwistLimit.Y));
        var constraints = new List<Constraint> { socket, swing, turn };
        if (data.JointFriction > 0f)
        {
            // Three crossed motors that hold still, each up to the friction torque: friction about any axis.
            foreach (var local in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
            {
                var motor = world.CreateConstraint<AngularMotor>(a, b);
                motor.Initialize(ScalarMath.Transform(local, pose));
                motor.MaximumTorque = data.JointFriction;
                constraints.Add(motor);
            }
        }

        return new PuppetJoint(child, parent, socket, constraints);
    }

    private static PuppetJoint Hinge(MuscleBinding child, MuscleBinding parent, JBody a, JBody b, JVector pivot, Quaternion pose)
    {
        var data = child.Data;
        JVector axis = ScalarMath.Transform(child.HingeAxis, pose);
        var drive = data.JointFriction > 0f ? JointDrive.Motor : JointDrive.None;
        var hinge = new HingeJoint(a.World, a, b, pivot, axis, AngularLimit.FromDegree(data.HingeLimit.X, data.HingeLimit.Y), drive);
        if (hinge.Motor is { } motor)
        {
            motor.TargetVelocity = 0f;
            motor.MaximumTorque = data.JointFriction;
        }

        var constraints = new List<Constraint>();
        for (var i = 0; i < hinge.Constraints.Count; i++)
            constraints.Add(hinge.Constraints[i]);
        return new PuppetJoint(child, parent, hinge.BallSocket, constraints);
    }
}
