using Bankshot.Engine.Physics;
using static Bankshot.Engine.Tests.Physics.PhysicsScene;

namespace Bankshot.Engine.Tests.Physics;

public sealed class SettingsTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_layer_pair_set_one_way_is_set_both_ways_and_leaves_the_rest()
    {
        var matrix = new CollisionMatrix();

        matrix.SetCollision(3, 30, false);

        Assert.False(matrix.Collides(3, 30));
        Assert.False(matrix.Collides(30, 3));
        Assert.True(matrix.Collides(3, 3));
        Assert.True(matrix.Collides(30, 29));
        Assert.Null(matrix.FindProblem());
    }

    public static TheoryData<int[], string> BadMatrices => new()
    {
        { new int[5], "LayerMasks has 5 entries" },
        { OneWay(), "layer 2 does not collide with layer 7, but layer 7 collides with layer 2" },
    };

    private static int[] OneWay()
    {
        var masks = Enumerable.Repeat(-1, 32).ToArray();
        masks[2] &= ~(1 << 7);
        return masks;
    }

    [Theory]
    [MemberData(nameof(BadMatrices))]
    public void Settings_with_a_bad_matrix_are_refused_naming_the_asset_and_the_field(int[] masks, string problem)
    {
        var settings = new PhysicsSettings { Name = "Physics", CollisionMatrix = new CollisionMatrix { LayerMasks = masks } };

        var error = Assert.Throws<ArgumentException>(() => _scene.World.ApplySettings(settings));

        Assert.Contains("Physics settings 'Physics': CollisionMatrix.", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.True(_scene.World.GetLayerCollision(2, 7));
    }

    [Fact]
    public void Settings_set_gravity_substeps_and_the_matrix()
    {
        var matrix = new CollisionMatrix();
        matrix.SetCollision(8, 9, false);

        _scene.World.ApplySettings(new PhysicsSettings { Gravity = new Vector3(0, -3, 0), Substeps = 4, CollisionMatrix = matrix });
        matrix.SetCollision(1, 2, false);

        Assert.Equal(new Vector3(0, -3, 0), _scene.World.Gravity);
        Assert.Equal(4, _scene.World.Substeps);
        Assert.False(_scene.World.GetLayerCollision(9, 8));
        Assert.True(_scene.World.GetLayerCollision(1, 2));
        Assert.False(_scene.World.GetCollisionMatrix().Collides(8, 9));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void A_body_left_still_sleeps_after_the_sleep_delay_of_the_settings(float delay)
    {
        Floor();
        var before = Body(Box("Before", new Vector3(-2, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f)));
        _scene.World.ApplySettings(new PhysicsSettings { SleepDelay = delay, SweepPasses = 2 });
        var after = Body(Box("After", new Vector3(2, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f)));

        var frames = 0;
        while (!(before.IsSleeping && after.IsSleeping) && frames < 500)
        {
            _scene.Frames();
            frames++;
        }

        Assert.Equal(2, _scene.World.SweepPasses);
        Assert.InRange(frames * Step, delay, delay + 0.5f);
    }

    [Fact]
    public void Settings_given_to_the_engine_before_its_physics_starts_apply_when_it_does()
    {
        using var engine = new EngineFixture();
        engine.Context.PhysicsSettings = new PhysicsSettings { Substeps = 3, SweepPasses = 1, SleepDelay = 0.5f };

        Assert.Equal((3, 1, 0.5f), (engine.Context.Physics.Substeps, engine.Context.Physics.SweepPasses, engine.Context.Physics.SleepDelay));
    }

    [Fact]
    public void Layers_can_be_named()
    {
        _scene.Context.Layers.SetName(8, "Bullet");

        _scene.World.SetLayerCollision("Bullet", "Default", false);

        Assert.False(_scene.World.GetLayerCollision(0, 8));
        var error = Assert.Throws<ArgumentException>(() => _scene.World.SetLayerCollision("Bullet", "Nope", false));
        Assert.Contains("'Nope'", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continuous_collision_stops_a_very_fast_ball_at_a_thin_wall(bool continuous)
    {
        Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.05f));
        var ball = Ball("Ball", Vector3.Zero, 0.1f);
        var rb = Body(ball, gravity: false);
        rb.ContinuousCollision = continuous;
        rb.Velocity = new Vector3(0, 0, 150);

        _scene.Frames(10);

        Assert.Equal(!continuous, ball.Transform.Position.Z > 5f);
    }

    [Fact]
    public void A_body_that_asks_for_continuous_collision_is_swept_only_while_dynamic_awake_and_fast()
    {
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var held = Body(Ball("Held", new Vector3(-2, 1, 0), 0.1f), kinematic: true);
        var falling = Body(Ball("Falling", new Vector3(2, 6, 0), 0.1f));
        held.ContinuousCollision = falling.ContinuousCollision = true;

        // Just let go it falls slower than half the sweep's least speed (2 m/s); half a second later it is fast.
        _scene.Frames(2);
        Assert.False(held.Body!.Body.EnableCcd);
        Assert.False(falling.Body!.Body.EnableCcd);
        _scene.Frames(30);
        Assert.True(falling.Body.Body.EnableCcd);

        // Landed and left to rest, it sleeps and is no longer swept; woken and thrown, it is again.
        _scene.Frames(600);
        Assert.True(falling.IsSleeping);
        _scene.Frames(3);
        Assert.False(falling.Body.Body.EnableCcd);
        falling.WakeUp();
        falling.Velocity = new Vector3(0, 20, 0);
        _scene.Frames(3);
        Assert.True(falling.Body.Body.EnableCcd);
        Assert.False(held.Body.Body.EnableCcd);
    }
}
