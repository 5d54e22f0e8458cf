using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.UI;

public class RaycastTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    // "Child" belongs to "Earlier" and lies where "Later" covers it: a later sibling covers the earlier
    // sibling's children too, until the earlier one is moved last.
    [Theory]
    [InlineData(false, 150, 150, "Later")]
    [InlineData(false, 50, 50, "Earlier")]
    [InlineData(false, 120, 120, "Later")]
    [InlineData(false, 500, 500, null)]
    [InlineData(true, 150, 150, "Earlier")]
    [InlineData(true, 120, 120, "Child")]
    [InlineData(true, 250, 250, "Later")]
    public void The_top_most_graphic_is_a_later_sibling_or_a_child(bool earlierMovedLast, float x, float y, string? expected)
    {
        var earlier = UiScene.ImageBox("Earlier", _ui.Root, 0, 0, 200, 200);
        UiScene.ImageBox("Later", _ui.Root, 100, 100, 200, 200);
        UiScene.ImageBox("Child", earlier.RectTransform, 110, 110, 20, 20);
        if (earlierMovedLast)
            earlier.Transform.SetAsLastSibling();
        Assert.Equal(expected, TopHit(x, y));
    }

    // Two root canvases cover the same point; the higher sort order wins, a tie goes to the later one.
    [Theory]
    [InlineData(0, 0, "Other")]
    [InlineData(1, 0, "Main")]
    [InlineData(0, 1, "Other")]
    [InlineData(-3, -5, "Main")]
    public void Root_canvases_are_hit_by_sort_order(int mainOrder, int otherOrder, string expected)
    {
        _ui.Canvas.SortOrder = mainOrder;
        UiScene.ImageBox("Main", _ui.Root, 0, 0, 100, 100);
        var other = UiScene.NewCanvas("Other canvas", otherOrder);
        UiScene.ImageBox("Other", other.RectTransform, 0, 0, 100, 100);
        Assert.Equal(expected, TopHit(50, 50));
        Assert.Equal(expected == "Main" ? ["Main", "Other"] : new[] { "Other", "Main" }, AllHits(50, 50));
    }

    public enum TopChange
    {
        None,
        GroupLetsThrough,
        GroupNotInteractable,
        NotARaycastTarget,
        GraphicDisabled,
        ObjectInactive,
        DisabledGroupLetsThroughHasNoEffect,
        OuterGroupLetsThroughOverAnInnerThatBlocks,
        InnerGroupIgnoringItsParentsBlocks,
    }

    [Theory]
    [InlineData(TopChange.None, "Top")]
    [InlineData(TopChange.GroupLetsThrough, "Bottom")]
    [InlineData(TopChange.GroupNotInteractable, "Top")]
    [InlineData(TopChange.NotARaycastTarget, "Bottom")]
    [InlineData(TopChange.GraphicDisabled, "Bottom")]
    [InlineData(TopChange.ObjectInactive, "Bottom")]
    [InlineData(TopChange.DisabledGroupLetsThroughHasNoEffect, "Top")]
    [InlineData(TopChange.OuterGroupLetsThroughOverAnInnerThatBlocks, "Bottom")]
    [InlineData(TopChange.InnerGroupIgnoringItsParentsBlocks, "Top")]
    public void What_the_top_graphic_lets_through(TopChange change, string expected)
    {
        UiScene.ImageBox("Bottom", _ui.Root, 0, 0, 100, 100);
        var panel = UiScene.Stretch("Panel", _ui.Root);
        var top = UiScene.ImageBox("Top", panel, 0, 0, 100, 100);
        switch (change)
        {
            case TopChange.GroupLetsThrough:
                UiScene.Add<CanvasGroup>(panel).BlocksRaycasts = false;
                break;
            case TopChange.GroupNotInteractable:
                UiScene.Add<CanvasGroup>(panel).Interactable = false;
                break;
            case TopChange.NotARaycastTarget:
                top.RaycastTarget = false;
                break;
            case TopChange.GraphicDisabled:
                top.Enabled = false;
                break;
            case TopChange.ObjectInactive:
                top.SceneObject.SetActive(false);
                break;
            case TopChange.DisabledGroupLetsThroughHasNoEffect:
                var group = UiScene.Add<CanvasGroup>(panel);
                group.BlocksRaycasts = false;
                group.Enabled = false;
                break;
            case TopChange.OuterGroupLetsThroughOverAnInnerThatBlocks:
                UiScene.Add<CanvasGroup>(panel).BlocksRaycasts = false;
                UiScene.Add<CanvasGroup>(top).BlocksRaycasts = true;
                break;
            case TopChange.InnerGroupIgnoringItsParentsBlocks:
                UiScene.Add<CanvasGroup>(panel).BlocksRaycasts = false;
                UiScene.Add<CanvasGroup>(top).IgnoreParentGroups = true;
                break;
        }

        Assert.Equal(expected, TopHit(50, 50));
    }

    [Fact]
    public void A_disabled_raycaster_or_canvas_hits_nothing()
    {
        UiScene.ImageBox("Image", _ui.Root, 0, 0, 100, 100);
        _ui.Raycaster.Enabled = false;
        Assert.Null(TopHit(50, 50));
        Assert.False(_ui.Context.Ui.Events.IsPointerOverUi(new Vector2(50, 50)));
        var direct = new List<RaycastResult>();
        _ui.Raycaster.Raycast(new Vector2(50, 50), direct);
        Assert.Empty(direct);

        _ui.Raycaster.Enabled = true;
        Assert.Equal("Image", TopHit(50, 50));
        _ui.Canvas.Enabled = false;
        Assert.Null(TopHit(50, 50));
    }

    [Fact]
    public void A_nested_canvas_is_hit_through_its_own_raycaster_only()
    {
        UiScene.ImageBox("Behind", _ui.Root, 0, 0, 300, 100);
        var screenA = UiScene.Stretch("Screen A", _ui.Root);
        UiScene.Add<Canvas>(screenA);
        var raycasterA = UiScene.Add<GraphicRaycaster>(screenA);
        UiScene.ImageBox("A", screenA, 0, 0, 100, 100);
        var screenB = UiScene.Stretch("Screen B", _ui.Root);
        UiScene.Add<Canvas>(screenB);
        UiScene.ImageBox("B", screenB, 100, 0, 100, 100);

        Assert.Equal("A", TopHit(50, 50));
        Assert.Equal("Behind", TopHit(150, 50)); // B's canvas has no raycaster
        raycasterA.Enabled = false;
        Assert.Equal("Behind", TopHit(50, 50));
        _ui.Raycaster.Enabled = false;
        raycasterA.Enabled = true;
        Assert.Equal("A", TopHit(50, 50));
        Assert.Null(TopHit(250, 50));
    }

    [Theory]
    [InlineData(50, 50, "Inside")]
    [InlineData(150, 50, "Behind")]
    public void A_rect_mask_clips_hits_of_its_children(float x, float y, string expected)
    {
        UiScene.ImageBox("Behind", _ui.Root, 0, 0, 300, 100);
        var viewport = UiScene.Box("Viewport", _ui.Root, 0, 0, 100, 100);
        UiScene.Add<RectMask>(viewport);
        UiScene.ImageBox("Inside", viewport, 0, 0, 200, 100);
        Assert.Equal(expected, TopHit(x, y));
    }

    // "Turned" is a 200 × 100 image about (500, 500) turned a quarter, over "Below"; "Window" is a mask of the same
    // shape and turn whose child "Inside" covers everything: both are hit only on their turned shape.
    [Theory]
    [InlineData(520, 580, "Turned", "Inside")]
    [InlineData(580, 520, "Below", "Below")] // on the upright rectangle only
    [InlineData(500, 500, "Turned", "Inside")]
    public void A_turned_graphic_or_mask_is_hit_only_on_its_turned_shape(float x, float y, string expected, string expectedThroughMask)
    {
        UiScene.ImageBox("Below", _ui.Root, 0, 0, 1080, 1920);
        var turned = UiScene.ImageBox("Turned", _ui.Root, 500, 500, 200, 100);
        turned.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(expected, TopHit(x, y));

        turned.Enabled = false;
        UiScene.Add<RectMask>(turned);
        UiScene.ImageBox("Inside", turned.RectTransform, -1000, -1000, 3000, 3000);
        Assert.Equal(expectedThroughMask, TopHit(x, y));
    }

    private string? TopHit(float x, float y)
    {
        var hits = new List<RaycastResult>();
        _ui.Context.Ui.Events.RaycastAll(new Vector2(x, y), hits);
        return hits.Count == 0 ? null : hits[0].SceneObject.Name;
    }

    private string[] AllHits(float x, float y)
    {
        var hits = new List<RaycastResult>();
        _ui.Context.Ui.Events.RaycastAll(new Vector2(x, y), hits);
        return hits.Select(h => h.SceneObject.Name).ToArray();
    }
}
