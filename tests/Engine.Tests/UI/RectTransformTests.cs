using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.UI;

public class RectTransformTests
{
    public record Placement(string Name, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta);

    private static readonly Placement TopRight = new("top-right corner", new(1, 1), new(1, 1), new(1, 1), new(-20, -30), new(200, 100));
    private static readonly Placement Stretched = new("stretched with offsets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-10, -10), new(-40, -60));
    private static readonly Placement Centred = new("centred, moved", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, -50), new(300, 200));
    private static readonly Placement TopBar = new("bar across the top", new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-40, 120));

    // Screen rectangles (x, y, w, h) in pixels. 1920 x 1080 with match 0.5 is scale 1 on a landscape canvas.
    public static TheoryData<Placement, int, int, float, Rect> Cases => new()
    {
        { TopRight, 1080, 1920, 0f, new Rect(860, 1790, 200, 100) },
        { TopRight, 540, 960, 0f, new Rect(430, 895, 100, 50) },
        { TopRight, 1920, 1080, 0.5f, new Rect(1700, 950, 200, 100) },
        { TopRight, 1920, 1080, 1f, new Rect(1796.25f, 1006.875f, 112.5f, 56.25f) },
        { Stretched, 1080, 1920, 0f, new Rect(10, 20, 1040, 1860) },
        { Stretched, 540, 960, 0f, new Rect(5, 10, 520, 930) },
        { Stretched, 1920, 1080, 0.5f, new Rect(10, 20, 1880, 1020) },
        { Centred, 1080, 1920, 0f, new Rect(490, 810, 300, 200) },
        { Centred, 540, 960, 0f, new Rect(245, 405, 150, 100) },
        { Centred, 1920, 1080, 0.5f, new Rect(910, 390, 300, 200) },
        { TopBar, 1080, 1920, 0f, new Rect(20, 1790, 1040, 120) },
        { TopBar, 1920, 1080, 0.5f, new Rect(20, 950, 1880, 120) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_pivots_place_the_rectangle_on_each_screen(Placement p, int width, int height, float match, Rect expected)
    {
        using var ui = new UiScene(width, height, match);
        var rect = Place(p, ui.Root);
        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void A_new_screen_size_moves_every_rectangle_without_touching_them()
    {
        using var ui = new UiScene(1080, 1920);
        var rect = Place(TopRight, ui.Root);
        var before = rect.Revision;
        AssertRect(new Rect(860, 1790, 200, 100), rect.ScreenRect);

        ui.Context.ScreenWidth = 540;
        ui.Context.ScreenHeight = 960;

        AssertRect(new Rect(430, 895, 100, 50), rect.ScreenRect);
        Assert.NotEqual(before, rect.Revision);
    }

    [Fact]
    public void A_child_follows_its_parent_when_the_parent_resizes_moves_scales_or_changes()
    {
        using var ui = new UiScene();
        var a = UiScene.Box("A", ui.Root, 100, 100, 400, 400);
        var b = UiScene.Box("B", ui.Root, 600, 1000, 200, 200);
        var child = UiScene.Stretch("Child", a);
        AssertRect(new Rect(100, 100, 400, 400), child.ScreenRect);

        a.SizeDelta = new Vector2(300, 500);
        AssertRect(new Rect(100, 100, 300, 500), child.ScreenRect);

        a.AnchoredPosition = new Vector2(0, 0);
        AssertRect(new Rect(0, 0, 300, 500), child.ScreenRect);

        // Local scale scales about the pivot: A's pivot is its bottom-left corner.
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new Rect(0, 0, 600, 1000), child.ScreenRect);

        child.Transform.SetParent(b.Transform, worldPositionStays: false);
        AssertRect(new Rect(600, 1000, 200, 200), child.ScreenRect);
    }

    [Fact]
    public void Offsets_read_back_what_was_set_and_keep_the_other_corner()
    {
        using var ui = new UiScene();
        var rect = UiScene.Stretch("R", ui.Root);
        rect.Pivot = new Vector2(0.25f, 0.75f);

        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);
        rect.OffsetMin = new Vector2(15, 25);

        Assert.Equal(new Vector2(15, 25), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
        AssertRect(new Rect(15, 25, 1080 - 45, 1920 - 65), rect.ScreenRect);
    }

    public static TheoryData<RectEdge, Rect> Edges => new()
    {
        { RectEdge.Left, new Rect(10, 0, 50, 100) },
        { RectEdge.Right, new Rect(1080 - 60, 0, 50, 100) },
        { RectEdge.Bottom, new Rect(0, 10, 100, 50) },
        { RectEdge.Top, new Rect(0, 1920 - 60, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Inset_from_a_parent_edge_places_and_sizes_along_that_edge(RectEdge edge, Rect expected)
    {
        using var ui = new UiScene();
        var rect = UiScene.Box("R", ui.Root, 0, 0, 100, 100);
        rect.Pivot = new Vector2(0.3f, 0.6f);
        rect.SetInsetAndSizeFromParentEdge(edge, 10, 50);
        var r = rect.ScreenRect;
        var axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        Assert.Equal(axis == 0 ? expected.X : expected.Y, axis == 0 ? r.X : r.Y, 0.01f);
        Assert.Equal(50, axis == 0 ? r.Width : r.Height, 0.01f);
    }

    [Fact]
    public void Size_with_current_anchors_counts_the_anchor_span()
    {
        using var ui = new UiScene();
        var rect = UiScene.Stretch("R", ui.Root);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        Assert.Equal(300, rect.Rect.Width, 0.01f);
        Assert.Equal(300 - 540, rect.SizeDelta.X, 0.01f);
    }

    [Fact]
    public void World_corners_go_round_from_bottom_left_and_screen_points_map_back()
    {
        using var ui = new UiScene(540, 960);
        var rect = Place(Centred, ui.Root);
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        Assert.Equal(new[] { new Vector2(245, 405), new Vector2(245, 505), new Vector2(395, 505), new Vector2(395, 405) }, corners.ToArray());

        Assert.True(rect.TryScreenToLocal(new Vector2(395, 505), out var local));
        Assert.Equal(new Vector2(150, 100), local);
        Assert.Equal(new Vector2(395, 505), rect.LocalToScreen(local));

        var error = Assert.Throws<ArgumentException>(() => rect.GetWorldCorners(new Vector2[3]));
        Assert.Contains("Canvas/centred, moved", error.Message);
    }

    [Theory]
    [InlineData(540, 960, 270f, 480f, 540f, 960f)]
    [InlineData(1080, 1920, 0f, 1920f, 0f, 1920f)]
    [InlineData(1920, 1080, 960f, 0f, 540f, 0f)]
    public void The_ui_camera_maps_screen_pixels_to_canvas_units_from_the_lower_left(int width, int height, float x, float y, float cx, float cy)
    {
        using var ui = new UiScene(width, height);
        var camera = new Bankshot.Engine.Scene.SceneObject("UI camera").AddComponent<UiCamera>();
        Assert.Equal(new Vector2(cx, cy), camera.ScreenToCanvasPoint(ui.Canvas, new Vector2(x, y)), new Vector2Tolerance(0.01f));
    }

    [Fact]
    public void A_rectangle_scaled_to_nothing_maps_no_screen_point_back()
    {
        using var ui = new UiScene();
        var rect = UiScene.Box("R", ui.Root, 0, 0, 100, 100);
        rect.Transform.LocalScale = new Vector3(0, 1, 1);
        Assert.False(rect.TryScreenToLocal(new Vector2(5, 5), out var local));
        Assert.Equal(Vector2.Zero, local);
    }

    // A 200 × 100 rectangle about its centre (500, 500); corners go bottom-left, top-left, top-right, bottom-right
    // of the rectangle itself, wherever the turn takes them.
    public static TheoryData<string, Vector3, Vector2[], Rect> Turns => new()
    {
        { "a quarter turn anticlockwise", new(0, 0, 90), [new(550, 400), new(450, 400), new(450, 600), new(550, 600)], new Rect(450, 400, 100, 200) },
        { "a half turn", new(0, 0, 180), [new(600, 550), new(600, 450), new(400, 450), new(400, 550)], new Rect(400, 450, 200, 100) },
        { "a card flipped 60 degrees about y, seen straight on", new(0, 60, 0), [new(450, 450), new(450, 550), new(550, 550), new(550, 450)], new Rect(450, 450, 100, 100) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turned_rectangle_turns_about_its_pivot_and_maps_screen_points_back(string what, Vector3 euler, Vector2[] corners, Rect bounds)
    {
        using var ui = new UiScene();
        var rect = UiScene.Box("R", ui.Root, 500, 500, 200, 100);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var before = rect.Revision;

        rect.Transform.LocalEulerAngles = euler;

        Assert.True(rect.IsTurned, what);
        Assert.NotEqual(before, rect.Revision);
        Span<Vector2> actual = stackalloc Vector2[4];
        rect.GetWorldCorners(actual);
        Assert.Equal(corners, actual.ToArray(), new Vector2Tolerance(0.01f));
        AssertRect(bounds, rect.ScreenRect);

        // What the renderer relies on: geometry built upright, mapped by the turn, lands on the corners.
        var upright = rect.UnturnedScreenRect;
        AssertRect(new Rect(400, 450, 200, 100), upright);
        Assert.Equal(corners[2], Vector2.Transform(upright.Max, rect.ScreenTurn), new Vector2Tolerance(0.01f));
        Assert.True(rect.TryScreenToLocal(corners[2], out var local), what);
        Assert.Equal(new Vector2(100, 50), local, new Vector2Tolerance(0.01f));
        Assert.True(rect.ContainsScreenPoint(Vector2.Lerp(corners[0], corners[2], 0.9f)), what);

        rect.Transform.LocalEulerAngles = Vector3.Zero;
        Assert.False(rect.IsTurned);
        AssertRect(new Rect(400, 450, 200, 100), rect.ScreenRect);
        Assert.Equal(Matrix3x2.Identity, rect.ScreenTurn);
    }

    [Fact]
    public void A_turned_rectangle_holds_only_the_points_on_its_turned_shape()
    {
        using var ui = new UiScene();
        var rect = UiScene.Box("R", ui.Root, 500, 500, 200, 100);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.True(rect.ContainsScreenPoint(new Vector2(520, 580)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(580, 520))); // on the upright rectangle only

        // Turned edge-on, nothing maps back.
        rect.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.False(rect.TryScreenToLocal(new Vector2(500, 500), out _));
        Assert.False(rect.ContainsScreenPoint(new Vector2(500, 500)));
    }

    [Fact]
    public void A_child_turns_with_its_parent_about_the_parents_pivot()
    {
        using var ui = new UiScene();
        var parent = UiScene.Box("P", ui.Root, 300, 300, 200, 200);
        var child = UiScene.Box("C", parent, 100, 0, 50, 50);
        AssertRect(new Rect(400, 300, 50, 50), child.ScreenRect);

        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.True(child.IsTurned);
        AssertRect(new Rect(250, 400, 50, 50), child.ScreenRect);
        Assert.Equal(new Vector2(300, 400), child.LocalToScreen(Vector2.Zero), new Vector2Tolerance(0.01f));

        // Its own turn adds to the parent's: a quarter back stands it upright again at the same spot.
        child.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        Assert.False(child.IsTurned);
        AssertRect(new Rect(300, 400, 50, 50), child.ScreenRect);
    }

    private static RectTransform Place(Placement p, RectTransform parent)
    {
        var rect = RectTransform.Create(p.Name, parent);
        rect.AnchorMin = p.AnchorMin;
        rect.AnchorMax = p.AnchorMax;
        rect.Pivot = p.Pivot;
        rect.AnchoredPosition = p.Position;
        rect.SizeDelta = p.SizeDelta;
        return rect;
    }

    internal static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        var close = MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
