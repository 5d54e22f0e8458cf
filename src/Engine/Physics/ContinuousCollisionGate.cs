using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bankshot.Engine.Physics;

/// <summary>
/// Decides, step by step, whether a body that asks for continuous collision is swept: only while it is dynamic and
/// awake. A kinematic body (a living puppet's limb on its bone, a door on its track) goes where it is put and a
/// sleeping one does not move, so neither can pass through anything; a dead or thrown limb, a grenade or a bullet
/// in flight is swept.
/// </summary>
internal static class ContinuousCollisionGate
{
    /// <summary>True when <paramref name="body"/> can tunnel in the coming step.</summary>
    public static bool CanTunnel(JBody body) => body.MotionType == MotionType.Dynamic && body.IsActive;
}
