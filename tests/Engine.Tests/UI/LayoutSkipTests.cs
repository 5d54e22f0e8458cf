using System.Numerics;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.UI;

/// <summary>
/// Two copies of one layout on two root canvases: the test's canvas skips its pass when nothing changed, the
/// other is laid out every frame. Each kind of change is made to both, and every rectangle must come out the same.
/// </summary>
public class LayoutSkipTests : IDisposable
{
    // Matching the height, a narrower screen is a narrower canvas.
    private readonly UiScene _ui = new(match: 1f);
    private readonly Tree _skipping;
    private readonly Tree _full;

    public LayoutSkipTests()
    {
        _skipping = Tree.Build(_ui.Root);
        var reference = UiScene.NewCanvas("Reference", 1);
        reference.AlwaysLayOut = true;
        UiScene.Add<CanvasScaler>(reference).MatchWidthOrHeight = 1f;
        _full = Tree.Build(reference.RectTransform);
    }

    public void Dispose() => _ui.Dispose();

    public enum Change
    {
        RectFieldMember,
        RectFieldByRef,
        AncestorMoved,
        PlacedChildResized,
        ChildHidden,
        ElementDisabled,
        ChildAdded,
        ChildDestroyed,
        ChildMovedFirst,
        ElementAdded,
        ElementValue,
        GroupSpacing,
        PaddingEdited,
        GroupAlignment,
        TextValue,
        TextFontSize,
        SpriteResized,
        GridCellSize,
        FitterMode,
        ScreenResized,
        ScalerMatch,
        NestedCanvasHidden,
    }

    [Theory]
    [InlineData(Change.RectFieldMember)]
    [InlineData(Change.RectFieldByRef)]
    [InlineData(Change.AncestorMoved)]
    [InlineData(Change.PlacedChildResized)]
    [InlineData(Change.ChildHidden)]
    [InlineData(Change.ElementDisabled)]
    [InlineData(Change.ChildAdded)]
    [InlineData(Change.ChildDestroyed)]
    [InlineData(Change.ChildMovedFirst)]
    [InlineData(Change.ElementAdded)]
    [InlineData(Change.ElementValue)]
    [InlineData(Change.GroupSpacing)]
    [InlineData(Change.PaddingEdited)]
    [InlineData(Change.GroupAlignment)]
    [InlineData(Change.TextValue)]
    [InlineData(Change.TextFontSize)]
    [InlineData(Change.SpriteResized)]
    [InlineData(Change.GridCellSize)]
    [InlineData(Change.FitterMode)]
    [InlineData(Change.ScreenResized)]
    [InlineData(Change.ScalerMatch)]
    [InlineData(Change.NestedCanvasHidden)]
    public void A_canvas_that_skips_unchanged_frames_lays_out_as_one_laid_out_every_frame(Change change)
    {
        _ui.Host.Step(4);
        Assert.True(_ui.Canvas.LayoutMemo is { Settled: true }, "the layout should be at rest, so frames are skipped");
        AssertSameRects("at rest");

        if (change == Change.ScreenResized)
            _ui.Context.ScreenWidth = 900;
        else
        {
            _skipping.Apply(change);
            _full.Apply(change);
        }

        for (var frame = 1; frame <= 3; frame++)
        {
            _ui.Host.Step();
            AssertSameRects($"frame {frame} after the change");
        }

        Assert.True(_ui.Canvas.LayoutMemo is { Settled: true }, "the layout should come to rest again");
        Assert.Empty(_ui.Errors);
    }

    [Fact]
    public void A_layout_that_takes_two_passes_to_settle_is_laid_out_until_a_pass_changes_nothing()
    {
        _ui.Host.Step(4);
        var lagging = _skipping.Below.AnchoredPosition;
        _skipping.Apply(Change.TextValue);
        _full.Apply(Change.TextValue);

        // The column places its children before the text's fitter sizes it: the block below moves a frame late.
        _ui.Host.Step();
        Assert.Equal(lagging, _skipping.Below.AnchoredPosition);
        _ui.Host.Step();
        Assert.NotEqual(lagging, _skipping.Below.AnchoredPosition);
        AssertSameRects("second frame");
    }

    private void AssertSameRects(string when)
    {
        var skipping = _skipping.Root.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true);
        var full = _full.Root.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true);
        Assert.Equal(full.Count, skipping.Count);
        for (var i = 0; i < full.Count; i++)
        {
            var name = $"{skipping[i].SceneObject.Name}, {when}";
            Assert.True(full[i].ScreenRect == skipping[i].ScreenRect, $"{name}: {skipping[i].ScreenRect} against {full[i].ScreenRect}");
            Assert.True(full[i].AnchoredPosition == skipping[i].AnchoredPosition && full[i].SizeDelta == skipping[i].SizeDelta, name);
            Assert.True(full[i].AnchorMin == skipping[i].AnchorMin && full[i].AnchorMax == skipping[i].AnchorMax, name);
        }
    }

    /// <summary>
    /// A panel holding a row of sized boxes, a column with a wrapped, self-fitting text above a block it does not
    /// size, a grid of images, and a nested canvas with a row of its own.
    /// </summary>
    private sealed class Tree
    {
        public required RectTransform Root { get; init; }

        public required RectTransform Panel { get; init; }

        public required HorizontalLayoutGroup Row { get; init; }

        public required VerticalLayoutGroup Column { get; init; }

        public required Text Text { get; init; }

        public required RectTransform Below { get; init; }

        public required GridLayoutGroup Grid { get; init; }

        public required Sprite Sprite { get; init; }

        public required Canvas Nested { get; init; }

        public static Tree Build(RectTransform canvas)
        {
            // The panel and the row stretch with the screen, so the screen and the scaler reach the row's cells.
            var panel = UiScene.Stretch("Panel", canvas);
            var row = UiScene.Add<HorizontalLayoutGroup>(UiScene.Box("Row", panel, 0, 1500, -100, 120));
            row.RectTransform.AnchorMax = new Vector2(1, 0);
            row.Spacing = 10;
            row.ChildForceExpandHeight = false;
            for (var i = 0; i < 3; i++)
                Sized(row.RectTransform, $"Cell{i}", 100 + 40 * i, 50);

            var column = UiScene.Add<VerticalLayoutGroup>(UiScene.Box("Column", panel, 0, 600, 500, 800));
            column.ChildControlHeight = false;
            column.ChildForceExpandHeight = false;
            column.Spacing = 20;
            var text = UiScene.Add<Text>(UiScene.Box("Text", column.RectTransform, 0, 0, 500, 40));
            text.Value = "A few words that wrap";
            UiScene.Add<ContentSizeFitter>(text).VerticalFit = FitMode.PreferredSize;
            var below = UiScene.Box("Below", column.RectTransform, 0, 0, 500, 90);

            var grid = UiScene.Add<GridLayoutGroup>(UiScene.Box("Grid", panel, 520, 600, 480, 800));
            grid.CellSize = new Vector2(110, 90);
            grid.Spacing = new Vector2(5, 5);
            var sprite = new Sprite { Name = "Icon", Width = 64, Height = 32 };
            for (var i = 0; i < 5; i++)
                UiScene.ImageBox($"Icon{i}", grid.RectTransform, 0, 0, 10, 10).Sprite = sprite;

            var nested = UiScene.Add<Canvas>(UiScene.Box("Nested", panel, 0, 0, 1000, 300));
            var inner = UiScene.Add<HorizontalLayoutGroup>(UiScene.Stretch("Inner", nested.RectTransform));
            var icon = UiScene.Add<Image>(UiScene.Box("InnerIcon", inner.RectTransform, 0, 0, 10, 10));
            icon.Sprite = sprite;
            Sized(inner.RectTransform, "InnerCell", 200, 100);

            return new Tree
            {
                Root = canvas, Panel = panel, Row = row, Column = column, Text = text, Below = below, Grid = grid,
                Sprite = sprite, Nested = nested,
            };
        }

        public void Apply(Change change)
        {
            var cell = Row.Transform.GetChild(1).SceneObject;
            switch (change)
            {
                case Change.RectFieldMember:
                    Row.RectTransform.SizeDelta.X = -400;
                    break;
                case Change.RectFieldByRef:
                    Grow(ref Column.RectTransform.SizeDelta.X, -180);
                    break;
                case Change.AncestorMoved:
                    Panel.AnchorMax = new Vector2(0.8f, 1);
                    break;
                case Change.PlacedChildResized:
                    cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(5, 5);
                    break;
                case Change.ChildHidden:
                    cell.SetActive(false);
                    break;
                case Change.ElementDisabled:
                    cell.GetComponent<LayoutElement>()!.Enabled = false;
                    break;
                case Change.ChildAdded:
                    Sized(Row.RectTransform, "Added", 60, 30);
                    break;
                case Change.ChildDestroyed:
                    SceneObject.DestroyImmediate(cell);
                    break;
                case Change.ChildMovedFirst:
                    cell.Transform.SetAsFirstSibling();
                    break;
                case Change.ElementAdded:
                    Below.SceneObject.AddComponent<LayoutElement>().MinWidth = 700;
                    break;
                case Change.ElementValue:
                    cell.GetComponent<LayoutElement>()!.PreferredWidth = 333;
                    break;
                case Change.GroupSpacing:
                    Row.Spacing = 35;
                    break;
                case Change.PaddingEdited:
                    Row.Padding.Left = 45;
                    break;
                case Change.GroupAlignment:
                    Grid.ChildAlignment = TextAnchor.LowerRight;
                    break;
                case Change.TextValue:
                    Text.Value = "Many more words than before, enough to wrap over several lines of this narrow column";
                    break;
                case Change.TextFontSize:
                    Text.FontSize = 64;
                    break;
                case Change.SpriteResized:
                    Sprite.Width = 150;
                    break;
                case Change.GridCellSize:
                    Grid.CellSize = new Vector2(150, 60);
                    break;
                case Change.FitterMode:
                    Text.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.PreferredSize;
                    break;
                case Change.ScalerMatch:
                    Root.GetComponent<CanvasScaler>()!.ConstantScaleFactor = 0.75f;
                    Root.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
                    break;
                case Change.NestedCanvasHidden:
                    Nested.Enabled = false;
                    break;
            }
        }

        private static void Grow(ref float value, float by) => value += by;

        private static void Sized(RectTransform parent, string name, float width, float height)
        {
            var element = UiScene.Add<LayoutElement>(UiScene.Box(name, parent, 0, 0, 10, 10));
            element.PreferredWidth = width;
            element.PreferredHeight = height;
        }
    }
}
