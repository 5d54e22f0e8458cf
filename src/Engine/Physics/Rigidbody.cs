using System.Numerics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Physics;

/// <summary>
/// Puts its object under physics: with the colliders on its object and on children without a body of their own,
/// it is one rigid body. A dynamic body is moved by gravity, forces and contacts, and its pose is written to the
/// transform after each physics step; setting the transform from game code teleports it (its velocity is kept).
/// A kinematic body follows its transform every step, with the velocity of that move, so it pushes dynamic
/// bodies properly. The body's centre of mass is its object's origin. The designer fields may change at any time:
/// they take effect at the next physics step or the next call on this body.
/// </summary>
public sealed partial class Rigidbody : Component
{
    /// <summary>Mass in kilograms; above 0. Default 1.</summary>
    public float Mass = 1f;

    /// <summary>Moved only by its transform (game code, animation), never by forces or contacts. Default false.</summary>
    public bool IsKinematic;

    /// <summary>Whether the world's gravity pulls the body. Default true.</summary>
    public bool UseGravity = true;

    /// <summary>Rate at which linear velocity dies away, per second (0: none; 1: to about 37 % in a second). Default 0.</summary>
    public float LinearDamping;

    /// <summary>Rate at which angular velocity dies away, per second. Default 0.05.</summary>
    public float AngularDamping = 0.05f;

    /// <summary>
    /// Continuous collision detection: a fast body is kept from passing through thin colliders between two
    /// steps, at some cost. Default false.
    /// </summary>
    public bool ContinuousCollision;

    /// <summary>Friction against other surfaces, 0 (ice) or more. Default 0.2.</summary>
    public float Friction = 0.2f;

    /// <summary>Bounciness of contacts, 0 (none) to 1 (fully elastic). Default 0.</summary>
    public float Bounciness;

    private Vector3 _velocityOutside;
    private Vector3 _angularVelocityOutside;

    /// <summary>The body in the world, or null while the object is inactive or not live.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>Stable per-world number: keys ignored body pairs and orders bodies.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>
    /// Non-zero for the bodies of one jointed figure (a puppet's muscles), the same number for all of them: their pairs
    /// are swept only when they could pass through each other. 0 (default): a body on its own.
    /// </summary>
    internal int JointGroup { get; set; }

    /// <summary>Ids of the bodies this one is told to ignore (both sides hold the pair), or null when none.</summary>
    internal IdSet? IgnoredBodies { get; set; }

    /// <summary>
    /// Linear velocity in m/s, world space. Setting it on a kinematic body does nothing (its transform's move
    /// decides); set while the body is out of the world, it is used when the body enters.
    /// </summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Body.Velocity : _velocityOutside;
        set
        {
            RequireFinite(value, nameof(Velocity));
            if (Body is not { } body)
            {
                _velocityOutside = value;
                return;
            }

            body.World.RefreshSettings(body);
            if (!body.IsKinematic)
                body.Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in rad/s, world space (axis × speed). Same rules as <see cref="Velocity"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.Body.AngularVelocity : _angularVelocityOutside;
        set
        {
            RequireFinite(value, nameof(AngularVelocity));
            if (Body is not { } body)
            {
                _angularVelocityOutside = value;
                return;
            }

            body.World.RefreshSettings(body);
            if (!body.IsKinematic)
                body.Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's position in the world as physics has it (the transform's while out of the world).</summary>
    public Vector3 Position => Body is { } body ? body.Body.Position : Transform.Position;

    /// <summary>The body's rotation in the world as physics has it (the transform's while out of the world).</summary>
    public Quaternion Rotation => Body is { } body ? body.Body.Orientation : Transform.Rotation;

    /// <summary>True while the body is asleep (at rest, not simulated until something wakes it). False out of the world.</summary>
    public bool IsSleeping => Body is { } body && !body.Body.IsActive;

    internal (Vector3 Linear, Vector3 Angular) TakeVelocityOutside()
    {
        var result = (_velocityOutside, _angularVelocityOutside);
        _velocityOutside = Vector3.Zero;
        _angularVelocityOutside = Vector3.Zero;
        return result;
    }

    internal override void OnActiveChanged(bool active)
    {
        if (!SceneObject.IsLive)
            return;
        if (active)
            SceneObject.Context.Physics.AddRigidbody(this);
        else if (Body is not null)
            SceneObject.Context.Physics.RemoveRigidbody(this);
    }

    internal override void OnDetached()
    {
        if (Body is not null)
            SceneObject.Context.Physics.RemoveRigidbody(this);
    }

    private void RequireFinite(Vector3 value, string what)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentException($"Rigidbody on '{Name}': {what} {value} is not a finite vector.", what);
    }
}
