using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Tests.Rendering;

/// <summary>Line points in local and world space, and the camera-facing ribbon built from them.</summary>
public sealed class LineRendererTests : IDisposable
{
    private static readonly Vector3Comparer Close = new(1e-4f);
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Local_points_follow_the_transform_and_world_points_stay_put()
    {
        var line = Line(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 2f));
        line.Transform.Position = new Vector3(10f, 1f, 0f);
        line.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        line.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(10f, 1f, 0f), line.GetWorldPosition(0), Close);
        // Turned a quarter to the right, forward (+Z) becomes +X, and doubled.
        Assert.Equal(new Vector3(14f, 1f, 0f), line.GetWorldPosition(1), Close);

        line.UseWorldSpace = true;
        Assert.Equal(new Vector3(0f, 0f, 2f), line.GetWorldPosition(1));

        line.UseWorldSpace = false;
        line.Transform.SetParent(new SceneObject("Rig").Transform, worldPositionStays: true);
        line.Transform.Parent!.Position = new Vector3(0f, 5f, 0f);
        Assert.Equal(new Vector3(14f, 6f, 0f), line.GetWorldPosition(1), Close);
    }

    [Fact]
    public void All_world_points_come_out_at_once_into_a_buffer_and_a_short_buffer_is_refused()
    {
        var line = Line(new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f));
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0f, 0f, 5f);

        Span<Vector3> world = stackalloc Vector3[4];
        line.GetWorldPositions(world);

        Assert.Equal(new Vector3(3f, 0f, 5f), world[2], Close);
        Assert.Throws<ArgumentException>(() => line.GetWorldPositions(new Vector3[2]));
    }

    [Fact]
    public void The_point_count_cuts_or_pads_the_list_as_the_aim_code_grows_it()
    {
        var line = Line(Vector3.One);

        line.PositionCount = 3;
        line.SetPosition(2, new Vector3(7f, 0f, 0f));
        Assert.Equal([Vector3.One, Vector3.Zero, new Vector3(7f, 0f, 0f)], line.Positions);

        line.PositionCount = 1;
        Assert.Equal([Vector3.One], line.Positions);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end_by_length_not_by_point()
    {
        Vector3[] points = [Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(4f, 0f, 0f)];
        var along = new float[3];

        LineRibbon.LengthFractions(points, along);

        Assert.Equal([0f, 0.25f, 1f], along);
        var line = Line(points);
        line.StartWidth = 0.4f;
        line.EndWidth = 0.2f;
        line.StartColor = Color.White;
        line.EndColor = Color.Black;
        Assert.Equal(0.35f, line.WidthAt(along[1]), 5);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), line.ColorAt(along[1]));
    }

    [Fact]
    public void Per_point_widths_and_colours_replace_the_run_only_while_there_is_one_per_point()
    {
        var line = Line(Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f));
        (line.StartWidth, line.EndWidth) = (0.2f, 0.4f);
        line.Widths.AddRange([0.5f, 0.9f, 0.1f]);
        line.Colors.AddRange([Color.Red, Color.Green, Color.Blue]);

        Assert.Equal(0.9f, line.PointWidth(1, 0.5f));
        Assert.Equal(Color.Green, line.PointColor(1, 0.5f));

        // A line redrawn with more points than its lists falls back to the run instead of reading stale entries.
        line.AddPosition(new Vector3(3f, 0f, 0f));
        Assert.Equal(0.3f, line.PointWidth(1, 0.5f), 5);
        Assert.Equal(line.ColorAt(0.5f), line.PointColor(1, 0.5f));
    }

    // A bent line with a repeated point: arrowheads walk it forward and land on the right leg, facing its way
    // (a corner belongs to the leg that ends there).
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    [InlineData(1.5f, 1.5f, 0f, 1f, 0f)]
    [InlineData(3f, 3f, 0f, 1f, 0f)]
    [InlineData(4f, 3f, 1f, 0f, 1f)]
    [InlineData(9f, 3f, 2f, 0f, 1f)]
    public void A_point_along_the_line_lies_on_its_leg_and_faces_the_way_on(float distance, float x, float z, float dirX, float dirZ)
    {
        Vector3[] points = [Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 2f)];
        var distances = new float[points.Length];
        Assert.Equal(5f, LineRibbon.Distances(points, distances), 5);

        var segment = 0;
        Assert.True(LineRibbon.PointAt(points, distances, distance, ref segment, out var at, out var direction));

        Assert.Equal(new Vector3(x, 0f, z), at, Close);
        Assert.Equal(new Vector3(dirX, 0f, dirZ), direction, Close);
        var again = segment;
        Assert.True(LineRibbon.PointAt(points, distances, distance, ref again, out var same, out _));
        Assert.Equal(at, same, Close);
    }

    [Fact]
    public void The_ribbon_lies_across_the_line_and_across_the_view_at_the_given_widths()
    {
        Vector3[] points = [new Vector3(0f, 1f, 0f), new Vector3(6f, 1f, 0f)];
        var viewer = new Vector3(3f, 10f, -6f);
        var (left, right) = Ribbon(points, [0.3f, 0.1f], viewer);

        for (var i = 0; i < points.Length; i++)
        {
            var edge = right[i] - left[i];
            Assert.Equal(points[i], (left[i] + right[i]) / 2f, Close);
            Assert.Equal(i == 0 ? 0.6f : 0.2f, edge.Length(), 4);
            Assert.Equal(0f, Vector3.Dot(edge, points[1] - points[0]), 4);
            Assert.Equal(0f, Vector3.Dot(edge, viewer - points[i]), 4);
        }
    }

    [Fact]
    public void A_bounce_is_mitred_so_both_segments_keep_their_width_and_a_reversal_does_not_spike()
    {
        var viewer = new Vector3(0f, 20f, 0f);
        Vector3[] bounce = [new Vector3(-4f, 0f, -4f), Vector3.Zero, new Vector3(4f, 0f, -4f)];
        var (left, right) = Ribbon(bounce, [0.5f, 0.5f, 0.5f], viewer);

        // Seen from above, the joint's edge point stays 0.5 from the centre line of both segments.
        var offset = right[1] - bounce[1];
        foreach (var segment in new[] { bounce[1] - bounce[0], bounce[2] - bounce[1] })
        {
            var direction = Vector3.Normalize(segment);
            var across = offset - direction * Vector3.Dot(offset, direction);
            Assert.Equal(0.5f, new Vector2(across.X, across.Z).Length(), 4);
        }

        Vector3[] reversal = [new Vector3(-4f, 0f, 0f), Vector3.Zero, new Vector3(-4f, 0f, 0.01f)];
        (left, right) = Ribbon(reversal, [0.5f, 0.5f, 0.5f], viewer);
        Assert.InRange(Vector3.Distance(left[1], right[1]), 0.99f, 4.01f);
        Assert.All(left, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z)));
    }

    [Fact]
    public void Repeated_points_and_a_view_along_the_line_still_give_a_finite_ribbon()
    {
        Vector3[] points = [Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 5f)];

        var (left, right) = Ribbon(points, [0.2f, 0.2f, 0.2f, 0.2f], new Vector3(0f, 0f, -10f));

        for (var i = 0; i < points.Length; i++)
        {
            Assert.True(float.IsFinite(left[i].X) && float.IsFinite(right[i].Y), $"point {i} is not finite");
            Assert.Equal(0.4f, Vector3.Distance(left[i], right[i]), 4);
        }
    }

    [Fact]
    public void An_enabled_line_is_on_the_draw_list_and_a_disabled_one_is_not()
    {
        var line = Line(Vector3.Zero, Vector3.One);
        var registry = RenderRegistry.For(_engine.Context);
        Assert.Contains(line, registry.Lines);

        line.Enabled = false;
        Assert.DoesNotContain(line, registry.Lines);

        line.Enabled = true;
        SceneObject.Destroy(line.SceneObject);
        _engine.Host.Step();
        Assert.DoesNotContain(line, registry.Lines);
    }

    private static (Vector3[] Left, Vector3[] Right) Ribbon(Vector3[] points, float[] halfWidths, Vector3 viewer)
    {
        var left = new Vector3[points.Length];
        var right = new Vector3[points.Length];
        LineRibbon.Build(points, halfWidths, viewer, left, right);
        return (left, right);
    }

    private static LineRenderer Line(params Vector3[] points)
    {
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }
}
