using Jitter2.Dynamics;

namespace Bankshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Brings a body up to date with its component's designer fields (called by every call on the body).</summary>
    internal void RefreshSettings(PhysicsBody body)
    {
        var wanted = RigidbodySettings.Of(body.Owner!);
        if (wanted != body.Requested || body.MassDirty || body.DampingStep != _lastStep)
            ApplyBodySettings(body, wanted, force: false);
    }

    private void ApplyBodySettings(PhysicsBody body, RigidbodySettings wanted, bool force)
    {
        var valid = Validate(body, wanted);
        var old = body.Applied;
        var jitter = body.Body;
        body.Requested = wanted;
        body.Applied = valid;
        if (force || valid.IsKinematic != old.IsKinematic)
            jitter.MotionType = valid.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (force || valid.Mass != old.Mass || body.MassDirty)
        {
            jitter.SetMassInertia(valid.Mass);
            body.MassDirty = false;
        }

        // Swept from its entry until the first step's gate decides: Jitter2's list of swept bodies is grown
        // here, while a level is built, rather than in a step.
        if (force)
        {
            jitter.EnableCcd = valid.ContinuousCollision;
            ApplySleep(jitter);
        }

        jitter.AffectedByGravity = valid.UseGravity;
        jitter.Friction = valid.Friction;
        jitter.Restitution = valid.Bounciness;
        jitter.Damping = (PerStep(valid.LinearDamping), PerStep(valid.AngularDamping));
        body.DampingStep = _lastStep;
    }

    private void ApplySleepToAll()
    {
        foreach (var body in _bodies)
            ApplySleep(body.Body);
    }

    private void ApplySleep(Jitter2.Dynamics.RigidBody body)
    {
        body.DeactivationTime = TimeSpan.FromSeconds(_sleepDelay);
        body.DeactivationThreshold = (_sleepSpeed, _sleepSpeed);
    }

    /// <summary>The fields as given where they can be used; a bad one is reported (once) and its last good value kept.</summary>
    private RigidbodySettings Validate(PhysicsBody body, RigidbodySettings wanted)
    {
        var last = body.Requested == default ? RigidbodySettings.Defaults : body.Applied;
        var report = wanted != body.Requested;
        var name = body.Owner!.Name;
        return wanted with
        {
            Mass = Check(wanted.Mass > 0f && float.IsFinite(wanted.Mass), wanted.Mass, last.Mass, "Mass", "must be above 0", name, report),
            LinearDamping = Check(wanted.LinearDamping >= 0f && float.IsFinite(wanted.LinearDamping), wanted.LinearDamping, last.LinearDamping, "LinearDamping", "must be 0 or more", name, report),
            AngularDamping = Check(wanted.AngularDamping >= 0f && float.IsFinite(wanted.AngularDamping), wanted.AngularDamping, last.AngularDamping, "AngularDamping", "must be 0 or more", name, report),
            Friction = Check(wanted.Friction >= 0f && float.IsFinite(wanted.Friction), wanted.Friction, last.Friction, "Friction", "must be 0 or more", name, report),
            Bounciness = Check(wanted.Bounciness is >= 0f and <= 1f, wanted.Bounciness, last.Bounciness, "Bounciness", "must be 0 to 1", name, report),
        };
    }

    private float Check(bool ok, float value, float fallback, string field, string rule, string owner, bool report)
    {
        if (ok)
            return value;
        if (report)
            ReportProblem($"Rigidbody on '{owner}': {field} {value} {rule}; keeping {fallback}.");
        return fallback;
    }

    // Damping is a rate per second here and a fraction per step in the solver.
    private float PerStep(float ratePerSecond) => Math.Clamp(1f - MathF.Exp(-ratePerSecond * _lastStep), 0f, 1f);
}
