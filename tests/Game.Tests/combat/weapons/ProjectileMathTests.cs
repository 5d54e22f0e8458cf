using Bankshot.Engine.Hosting;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;

namespace Bankshot.Game.Tests.Combat;

public class ProjectileMathTests
{
    private const float Deg = MathF.PI / 180f;

    [Theory]
    // Level ground at 45°: v = √(g·d / sin 2θ) = √98.1.
    [InlineData(10f, 0f, 9.81f, 45f, 9.90454f)]
    // 4 m ahead, 1 m down at 30° under g = 10: √10·4·√(1/cos 30°) / √(2·4·sin 30° + 2·1·cos 30°) = 13.5925 / 2.39417.
    [InlineData(4f, 1f, 10f, 30f, 5.67736f)]
    // Straight below: no speed needed.
    [InlineData(0f, 2f, 9.81f, 30f, 0f)]
    public void The_launch_speed_matches_the_hand_worked_flight(float distance, float yOffset, float gravity, float angle, float speed) =>
        Assert.Equal(speed, ProjectileMath.LaunchSpeed(distance, yOffset, gravity, angle * Deg), 1e-3f);

    [Theory]
    // 1 m ahead but 1.5 m up is beyond a 30° throw; so is nothing at all.
    [InlineData(1f, -1.5f)]
    [InlineData(0f, 0f)]
    public void A_target_the_pitch_cant_reach_has_no_real_launch_speed(float distance, float yOffset) =>
        Assert.False(float.IsFinite(ProjectileMath.LaunchSpeed(distance, yOffset, 9.81f, 30f * Deg)));

    [Fact]
    public void The_arc_points_are_even_in_distance_and_follow_the_parabola()
    {
        // At 45° with v² = g·d the height is x − x²/d: a symmetric arc over 10 m peaking at 2.5 m.
        var points = ProjectileMath.ProjectileArcPoints(4, MathF.Sqrt(98.1f), 10f, 9.81f, 45f * Deg);

        Vector2[] expected = [new(0, 0), new(2.5f, 1.875f), new(5, 2.5f), new(7.5f, 1.875f), new(10, 0)];
        Assert.Equal(expected.Length, points.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], points[i]) < 1e-3f, $"point {i}: {points[i]}");
    }

    [Fact]
    public void A_body_launched_at_that_speed_under_the_worlds_gravity_lands_on_the_target_along_the_arc()
    {
        using var host = HeadlessHost.CreateForTests();
        const float distance = 6f;
        const float height = 1.5f;
        var angle = 30f * Deg;
        var gravity = Physics.Gravity.Length();
        var speed = ProjectileMath.LaunchSpeed(distance, height, gravity, angle);
        var arc = ProjectileMath.ProjectileArcPoints(2, speed, distance, gravity, angle);

        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, height, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.05f;
        var body = ball.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(0, MathF.Sin(angle), MathF.Cos(angle)) * speed;

        var flight = new List<Vector3> { ball.Transform.Position };
        while (ball.Transform.Position.Y > 0f && flight.Count < 500)
        {
            host.StepSeconds(host.Context.Time.FixedDeltaTime);
            flight.Add(ball.Transform.Position);
        }

        // Fixed steps carry the body a little higher than the exact flight (about g·dt·t / 2), so it lands a
        // few centimetres long; a wrong unit, sign or gravity would miss by metres.
        var landing = At(flight, p => p.Y, 0f, descending: true);
        Assert.True(Vector3.Distance(new Vector3(0, 0, distance), landing) < 0.25f, $"landed at {landing}");
        var middle = At(flight, p => p.Z, arc[1].X, descending: false);
        Assert.True(MathF.Abs(height + arc[1].Y - middle.Y) < 0.1f, $"half way at height {middle.Y}, the arc says {height + arc[1].Y}");
    }

    // Where the flight crosses value along one axis, between the two recorded points around it.
    private static Vector3 At(List<Vector3> flight, Func<Vector3, float> axis, float value, bool descending)
    {
        for (var i = 1; i < flight.Count; i++)
        {
            var (a, b) = (axis(flight[i - 1]), axis(flight[i]));
            if (descending ? a >= value && b < value : a <= value && b > value)
                return Vector3.Lerp(flight[i - 1], flight[i], (value - a) / (b - a));
        }

        throw new InvalidOperationException($"the flight never crossed {value}");
    }
}
