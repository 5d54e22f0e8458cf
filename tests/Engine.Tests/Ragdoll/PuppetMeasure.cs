using Bankshot.Engine.Ragdoll;

namespace Bankshot.Engine.Tests.Ragdoll;

/// <summary>What the ragdoll tests read off a puppet's body.</summary>
public static class PuppetMeasure
{
    /// <summary>The lowest point of any collider a muscle carries (a shin's foot too), world Y.</summary>
    public static float Lowest(Puppet puppet) =>
        puppet.Muscles.Min(m => m.Rigidbody!.GetComponentsInChildren<Bankshot.Engine.Physics.Collider>()
            .Where(c => c.Enabled && c.AttachedRigidbody == m.Rigidbody)
            .Min(c => c.Bounds.Min.Y));

    /// <summary>The largest gap between the two anchors of any joint, metres.</summary>
    public static float WidestJoint(Puppet puppet) => puppet.Joints.Count == 0 ? 0f : puppet.Joints.Max(j => j.Separation);

    /// <summary>Kinetic energy of every muscle, joules (rotation counted through the body's inertia about its axes).</summary>
    public static float KineticEnergy(Puppet puppet) => puppet.Muscles.Sum(m => KineticEnergy(m.Rigidbody!));

    public static float KineticEnergy(Bankshot.Engine.Physics.Rigidbody rb)
    {
        var v = rb.Velocity;
        var w = rb.AngularVelocity;
        // A rough rotational term (a 0.1 m radius of gyration) is enough to see a body spin or rest.
        return 0.5f * rb.Mass * (v.LengthSquared() + 0.01f * w.LengthSquared());
    }

    /// <summary>True when any muscle's pose or velocity is not a finite number.</summary>
    public static bool HasNaN(Puppet puppet) => puppet.Muscles.Any(m =>
    {
        var rb = m.Rigidbody!;
        var p = rb.Position;
        var q = rb.Rotation;
        var v = rb.Velocity;
        return !float.IsFinite(p.X + p.Y + p.Z + q.X + q.Y + q.Z + q.W + v.X + v.Y + v.Z);
    });

    /// <summary>The centre of mass of the muscles, world space.</summary>
    public static Vector3 CentreOfMass(Puppet puppet)
    {
        var total = 0f;
        var sum = Vector3.Zero;
        foreach (var muscle in puppet.Muscles)
        {
            var rb = muscle.Rigidbody!;
            sum += rb.Position * rb.Mass;
            total += rb.Mass;
        }

        return sum / total;
    }
}
