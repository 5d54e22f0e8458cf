using System.Runtime.CompilerServices;

namespace Bankshot.Engine.Physics;

/// <summary>The designer fields of a <see cref="Rigidbody"/> as last applied to its physics body.</summary>
internal readonly record struct RigidbodySettings(
    float Mass,
    bool IsKinematic,
    bool UseGravity,
    float LinearDamping,
    float AngularDamping,
    bool ContinuousCollision,
    float Friction,
    float Bounciness)
{
    /// <summary>The defaults of <see cref="Rigidbody"/>'s fields: what a bad first value falls back to.</summary>
    public static readonly RigidbodySettings Defaults = new(1f, false, true, 0f, 0.05f, false, 0.2f, 0f);

    // Compared for every body in every step: field by field, inlined, instead of the generated comparer calls.
    // float.Equals keeps the generated meaning (NaN equals NaN, so a bad value is reported once).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Equals(RigidbodySettings other) =>
        Mass.Equals(other.Mass) && IsKinematic == other.IsKinematic && UseGravity == other.UseGravity
        && LinearDamping.Equals(other.LinearDamping) && AngularDamping.Equals(other.AngularDamping)
        && ContinuousCollision == other.ContinuousCollision && Friction.Equals(other.Friction) && Bounciness.Equals(other.Bounciness);

    public override int GetHashCode() =>
        HashCode.Combine(Mass, IsKinematic, UseGravity, LinearDamping, AngularDamping, ContinuousCollision, Friction, Bounciness);

    public static RigidbodySettings Of(Rigidbody rb) => new(
        rb.Mass,
        rb.IsKinematic,
        rb.UseGravity,
        rb.LinearDamping,
        rb.AngularDamping,
        rb.ContinuousCollision,
        rb.Friction,
        rb.Bounciness);
}
