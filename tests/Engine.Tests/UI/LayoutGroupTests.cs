using System.Numerics;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.UI;

public class LayoutGroupTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    public enum RowCase
    {
        Preferred,
        ForceExpand,
        Centred,
        OneFlexible,
        ShrinkToMinimum,
    }

    // Group 500 x 100, padding left 10 right 20 top 5 bottom 15, spacing 10; children prefer 100, 50, 80 wide and 40 tall.
    [Theory]
    [InlineData(RowCase.Preferred, new[] { 10f, 120f, 180f }, new[] { 100f, 50f, 80f }, 55f)]
    [InlineData(RowCase.ForceExpand, new[] { 10f, 193.33f, 326.67f }, new[] { 173.33f, 123.33f, 153.33f }, 55f)]
    [InlineData(RowCase.Centred, new[] { 120f, 230f, 290f }, new[] { 100f, 50f, 80f }, 35f)]
    [InlineData(RowCase.OneFlexible, new[] { 10f, 120f, 400f }, new[] { 100f, 270f, 80f }, 55f)]
    [InlineData(RowCase.ShrinkToMinimum, new[] { 10f, 82.35f, 128.24f }, new[] { 62.35f, 35.88f, 51.76f }, 55f)]
    public void A_row_shares_its_width_by_minimum_preferred_and_flexible_sizes(RowCase which, float[] xs, float[] widths, float y)
    {
        var row = UiScene.Box("Row", _ui.Root, 0, 0, which == RowCase.ShrinkToMinimum ? 200 : 500, 100);
        var group = UiScene.Add<HorizontalLayoutGroup>(row);
        group.Padding = new RectPadding { Left = 10, Right = 20, Top = 5, Bottom = 15 };
        group.Spacing = 10;
        group.ChildForceExpandWidth = which == RowCase.ForceExpand;
        group.ChildForceExpandHeight = false;
        if (which == RowCase.Centred)
            group.ChildAlignment = TextAnchor.MiddleCenter;
        var children = new[] { 100f, 50f, 80f }.Select((w, i) => Child(row, $"C{i}", w, 40)).ToArray();
        if (which == RowCase.OneFlexible)
            children[1].GetComponent<LayoutElement>()!.FlexibleWidth = 2;
        if (which == RowCase.ShrinkToMinimum)
        {
            foreach (var child in children)
                child.GetComponent<LayoutElement>()!.MinWidth = 20;
        }

        _ui.Host.Step();

        for (var i = 0; i < 3; i++)
            RectTransformTests.AssertRect(new Rect(xs[i], y, widths[i], 40), children[i].ScreenRect);
    }

    [Fact]
    public void A_column_stacks_down_from_its_top_padding_and_fills_its_width()
    {
        var column = UiScene.Box("Column", _ui.Root, 0, 0, 200, 600);
        var group = UiScene.Add<VerticalLayoutGroup>(column);
        group.Padding = new RectPadding { Left = 10, Right = 10, Top = 10, Bottom = 10 };
        group.Spacing = 5;
        group.ChildForceExpandHeight = false;
        var a = Child(column, "A", 30, 50);
        var b = Child(column, "B", 30, 100);

        _ui.Host.Step();

        RectTransformTests.AssertRect(new Rect(10, 540, 180, 50), a.ScreenRect);
        RectTransformTests.AssertRect(new Rect(10, 435, 180, 100), b.ScreenRect);
    }

    [Theory]
    [InlineData(false, new[] { 10f, 50f })]
    [InlineData(true, new[] { 10f, 245f })]
    public void Without_size_control_children_keep_their_size_and_sit_in_their_cells(bool forceExpand, float[] xs)
    {
        var row = UiScene.Box("Row", _ui.Root, 0, 0, 500, 100);
        var group = UiScene.Add<HorizontalLayoutGroup>(row);
        group.Padding = new RectPadding { Left = 10, Right = 20 };
        group.Spacing = 10;
        group.ChildControlWidth = false;
        group.ChildForceExpandWidth = forceExpand;
        var a = UiScene.Box("A", row, 0, 0, 30, 20);
        var b = UiScene.Box("B", row, 0, 0, 40, 20);

        _ui.Host.Step();

        Assert.Equal(xs, new[] { a.ScreenRect.X, b.ScreenRect.X }, new FloatTolerance(0.01f));
        Assert.Equal(30, a.ScreenRect.Width, 0.01f);
        Assert.Equal(40, b.ScreenRect.Width, 0.01f);
    }

    [Fact]
    public void Ignored_and_inactive_children_take_no_place_in_the_row()
    {
        var row = UiScene.Box("Row", _ui.Root, 0, 0, 500, 100);
        var group = UiScene.Add<HorizontalLayoutGroup>(row);
        group.ChildForceExpandWidth = false;
        var a = Child(row, "A", 100, 40);
        var ignored = Child(row, "Ignored", 100, 40);
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ignored.AnchoredPosition = new Vector2(333, 11);
        Child(row, "Hidden", 100, 40).SceneObject.SetActive(false);
        var b = Child(row, "B", 100, 40);

        _ui.Host.Step();

        Assert.Equal(0, a.ScreenRect.X, 0.01f);
        Assert.Equal(100, b.ScreenRect.X, 0.01f);
        Assert.Equal(new Vector2(333, 11), ignored.AnchoredPosition);
    }

    public static TheoryData<GridConstraint, GridStartAxis, int, int[]> Grids => new()
    {
        // (column, row) of children 0..6, flattened.
        { GridConstraint.Flexible, GridStartAxis.Horizontal, 0, [0, 0, 1, 0, 2, 0, 0, 1, 1, 1, 2, 1, 0, 2] },
        { GridConstraint.FixedColumnCount, GridStartAxis.Horizontal, 2, [0, 0, 1, 0, 0, 1, 1, 1, 0, 2, 1, 2, 0, 3] },
        { GridConstraint.FixedRowCount, GridStartAxis.Horizontal, 2, [0, 0, 1, 0, 2, 0, 3, 0, 0, 1, 1, 1, 2, 1] },
        { GridConstraint.FixedRowCount, GridStartAxis.Vertical, 3, [0, 0, 0, 1, 0, 2, 1, 0, 1, 1, 1, 2, 2, 0] },
    };

    // Group 350 x 400, cells 100 x 50, spacing 10 x 5: three columns fit.
    [Theory]
    [MemberData(nameof(Grids))]
    public void A_grid_fills_cells_by_its_constraint_and_start_axis(GridConstraint constraint, GridStartAxis start, int count, int[] cells)
    {
        var box = UiScene.Box("Grid", _ui.Root, 0, 0, 350, 400);
        var grid = UiScene.Add<GridLayoutGroup>(box);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = constraint;
        grid.StartAxis = start;
        grid.ConstraintCount = count;
        var children = Enumerable.Range(0, 7).Select(i => UiScene.Box($"C{i}", box, 0, 0, 1, 1)).ToArray();

        _ui.Host.Step();

        for (var i = 0; i < 7; i++)
        {
            var expected = new Rect(110 * cells[2 * i], 400 - 55 * cells[2 * i + 1] - 50, 100, 50);
            RectTransformTests.AssertRect(expected, children[i].ScreenRect);
        }
    }

    [Fact]
    public void A_grid_with_a_bad_constraint_count_says_so_once_and_uses_one()
    {
        var box = UiScene.Box("Grid", _ui.Root, 0, 0, 350, 400);
        var grid = UiScene.Add<GridLayoutGroup>(box);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 0;
        var second = UiScene.Box("C1", box, 0, 0, 1, 1);
        UiScene.Box("C0", box, 0, 0, 1, 1).Transform.SetAsFirstSibling();

        _ui.Host.Step(3);

        Assert.Equal(400 - 200, second.ScreenRect.Y, 0.01f);
        Assert.Single(_ui.Errors, m => m.Contains("GridLayoutGroup on 'Canvas/Grid'") && m.Contains("ConstraintCount 0"));
    }

    [Theory]
    [InlineData(FitMode.PreferredSize, 10 + 50 + 5 + 100 + 10)]
    [InlineData(FitMode.MinSize, 10 + 20 + 5 + 20 + 10)]
    [InlineData(FitMode.Unconstrained, 600)]
    public void A_fitter_sizes_a_column_to_its_children(FitMode mode, float height)
    {
        var column = UiScene.Box("Column", _ui.Root, 0, 0, 200, 600);
        column.Pivot = new Vector2(0, 1);
        column.AnchoredPosition = new Vector2(0, 1000);
        var group = UiScene.Add<VerticalLayoutGroup>(column);
        group.Padding = new RectPadding { Top = 10, Bottom = 10 };
        group.Spacing = 5;
        UiScene.Add<ContentSizeFitter>(column).VerticalFit = mode;
        Child(column, "A", 30, 50).GetComponent<LayoutElement>()!.MinHeight = 20;
        Child(column, "B", 30, 100).GetComponent<LayoutElement>()!.MinHeight = 20;

        _ui.Host.Step();

        Assert.Equal(height, column.Rect.Height, 0.01f);
        Assert.Equal(1000, column.ScreenRect.YMax, 0.01f); // a top pivot grows downward
    }

    [Fact]
    public void A_fitter_on_a_grid_takes_its_cells()
    {
        var box = UiScene.Box("Grid", _ui.Root, 0, 0, 10, 10);
        var grid = UiScene.Add<GridLayoutGroup>(box);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        var fitter = UiScene.Add<ContentSizeFitter>(box);
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 7; i++)
            UiScene.Box($"C{i}", box, 0, 0, 1, 1);

        _ui.Host.Step();

        Assert.Equal(new Vector2(210, 215), box.Rect.Size);
    }

    [Fact]
    public void Nested_groups_add_up_and_a_later_change_is_laid_out_next_frame()
    {
        var column = UiScene.Box("Column", _ui.Root, 0, 0, 300, 10);
        UiScene.Add<VerticalLayoutGroup>(column).ChildForceExpandHeight = false;
        UiScene.Add<ContentSizeFitter>(column).VerticalFit = FitMode.PreferredSize;
        var row = UiScene.Box("Row", column, 0, 0, 10, 10);
        UiScene.Add<HorizontalLayoutGroup>(row);
        var cell = Child(row, "Cell", 50, 70);
        Child(column, "Below", 50, 30);

        _ui.Host.Step();
        Assert.Equal(100, column.Rect.Height, 0.01f);

        cell.GetComponent<LayoutElement>()!.PreferredHeight = 90;
        _ui.Host.Step();
        Assert.Equal(120, column.Rect.Height, 0.01f);
    }

    [Fact]
    public void A_hidden_canvas_is_laid_out_when_queued_or_forced()
    {
        var screen = UiScene.Stretch("Screen", _ui.Root);
        var canvas = UiScene.Add<Canvas>(screen);
        canvas.Enabled = false;
        var column = UiScene.Box("Column", screen, 0, 0, 200, 10);
        UiScene.Add<VerticalLayoutGroup>(column);
        UiScene.Add<ContentSizeFitter>(column).VerticalFit = FitMode.PreferredSize;
        Child(column, "A", 10, 40);

        _ui.Host.Step();
        Assert.Equal(10, column.Rect.Height, 0.01f);

        LayoutRebuilder.MarkLayoutForRebuild(column);
        _ui.Host.Step();
        Assert.Equal(40, column.Rect.Height, 0.01f);

        Child(column, "B", 10, 40);
        LayoutRebuilder.ForceRebuildLayoutImmediate(column);
        Assert.Equal(80, column.Rect.Height, 0.01f);
    }

    // Screen size, match, pixels per canvas unit and the canvas width in units.
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        { 1080, 1920, 0f, 1f, 1080f },
        { 540, 960, 0f, 0.5f, 1080f },
        { 1440, 2560, 0f, 4f / 3f, 1080f },
        { 1920, 1080, 0.5f, 1f, 1920f },
        { 2560, 1440, 1f, 0.75f, 2560f / 0.75f },
    };

    // A bar stretched across the top (padding 20 each side, spacing 10) holding A (flexible 1), B (flexible 2)
    // and C (100 wide), over a stretched panel with a flexible grid of twelve 200 × 100 cells 10 apart. Laid out
    // first at 1080 × 1920, then the window changes.
    [Theory]
    [MemberData(nameof(Windows))]
    public void A_stretched_row_and_grid_follow_the_window_from_portrait_to_landscape(int width, int height, float match, float scale, float units)
    {
        var bar = RectTransform.Create("Bar", _ui.Root);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 100);
        var row = UiScene.Add<HorizontalLayoutGroup>(bar);
        row.Padding = new RectPadding { Left = 20, Right = 20 };
        row.Spacing = 10;
        row.ChildForceExpandWidth = false;
        var a = Child(bar, "A", 0, 50);
        a.GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        var b = Child(bar, "B", 0, 50);
        b.GetComponent<LayoutElement>()!.FlexibleWidth = 2;
        var c = Child(bar, "C", 100, 50);
        var panel = RectTransform.Create("Panel", _ui.Root);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1, 0);
        panel.Pivot = new Vector2(0.5f, 0);
        panel.SizeDelta = new Vector2(0, 600);
        var grid = UiScene.Add<GridLayoutGroup>(panel);
        grid.CellSize = new Vector2(200, 100);
        grid.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 12).Select(i => UiScene.Box($"Cell {i}", panel, 0, 0, 1, 1)).ToArray();
        _ui.Host.Step();

        _ui.Context.ScreenWidth = width;
        _ui.Context.ScreenHeight = height;
        _ui.Scaler.MatchWidthOrHeight = match;
        _ui.Host.Step();

        var share = (units - 160) / 3;
        var top = height - 100 * scale;
        RectTransformTests.AssertRect(new Rect(20 * scale, top, share * scale, 100 * scale), a.ScreenRect, 0.05f);
        RectTransformTests.AssertRect(new Rect((30 + share) * scale, top, 2 * share * scale, 100 * scale), b.ScreenRect, 0.05f);
        Assert.Equal((units - 20) * scale, c.ScreenRect.XMax, 0.05f);
        var columns = (int)((units + 10) / 210);
        for (var i = 0; i < cells.Length; i++)
        {
            var (column, line) = (i % columns, i / columns);
            var expected = new Rect(210 * column * scale, (600 - 110 * line - 100) * scale, 200 * scale, 100 * scale);
            RectTransformTests.AssertRect(expected, cells[i].ScreenRect, 0.05f);
        }
    }

    [Fact]
    public void A_group_added_after_the_first_layout_places_its_children_and_stops_once_destroyed()
    {
        var row = UiScene.Box("Row", _ui.Root, 0, 0, 500, 100);
        var a = Child(row, "A", 100, 40);
        var b = Child(row, "B", 50, 40);
        _ui.Host.Step();
        RectTransformTests.AssertRect(new Rect(0, 0, 1, 1), b.ScreenRect);

        var group = UiScene.Add<HorizontalLayoutGroup>(row);
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        _ui.Host.Step();
        RectTransformTests.AssertRect(new Rect(100, 60, 50, 40), b.ScreenRect);

        SceneObject.Destroy(group);
        _ui.Host.Step();
        b.AnchoredPosition = new Vector2(300, 0);
        _ui.Host.Step();
        Assert.Equal(300f, b.ScreenRect.X, 0.01f);
        RectTransformTests.AssertRect(new Rect(0, 60, 100, 40), a.ScreenRect);
    }

    [Fact]
    public void A_rebuild_asked_for_inside_the_layout_leaves_the_rest_of_the_pass_whole()
    {
        var first = UiScene.Box("First", _ui.Root, 0, 0, 500, 100);
        var inner = UiScene.Box("Inner", first, 0, 0, 500, 100);
        UiScene.Add<HorizontalLayoutGroup>(inner).ChildForceExpandWidth = false;
        Child(inner, "Inner A", 70, 40);
        UiScene.Add<ImmediateRebuilder>(first).Target = inner;
        var second = UiScene.Box("Second", _ui.Root, 0, 200, 500, 100);
        var group = UiScene.Add<HorizontalLayoutGroup>(second);
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        Child(second, "A", 100, 40);
        var b = Child(second, "B", 50, 40);

        _ui.Host.Step();

        RectTransformTests.AssertRect(new Rect(100, 260, 50, 40), b.ScreenRect);
    }

    // Sizes the rectangle under it at once from inside the layout, as a screen that needs a size mid-pass does.
    private sealed class ImmediateRebuilder : UiBehaviour, ILayoutSelfController
    {
        public RectTransform? Target;

        public void SetLayoutHorizontal() => LayoutRebuilder.ForceRebuildLayoutImmediate(Target!);

        public void SetLayoutVertical() => LayoutRebuilder.ForceRebuildLayoutImmediate(Target!);
    }

    private static RectTransform Child(RectTransform parent, string name, float preferredWidth, float preferredHeight)
    {
        var rect = UiScene.Box(name, parent, 0, 0, 1, 1);
        var element = UiScene.Add<LayoutElement>(rect);
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        return rect;
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }
}
