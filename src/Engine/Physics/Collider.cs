using System.Numerics;
using Bankshot.Engine.Scene;
using Jitter2.Collision.Shapes;

namespace Bankshot.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It joins the nearest <see cref="Rigidbody"/> on its object or a parent
/// (several colliders make one compound body); with no body above it, it is static and follows its transform
/// when game code moves it. The shape takes the transform's lossy scale when it enters the world and whenever
/// one of its shape fields changes (checked before each physics step and each query). Disabling the collider
/// or its object takes it out of the world; enabling puts it back; destroying removes it for good.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>
    /// A trigger never pushes anything: it reports overlaps to <see cref="ITriggerEnterHandler"/> and
    /// <see cref="ITriggerExitHandler"/> instead. Default false.
    /// </summary>
    public bool IsTrigger;

    /// <summary>Centre of the shape in the object's local space (scaled with it). Default (0, 0, 0).</summary>
    public Vector3 Center;

    private Vector3 _builtCenter;

    /// <summary>Stable per-world number: orders messages and keys pairs.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>Ids of the colliders this one is told to ignore (both sides hold the pair), or null when none.</summary>
    internal IdSet? IgnoredColliders { get; set; }

    /// <summary>The body carrying this collider's shape, or null while it has none.</summary>
    internal PhysicsBody? Host { get; set; }

    /// <summary>The shape added to <see cref="Host"/> (the primitive, or the primitive wrapped in its offset).</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>Half the thinnest width of <see cref="Shape"/> (m), whatever its turn: its world box is never thinner than twice this.</summary>
    internal float LeastHalfWidth { get; set; }

    /// <summary>Enabled in a live, active object: the world counts it.</summary>
    internal bool InWorld { get; set; }

    /// <summary>Its shape must be (re)built at the next sync.</summary>
    internal bool AttachPending { get; set; }

    /// <summary>
    /// The rigid body this collider moves with: the nearest one on its object or a parent, or null when static.
    /// </summary>
    public Rigidbody? AttachedRigidbody => Host is not null ? Host.Owner : IsAlive ? GetComponentInParent<Rigidbody>() : null;

    /// <summary>
    /// The world-space axis-aligned box around the shape as the physics world has it now; a zero-size box at
    /// the object's position while the collider is out of the world.
    /// </summary>
    public Bounds Bounds => SceneObject.Context.Physics.BoundsOf(this);

    /// <summary>The rotation from the shape's own frame to the object's (a capsule along X or Z turns here).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>The first thing wrong with the shape fields, or null when a shape can be built.</summary>
    internal string? FindProblem()
    {
        if (!float.IsFinite(Center.X) || !float.IsFinite(Center.Y) || !float.IsFinite(Center.Z))
            return $"Center {Center} is not a finite vector";
        return FindShapeProblem();
    }

    /// <summary>True when a shape field changed since the shape was last built.</summary>
    internal bool ShapeFieldsChanged() => Center != _builtCenter || ShapeDimensionsChanged();

    /// <summary>Notes the shape fields as built.</summary>
    internal void RememberShapeFields()
    {
        _builtCenter = Center;
        RememberShapeDimensions();
    }

    /// <summary>The primitive shape in its own frame, sized by <paramref name="scale"/> (absolute, above 0).</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal abstract string? FindShapeProblem();

    internal abstract bool ShapeDimensionsChanged();

    internal abstract void RememberShapeDimensions();

    protected internal sealed override void OnEnable()
    {
        if (SceneObject.IsLive)
            SceneObject.Context.Physics.AddCollider(this);
    }

    protected internal sealed override void OnDisable()
    {
        if (InWorld)
            SceneObject.Context.Physics.RemoveCollider(this);
    }
}
