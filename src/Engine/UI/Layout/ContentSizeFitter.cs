namespace Bankshot.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what its object's layout elements ask for (a text's lines, a group's
/// children), per axis, keeping the anchors. The layout pass runs it before the groups on its object.
/// </summary>
public sealed class ContentSizeFitter : UiBehaviour, ILayoutSelfController, ILayoutInputs
{
    /// <summary>What the width follows. Default unconstrained.</summary>
    public FitMode HorizontalFit = FitMode.Unconstrained;

    /// <summary>What the height follows. Default unconstrained.</summary>
    public FitMode VerticalFit = FitMode.Unconstrained;

    /// <inheritdoc/>
    public void AddLayoutInputs(LayoutInputs inputs)
    {
        inputs.Add((int)HorizontalFit);
        inputs.Add((int)VerticalFit);
    }

    /// <inheritdoc/>
    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    /// <inheritdoc/>
    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    private void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var rect = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
