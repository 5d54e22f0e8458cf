using Bankshot.Engine.Scene;
using Jitter2.Dynamics;

namespace Bankshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A collider was enabled in an active object: its shape is built at the next sync.</summary>
    internal void AddCollider(Collider collider)
    {
        if (collider.InWorld)
            return;
        if (collider.PhysicsId == 0)
            collider.PhysicsId = NextId();
        collider.InWorld = true;
        collider.AttachPending = true;
        InsertById(collider);
    }

    /// <summary>A collider was disabled, deactivated or destroyed: its pairs end and its shape leaves now.</summary>
    internal void RemoveCollider(Collider collider)
    {
        if (!collider.InWorld)
            return;
        ForgetPairs(collider);
        if (collider.Host is not null)
            Detach(collider);
        collider.InWorld = false;
        collider.AttachPending = false;
        var index = _colliders.BinarySearch(collider, ColliderIdOrder.Instance);
        if (index >= 0)
            _colliders.RemoveAt(index);
    }

    /// <summary>A rigid body became active: it gets its body now, and the colliders below it move onto it.</summary>
    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null)
            return;
        if (rb.PhysicsId == 0)
            rb.PhysicsId = NextId();
        var transform = rb.Transform;
        var body = _world.CreateRigidBody();
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        var entry = new PhysicsBody(this, body, transform, rb, rb.PhysicsId)
        {
            Depth = DepthOf(transform),
            NeedsPlacement = true,
            MassDirty = true,
        };
        rb.Body = entry;
        BodiesVersion++;
        var (linear, angular) = rb.TakeVelocityOutside();
        ApplyBodySettings(entry, RigidbodySettings.Of(rb), force: true);
        if (!entry.IsKinematic)
        {
            body.Velocity = linear;
            body.AngularVelocity = angular;
        }

        InsertInWriteOrder(entry);
        RehomeCollidersBelow(rb);
    }

    /// <summary>A rigid body became inactive or was destroyed: its colliders look for a new host at the next sync.</summary>
    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body is not { } entry)
            return;
        for (var i = entry.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = entry.Colliders[i];
            Detach(collider);
            collider.AttachPending = collider.InWorld;
        }

        _world.Remove(entry.Body);
        _bodies.Remove(entry);
        rb.Body = null;
        BodiesVersion++;
    }

    /// <summary>Changes whenever a rigid body enters or leaves the world: what holds on to bodies compares it.</summary>
    internal int BodiesVersion { get; private set; }

    /// <summary>The body a collider should join: the nearest rigid body in the world on it or above it, else its own static body.</summary>
    private PhysicsBody HostFor(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Rigidbody>() is { Body: { } body })
                return body;
        }

        return StaticHostOf(collider.SceneObject);
    }

    private PhysicsBody StaticHostOf(SceneObject obj)
    {
        if (_staticByObject.TryGetValue(obj, out var existing))
            return existing;
        var transform = obj.Transform;
        var body = _world.CreateRigidBody();
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        body.MotionType = MotionType.Static;
        var entry = new PhysicsBody(this, body, transform, null, NextId())
        {
            SyncedPosition = transform.Position,
            SyncedRotation = transform.Rotation,
            PreviousPosition = body.Position,
            PreviousOrientation = body.Orientation,
        };
        _staticByObject.Add(obj, entry);
        _statics.Add(entry);
        return entry;
    }

    private void RemoveStaticHost(PhysicsBody host)
    {
        _world.Remove(host.Body);
        _staticByObject.Remove(host.Transform.SceneObject);
        _statics.Remove(host);
    }

    private void RehomeCollidersBelow(Rigidbody rb)
    {
        _scratchColliders.Clear();
        rb.SceneObject.CollectInChildren(_scratchColliders);
        foreach (var collider in _scratchColliders)
        {
            if (!collider.InWorld || collider.Host is null || collider.Host.Owner == rb)
                continue;
            if (HostFor(collider).Owner != rb)
                continue;
            Detach(collider);
            collider.AttachPending = true;
        }

        _scratchColliders.Clear();
    }

    private void InsertById(Collider collider)
    {
        var index = _colliders.BinarySearch(collider, ColliderIdOrder.Instance);
        _colliders.Insert(index >= 0 ? index : ~index, collider);
    }

    private void InsertInWriteOrder(PhysicsBody entry)
    {
        // Parents before children, so a child's pose is written last and stays as the physics put it.
        var index = _bodies.Count;
        while (index > 0 && IsAfter(_bodies[index - 1], entry))
            index--;
        _bodies.Insert(index, entry);
    }

    private static bool IsAfter(PhysicsBody x, PhysicsBody y) => x.Depth > y.Depth || (x.Depth == y.Depth && x.Id > y.Id);

    private static int DepthOf(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
            depth++;
        return depth;
    }
}
