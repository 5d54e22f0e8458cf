using System.Numerics;
using Bankshot.Engine.Scene;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bankshot.Engine.Physics;

/// <summary>
/// One body of the physics world: a <see cref="Rigidbody"/> with the colliders joined to it, or the static
/// colliders of one object. Keeps what the sync between transform and body needs.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, JBody body, Transform transform, Rigidbody? owner, int id)
    {
        World = world;
        Body = body;
        Transform = transform;
        Owner = owner;
        Id = id;
        body.Tag = this;
    }

    public PhysicsWorld World { get; }

    public JBody Body { get; }

    /// <summary>The transform the body follows or drives.</summary>
    public Transform Transform { get; }

    /// <summary>The rigid body component, or null for a static body.</summary>
    public Rigidbody? Owner { get; }

    public int Id { get; }

    /// <summary>Depth in the hierarchy when it entered: parents write their pose back before children.</summary>
    public int Depth { get; init; }

    public List<Collider> Colliders { get; } = new();

    public bool IsStatic => Owner is null;

    public bool IsKinematic => Applied.IsKinematic;

    /// <summary>Not yet put where its transform is: done at the next step, without a sweep or a derived velocity.</summary>
    public bool NeedsPlacement { get; set; }

    /// <summary>Mass and inertia must be recomputed (shapes came or went).</summary>
    public bool MassDirty { get; set; }

    public RigidbodySettings Applied { get; set; }

    /// <summary>The settings last asked for, valid or not: a bad value is reported once, not every step.</summary>
    public RigidbodySettings Requested { get; set; }

    /// <summary>The step length the damping was converted for.</summary>
    public float DampingStep { get; set; }

    /// <summary>The transform's world pose as last placed or written: a difference means game code moved it.</summary>
    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; } = Quaternion.Identity;

    /// <summary>Force (N) to apply over the next step, through the centre.</summary>
    public Vector3 PendingForce { get; set; }

    /// <summary>Torque (N·m) to apply over the next step.</summary>
    public Vector3 PendingTorque { get; set; }

    /// <summary>The body's pose at the start of the current step, for sweeps.</summary>
    public JVector PreviousPosition { get; set; }

    public JQuaternion PreviousOrientation { get; set; } = JQuaternion.Identity;

    /// <summary>Neither moving nor able to: static, or asleep.</summary>
    public bool IsResting => IsStatic || !Body.IsActive;

    public bool MovedThisStep => !PreviousPosition.Equals(Body.Position) || !PreviousOrientation.Equals(Body.Orientation);

    // The reach of the shapes (see ContinuousCollisionGate.Reach) as last measured: the step and the pose it was measured at.
    private float _reach;
    private long _reachStep = -1;
    private JVector _reachPosition;
    private JQuaternion _reachOrientation;

    /// <summary>
    /// <see cref="ContinuousCollisionGate.Reach"/> of this body, measured at most once per pose in step
    /// <paramref name="step"/>: the gate asks for it once per body and once per pair of limbs in each sweep pass, and
    /// the bodies hold their pose through the passes. Shapes change only between steps.
    /// </summary>
    public float ReachInStep(long step)
    {
        var position = Body.Position;
        var orientation = Body.Orientation;
        if (step != _reachStep || !SameBits(position, _reachPosition) || !SameBits(orientation, _reachOrientation))
        {
            _reach = ContinuousCollisionGate.Reach(Body);
            _reachStep = step;
            _reachPosition = position;
            _reachOrientation = orientation;
        }

        return _reach;
    }

    private static bool SameBits(JVector a, JVector b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    private static bool SameBits(JQuaternion a, JQuaternion b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    /// <summary>The collider whose shape is <paramref name="shape"/>, or null.</summary>
    public Collider? ColliderOf(object shape)
    {
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (ReferenceEquals(colliders[i].Shape, shape))
                return colliders[i];
        }

        return null;
    }
}
