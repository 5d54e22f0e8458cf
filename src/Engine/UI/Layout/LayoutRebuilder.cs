namespace Bankshot.Engine.UI;

/// <summary>Asks for layout outside the regular pass.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Queues <paramref name="rect"/>'s layout (from the highest layout group above it) for the next UI step,
    /// even when its canvas is hidden; visible canvases are laid out anyway in a frame where they changed.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => rect.SceneObject.Context.Ui.Layout.Queue(rect);

    /// <summary>Lays out the tree under <paramref name="rect"/> now, for code that needs the sizes at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => rect.SceneObject.Context.Ui.Layout.Rebuild(rect.Transform);
}
