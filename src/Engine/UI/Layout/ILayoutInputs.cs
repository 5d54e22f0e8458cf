namespace Bankshot.Engine.UI;

/// <summary>
/// A layout element or controller that names what its sizes and placements depend on besides rectangles and
/// the hierarchy (its own settings, a sprite, a text, state it reads elsewhere), so the layout can tell that
/// a canvas is unchanged and skip it. The layout already watches the rectangles of every object with a
/// controller, of their children and of everything above them, and every activation, enabling, component and
/// child-list change. A canvas holding a layout component that doesn't implement this is laid out every frame.
/// </summary>
public interface ILayoutInputs
{
    /// <summary>
    /// Adds every value the component's layout reads to <paramref name="inputs"/>, in the same order each
    /// time. Called once after each pass and once a frame to check; must not change anything.
    /// </summary>
    void AddLayoutInputs(LayoutInputs inputs);
}
