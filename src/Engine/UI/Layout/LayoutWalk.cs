namespace Bankshot.Engine.UI;

/// <summary>
/// The objects of one layout tree that take part in it, in the orders the layout visits them: those with layout
/// elements children first, those with controllers parents first. The first walk over the tree records them, so
/// the other three walks touch only these instead of every object again. Layout callbacks size and place
/// rectangles; they do not show, hide, add or move objects, so the tree the first walk saw holds for the pass.
/// </summary>
internal sealed class LayoutWalk
{
    /// <summary>Objects with layout elements, children before their parent.</summary>
    public readonly List<UiParts> Elements = new();

    /// <summary>Objects with layout controllers, parents before their children.</summary>
    public readonly List<UiParts> Controllers = new();

    public void Clear()
    {
        Elements.Clear();
        Controllers.Clear();
    }
}
