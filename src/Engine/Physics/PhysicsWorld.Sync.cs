using System.Numerics;
using Jitter2.LinearMath;

namespace Bankshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Before a step: settings, new placements, teleports, kinematic moves, moved statics; notes the start poses.</summary>
    private void SyncBodies(float step)
    {
        var bodies = _bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            RefreshSettings(body);
            var transform = body.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (body.NeedsPlacement)
                Place(body, position, rotation);
            else if (body.IsKinematic)
                DriveKinematic(body, position, rotation, step);
            else if (position != body.SyncedPosition || rotation != body.SyncedRotation)
                Place(body, position, rotation);
            ApplyPendingForces(body, step);
            GateContinuousCollision(body);
            NoteStart(body);
        }

        var statics = _statics;
        for (var i = 0; i < statics.Count; i++)
        {
            var body = statics[i];
            var transform = body.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (position != body.SyncedPosition || rotation != body.SyncedRotation)
                Place(body, position, rotation);
            NoteStart(body);
        }
    }

    /// <summary>After a step: dynamic bodies that moved write their pose to their transform, parents first.</summary>
    private void WriteBack()
    {
        var bodies = _bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic || !body.MovedThisStep)
                continue;
            var transform = body.Transform;
            transform.SetPositionAndRotation(body.Body.Position, body.Body.Orientation);
            // What the transform gives back, not what was written: its own rounding must not read as a teleport.
            body.SyncedPosition = transform.Position;
            body.SyncedRotation = transform.Rotation;
        }
    }

    private static void Place(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        body.NeedsPlacement = false;
        body.Body.Position = position;
        body.Body.Orientation = rotation;
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
    }

    /// <summary>Gives a kinematic body the velocity that carries it to its transform's pose over this step.</summary>
    private static void DriveKinematic(PhysicsBody body, Vector3 position, Quaternion rotation, float step)
    {
        var jitter = body.Body;
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        Vector3 current = jitter.Position;
        Quaternion orientation = jitter.Orientation;
        jitter.Velocity = (position - current) / step;
        jitter.AngularVelocity = AngularVelocityBetween(orientation, rotation, step);
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float step)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        return axis * (angle / step);
    }

    /// <summary>Forces and torques of the coming step, as the impulses they give over it, so they act in this very step.</summary>
    private static void ApplyPendingForces(PhysicsBody body, float step)
    {
        var force = body.PendingForce;
        var torque = body.PendingTorque;
        if (force == Vector3.Zero && torque == Vector3.Zero)
            return;
        body.PendingForce = Vector3.Zero;
        body.PendingTorque = Vector3.Zero;
        if (body.IsKinematic)
            return;
        var jitter = body.Body;
        if (force != Vector3.Zero)
        {
            JVector impulse = force * step;
            jitter.ApplyImpulse(impulse);
        }

        if (torque != Vector3.Zero)
        {
            JVector angularImpulse = torque * step;
            var change = JVector.Transform(angularImpulse, jitter.Data.InverseInertiaWorld);
            jitter.AngularVelocity += change;
        }
    }

    /// <summary>False: no body is swept, whatever it asks (the physics bench measures what sweeping costs). Default true.</summary>
    internal bool ContinuousCollisionEnabled { get; set; } = true;

    /// <summary>Sweeps a body that asks for it only in the steps it could pass through something: dynamic, awake and fast.</summary>
    private void GateContinuousCollision(PhysicsBody body)
    {
        var jitter = body.Body;
        var sweep = body.Applied.ContinuousCollision && ContinuousCollisionEnabled && ContinuousCollisionGate.CanTunnel(jitter, _world.CcdVelocityThreshold, body);
        if (jitter.EnableCcd == sweep)
            return;
        // Jitter2 moves the body's proxies in its tree, whose free lists grow to their high-water mark: its bytes, not ours.
        var before = TrackAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        jitter.EnableCcd = sweep;
        if (TrackAllocations)
            _solverBytesOutsideStep += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void NoteStart(PhysicsBody body)
    {
        body.PreviousPosition = body.Body.Position;
        body.PreviousOrientation = body.Body.Orientation;
    }
}
