using System.Numerics;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Ragdoll;

/// <summary>
/// A muscle as the puppet runs it, worked out once from the starting (bind) pose: where the muscle sits on its
/// bone, which muscle it is jointed to, and the joint's pivot and axes in the muscle's own frame.
/// </summary>
internal sealed class MuscleBinding
{
    public MuscleBinding(int index, Muscle data, Rigidbody body, Collider collider, Transform bone)
    {
        Index = index;
        Data = data;
        Body = body;
        Collider = collider;
        Bone = bone;
        Self = body.Transform;
    }

    /// <summary>Index in the puppet's muscle list.</summary>
    public int Index { get; }

    public Muscle Data { get; }

    public Rigidbody Body { get; }

    public Collider Collider { get; }

    public Transform Bone { get; }

    public Transform Self { get; }

    /// <summary>Every collider that moves with the body (the main one and those on child objects).</summary>
    public List<Collider> Colliders { get; } = new();

    /// <summary>The muscle's origin in the bone's frame (scale included).</summary>
    public Vector3 OffsetPosition { get; set; }

    /// <summary>The muscle's rotation relative to the bone's.</summary>
    public Quaternion OffsetRotation { get; set; } = Quaternion.Identity;

    /// <summary>The binding this one is jointed to, or null for a root or an unjointed muscle.</summary>
    public MuscleBinding? Parent { get; set; }

    /// <summary>The joint pivot (the bone's origin) in the muscle's frame.</summary>
    public Vector3 Pivot { get; set; }

    /// <summary>Unit twist axis in the muscle's frame.</summary>
    public Vector3 TwistAxis { get; set; }

    /// <summary>The joint pivot in the parent muscle's frame.</summary>
    public Vector3 PivotOnParent { get; set; }

    /// <summary>Unit axis of the swing cone's centre in the parent muscle's frame (the cone turns with the parent).</summary>
    public Vector3 ConeAxisOnParent { get; set; }

    /// <summary>Unit hinge axis in the muscle's frame.</summary>
    public Vector3 HingeAxis { get; set; }

    /// <summary>Followed kinematically while alive (weight 1).</summary>
    public bool Pinned => Data.Weight >= 1f;

    /// <summary>Where the bone wants the muscle now, in world space.</summary>
    public (Vector3 Position, Quaternion Rotation) TargetPose() =>
        (Bone.TransformPoint(OffsetPosition), Quaternion.Normalize(Bone.Rotation * OffsetRotation));

    /// <summary>Takes the bind pose: the muscle's place on its bone and the joint frames, from the transforms now.</summary>
    public void Bind()
    {
        var boneRotation = Bone.Rotation;
        var selfRotation = Self.Rotation;
        OffsetPosition = Bone.InverseTransformPoint(Self.Position);
        OffsetRotation = Quaternion.Normalize(Quaternion.Inverse(boneRotation) * selfRotation);

        var toSelf = Quaternion.Inverse(selfRotation);
        Pivot = ScalarMath.Transform(Bone.Position - Self.Position, toSelf);
        var boneToSelf = toSelf * boneRotation;
        TwistAxis = Vector3.Normalize(ScalarMath.Transform(Data.TwistAxis, boneToSelf));
        HingeAxis = Vector3.Normalize(ScalarMath.Transform(Data.HingeAxis, boneToSelf));
    }

    /// <summary>Joints this muscle to <paramref name="parent"/>: the pivot and the cone's centre in the parent's frame, from the bind pose.</summary>
    public void BindTo(MuscleBinding parent)
    {
        Parent = parent;
        var toParent = Quaternion.Inverse(parent.Self.Rotation);
        PivotOnParent = ScalarMath.Transform(Bone.Position - parent.Self.Position, toParent);
        var coneInWorld = ScalarMath.Transform(ScalarMath.Transform(Data.TwistAxis, Mathf.Euler(Data.SwingTilt)), Bone.Rotation);
        ConeAxisOnParent = Vector3.Normalize(ScalarMath.Transform(coneInWorld, toParent));
    }
}
