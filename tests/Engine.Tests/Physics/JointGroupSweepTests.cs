using Bankshot.Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Bankshot.Engine.Tests.Physics.PhysicsScene;

namespace Bankshot.Engine.Tests.Physics;

/// <summary>Limbs of one figure are swept against each other only when they could pass through each other.</summary>
public sealed class JointGroupSweepTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_pinned_Jitter2_lets_the_sweeps_be_told_from_the_contact_tests()
    {
        // Without it the sweeps stay as wide as Jitter2 makes them: nothing breaks, play is only slower.
        Assert.True(SweepPhase.IsBound);
        using var world = new World();
        Assert.False(SweepPhase.IsSweeping(world));
    }

    // Two 0.1 m boxes 0.3 m apart along x, velocities in m/s and spins in rad/s; the least pair speed is 2 m/s.
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, bool> Motions => new()
    {
        { "both still", Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, false },
        { "falling together", new(0, -9, 0), Vector3.Zero, new(0, -9, 0), Vector3.Zero, false },
        // One rigid whole spinning at 20 rad/s about A's centre: B's centre moves at 6 m/s, yet neither moves in the other's frame.
        { "tumbling as one", Vector3.Zero, new(0, 0, 20), new(0, 6, 0), new(0, 0, 20), false },
        { "closing at 3 m/s, not a limb's width a step", new(1.5f, 0, 0), Vector3.Zero, new(-1.5f, 0, 0), Vector3.Zero, false },
        { "closing at 6 m/s", new(3, 0, 0), Vector3.Zero, new(-3, 0, 0), Vector3.Zero, true },
        { "one swung hard against the other", Vector3.Zero, Vector3.Zero, new(0, 8, 0), new(0, 0, 60), true },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Limbs_can_pass_through_each_other_only_when_they_move_fast_in_each_others_frame(
        string motion, Vector3 velocityA, Vector3 spinA, Vector3 velocityB, Vector3 spinB, bool expected)
    {
        using var world = new World();
        var a = Limb(world, Vector3.Zero, velocityA, spinA);
        var b = Limb(world, new Vector3(0.3f, 0, 0), velocityB, spinB);

        Assert.True(expected == ContinuousCollisionGate.CanPassThroughEachOther(a, b, 2f), motion);
        Assert.True(expected == ContinuousCollisionGate.CanPassThroughEachOther(b, a, 2f), motion + ", the other way round");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fast_limb_still_stops_at_a_thin_limb_of_its_own_figure(bool oneFigure)
    {
        var plank = Body(Box("Plank", new Vector3(0, 0, 2), new Vector3(2, 2, 0.05f)), mass: 50f, gravity: false);
        var fist = Body(Ball("Fist", Vector3.Zero, 0.05f), gravity: false);
        fist.ContinuousCollision = true;
        if (oneFigure)
            _scene.World.JoinGroup([plank, fist]);
        fist.Velocity = new Vector3(0, 0, 150);

        _scene.Frames(5);

        Assert.True(fist.Transform.Position.Z < plank.Transform.Position.Z, $"fist at {fist.Transform.Position.Z}, plank at {plank.Transform.Position.Z}");
    }

    private static Jitter2.Dynamics.RigidBody Limb(World world, Vector3 position, Vector3 velocity, Vector3 spin)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(0.1f));
        body.Position = (JVector)position;
        body.Velocity = (JVector)velocity;
        body.AngularVelocity = (JVector)spin;
        return body;
    }
}
