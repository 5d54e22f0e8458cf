using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bankshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Zero scale is common (scale-in tweens); the solver needs real volume.
    private const float MinimumScale = 1e-3f;

    /// <summary>Builds pending shapes and rebuilds those whose fields changed, in id order.</summary>
    internal void SyncColliders()
    {
        var colliders = _colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Host is not null)
            {
                if (!collider.ShapeFieldsChanged())
                    continue;
                Detach(collider);
            }
            else if (!collider.AttachPending && !collider.ShapeFieldsChanged())
            {
                continue;
            }

            TryAttach(collider);
        }
    }

    /// <summary>The world box around a collider's shape now, or a zero box at its object while it has none.</summary>
    internal Bounds BoundsOf(Collider collider)
    {
        SyncColliders();
        return BoundsNow(collider);
    }

    /// <summary><see cref="BoundsOf"/> without bringing the shapes up to date first: for many colliders after one <see cref="SyncColliders"/>.</summary>
    internal Bounds BoundsNow(Collider collider)
    {
        if (collider.Shape is not { } shape || collider.Host is not { } host)
            return new Bounds(collider.Transform.Position, Vector3.Zero);
        var orientation = host.Body.Orientation;
        var position = host.Body.Position;
        shape.CalculateBoundingBox(orientation, position, out var box);
        return Bounds.FromMinMax(box.Min, box.Max);
    }

    private void TryAttach(Collider collider)
    {
        collider.AttachPending = false;
        collider.RememberShapeFields();
        var problem = collider.FindProblem();
        if (problem is not null)
        {
            ReportProblem($"{collider.GetType().Name} on '{collider.Name}': {problem}; it takes no part in physics until that is fixed.");
            return;
        }

        var host = HostFor(collider);
        var shape = BuildShape(collider, host);
        host.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.LeastHalfWidth = LeastHalfWidthOf(shape);
        collider.Host = host;
        host.Colliders.Add(collider);
        host.MassDirty = true;
    }

    private void Detach(Collider collider)
    {
        var host = collider.Host!;
        host.Body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        host.Colliders.Remove(collider);
        host.MassDirty = true;
        collider.Shape = null;
        collider.Host = null;
        if (host.IsStatic && host.Colliders.Count == 0)
            RemoveStaticHost(host);
    }

    /// <summary>The collider's primitive, placed in its host body's frame (from the two transforms, scale included).</summary>
    private static RigidBodyShape BuildShape(Collider collider, PhysicsBody host)
    {
        var transform = collider.Transform;
        var scale = Vector3.Max(Vector3.Abs(transform.LossyScale), new Vector3(MinimumScale));
        var primitive = collider.CreateShape(scale);

        var hostTransform = host.Transform;
        var toHost = Quaternion.Inverse(hostTransform.Rotation);
        var offset = ScalarMath.Transform(transform.TransformPoint(collider.Center) - hostTransform.Position, toHost);
        var rotation = Quaternion.Normalize(toHost * transform.Rotation * collider.ShapeRotation);
        if (offset.LengthSquared() < 1e-12f && IsIdentity(rotation))
            return primitive;
        var matrix = JMatrix.CreateFromQuaternion(rotation);
        return new TransformedShape(primitive, offset, matrix);
    }

    /// <summary>Half the thinnest width of a shape however it is turned (m); 0 for a shape not built here.</summary>
    private static float LeastHalfWidthOf(RigidBodyShape shape) => shape switch
    {
        TransformedShape transformed => transformed.OriginalShape is RigidBodyShape inner ? LeastHalfWidthOf(inner) : 0f,
        SphereShape sphere => sphere.Radius,
        CapsuleShape capsule => capsule.Radius,
        // A turned box is at least its smallest side thick along every axis.
        BoxShape box => MathF.Min(box.Size.X, MathF.Min(box.Size.Y, box.Size.Z)) * 0.5f,
        _ => 0f,
    };

    private static bool IsIdentity(Quaternion q) => MathF.Abs(MathF.Abs(q.W) - 1f) < 1e-6f;
}
