using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;
using static Bankshot.Engine.Tests.Physics.PhysicsScene;

namespace Bankshot.Engine.Tests.Physics;

public sealed class CollisionTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void A_dropped_ball_meets_the_floor_once_at_the_speed_of_its_fall(float height)
    {
        var floor = Floor();
        var floorLog = Log(floor);
        var ball = Ball("Ball", new Vector3(0, height + 0.25f, 0), 0.25f);
        Body(ball);
        var ballLog = Log(ball);

        _scene.Seconds(2f);

        var hit = Assert.Single(ballLog.Enters);
        Assert.Equal(MathF.Sqrt(2f * 9.81f * height), hit.RelativeSpeed, 0.1f * MathF.Sqrt(2f * 9.81f * height));
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(0.01f));
        Assert.Equal(0f, hit.Point.Y, 0.05f);
        Assert.Same(floor, hit.Collider);
        Assert.Null(hit.Rigidbody);
        var seen = Assert.Single(floorLog.Enters);
        Assert.Equal(-Vector3.UnitY, seen.Normal, new Vector3Comparer(0.01f));
        Assert.Equal(hit.RelativeSpeed, seen.RelativeSpeed, 1e-4f);
        Assert.Same(ball.AttachedRigidbody, seen.Rigidbody);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(20f)]
    public void A_box_dropped_on_the_floor_comes_to_rest_on_top_without_tunnelling_and_sleeps(float height)
    {
        Floor();
        var box = Box("Crate", new Vector3(0, height + 0.5f, 0), Vector3.One);
        box.Transform.Rotation = Mathf.Euler(0, 30, 0);
        var rb = Body(box);
        var log = Log(box);

        var slept = _scene.Host.RunUntil(() => rb.IsSleeping, maxFrames: 600);

        Assert.True(slept, $"still awake at y = {box.Transform.Position.Y}");
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(rb.Position.Y, box.Transform.Position.Y, 1e-4f);
        _scene.Seconds(1f);
        Assert.Equal(new[] { "collision enter Floor" }, log.Lines.Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    public enum Separation
    {
        LayerMatrix,
        ColliderPair,
        BodyPair,
    }

    [Theory]
    [InlineData(Separation.LayerMatrix)]
    [InlineData(Separation.ColliderPair)]
    [InlineData(Separation.BodyPair)]
    public void An_ignore_rule_lets_a_body_fall_through_what_it_would_land_on_and_lifting_it_lands_it_again(Separation rule)
    {
        var floor = Floor(layer: 9);
        Body(floor, kinematic: true);
        var ball = Ball("Ball", new Vector3(0, 1, 0), 0.25f, layer: 8);
        var rb = Body(ball);
        var log = Log(ball);
        Ignore(rule, floor, ball, true);

        _scene.Seconds(1f);
        Assert.True(ball.Transform.Position.Y < -1f, $"ball at {ball.Transform.Position.Y}");
        Assert.Empty(log.Lines);

        Ignore(rule, floor, ball, false);
        ball.Transform.Position = new Vector3(0, 1, 0);
        rb.Velocity = Vector3.Zero;
        _scene.Seconds(1.5f);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.03f);
        Assert.Single(log.Enters);
    }

    private void Ignore(Separation rule, Collider floor, Collider ball, bool ignore)
    {
        switch (rule)
        {
            case Separation.LayerMatrix:
                Bankshot.Engine.Physics.Physics.IgnoreLayerCollision(8, 9, ignore);
                break;
            case Separation.ColliderPair:
                _scene.World.IgnoreCollision(floor, ball, ignore);
                break;
            case Separation.BodyPair:
                _scene.World.IgnoreCollision(floor.AttachedRigidbody!, ball.AttachedRigidbody!, ignore);
                break;
        }
    }

    // A ragdoll sets dozens of rules per puppet; they live on the parts, so they go with them.
    [Fact]
    public void Ignore_rules_end_when_a_part_is_destroyed_and_the_others_keep_theirs()
    {
        var floor = Floor();
        Body(floor, kinematic: true);
        var a = Ball("A", new Vector3(0, 3, 0), 0.25f);
        var b = Ball("B", new Vector3(0, 1, 0), 0.25f);
        Body(a);
        Body(b);
        _scene.Frames(1);
        _scene.World.IgnoreCollision(a, b);
        _scene.World.IgnoreCollision(a.AttachedRigidbody!, b.AttachedRigidbody!);
        _scene.World.IgnoreCollision(floor, b);
        _scene.World.IgnoreCollision(floor.AttachedRigidbody!, b.AttachedRigidbody!);

        SceneObject.Destroy(a.SceneObject);
        _scene.Frames(2);

        _scene.Seconds(1f);
        Assert.True(b.Transform.Position.Y < -1f, $"B at {b.Transform.Position.Y}: its rules with the floor were lost with A");
    }

    public enum Removal
    {
        DisableCollider,
        DeactivateObject,
    }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    public void Taking_the_floor_out_drops_what_rests_on_it_and_putting_it_back_catches_the_next_one(Removal removal)
    {
        var floor = Floor();
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        Body(crate);
        var log = Log(crate);
        _scene.Seconds(0.5f);

        SetPresent(floor, removal, false);
        _scene.Seconds(0.5f);
        Assert.True(crate.Transform.Position.Y < -0.5f, $"crate at {crate.Transform.Position.Y}");
        Assert.Equal(new[] { "collision enter Floor", "collision exit Floor" }, log.Lines.Select(l => l[(l.IndexOf(' ') + 1)..]));

        var ball = Ball("Ball", new Vector3(3, 0.6f, 0), 0.25f);
        Body(ball);
        _scene.Frames(2);
        SetPresent(floor, removal, true);
        _scene.Seconds(1f);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.03f);
    }

    private static void SetPresent(Collider floor, Removal removal, bool present)
    {
        if (removal == Removal.DisableCollider)
            floor.Enabled = present;
        else
            floor.SceneObject.SetActive(present);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear_the_contact()
    {
        Floor();
        var ball = Ball("Ball", new Vector3(0, 0.3f, 0), 0.25f);
        Body(ball);
        var failing = Log(ball);
        failing.OnAny = _ => throw new InvalidOperationException("boom");
        var after = Log(ball);

        _scene.Seconds(0.5f);

        Assert.Single(after.Enters);
        Assert.True(_scene.Context.Log.Contains("OnCollisionEnter of Ball (ContactLog) threw InvalidOperationException: boom"));
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_contact_messages_but_a_plain_component_does()
    {
        Floor();
        var ball = Ball("Ball", new Vector3(0, 0.3f, 0), 0.25f);
        Body(ball);
        var sleeping = Log(ball);
        sleeping.Enabled = false;
        var plain = ball.SceneObject.AddComponent<PlainListener>();

        _scene.Seconds(0.5f);

        Assert.Empty(sleeping.Lines);
        Assert.Equal(1, plain.Enters);
    }

    private sealed class PlainListener : Component, ICollisionEnterHandler
    {
        public int Enters { get; private set; }

        public void OnCollisionEnter(Collision collision) => Enters++;
    }
}
