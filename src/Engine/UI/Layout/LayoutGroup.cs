using System.Numerics;

namespace Bankshot.Engine.UI;

/// <summary>
/// Base of the layout groups: collects the active children that take part in layout, reports the group's
/// own sizes to its parent, and places a child along an axis (anchoring it to the group's top-left corner).
/// Children's scale does not affect layout, so press and pop animations never shift their neighbours.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutElement, ILayoutGroup, ILayoutInputs
{
    /// <summary>Space kept free inside the group's edges. Default none.</summary>
    public RectPadding Padding = new();

    /// <summary>Where the children sit when they don't fill the group. Default upper left.</summary>
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _children = new();
    private readonly OnceLog _problems = new();
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    /// <summary>The children laid out this pass, in sibling order.</summary>
    protected IReadOnlyList<RectTransform> LayoutChildren => _children;

    /// <inheritdoc/>
    public float MinWidth => _totalMin.X;

    /// <inheritdoc/>
    public float PreferredWidth => _totalPreferred.X;

    /// <inheritdoc/>
    public float FlexibleWidth => _totalFlexible.X;

    /// <inheritdoc/>
    public float MinHeight => _totalMin.Y;

    /// <inheritdoc/>
    public float PreferredHeight => _totalPreferred.Y;

    /// <inheritdoc/>
    public float FlexibleHeight => _totalFlexible.Y;

    /// <inheritdoc/>
    public int LayoutPriority => 0;

    /// <summary>The padding and alignment; a derived group adds its own settings after these.</summary>
    public virtual void AddLayoutInputs(LayoutInputs inputs)
    {
        inputs.AddReference(Padding);
        if (Padding is { } padding)
        {
            inputs.Add(padding.Left);
            inputs.Add(padding.Right);
            inputs.Add(padding.Top);
            inputs.Add(padding.Bottom);
        }

        inputs.Add((int)ChildAlignment);
    }

    /// <summary>Collects the children; derived groups then compute their widths.</summary>
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    /// <inheritdoc/>
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc/>
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc/>
    public abstract void SetLayoutVertical();

    /// <summary>Records the group's own sizes along <paramref name="axis"/> for its parent.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, RectAxis axis)
    {
        _totalMin = _totalMin.With(axis, min);
        _totalPreferred = _totalPreferred.With(axis, preferred);
        _totalFlexible = _totalFlexible.With(axis, flexible);
    }

    /// <summary>The group's minimum size along <paramref name="axis"/>, as last computed.</summary>
    protected float TotalMin(RectAxis axis) => _totalMin.Get(axis);

    /// <summary>The group's preferred size along <paramref name="axis"/>, as last computed.</summary>
    protected float TotalPreferred(RectAxis axis) => _totalPreferred.Get(axis);

    /// <summary>The group's flexible share along <paramref name="axis"/>, as last computed.</summary>
    protected float TotalFlexible(RectAxis axis) => _totalFlexible.Get(axis);

    /// <summary>Alignment along <paramref name="axis"/> as a fraction: from the left, or from the top.</summary>
    protected float AlignmentOn(RectAxis axis) => axis == RectAxis.Horizontal ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();

    /// <summary>
    /// Where content <paramref name="contentSize"/> long (padding excluded) starts along <paramref name="axis"/>,
    /// measured from the left or top edge, placed in the spare room by the child alignment.
    /// </summary>
    protected float StartOffset(RectAxis axis, float contentSize)
    {
        var spare = RectTransform.Rect.SizeOn(axis) - contentSize - Padding.Along(axis);
        return Padding.Start(axis) + spare * AlignmentOn(axis);
    }

    /// <summary>
    /// Places <paramref name="child"/> <paramref name="position"/> units from the group's left (x) or top (y)
    /// edge, and sets its size along the axis when <paramref name="size"/> is given.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float? size)
    {
        var anchor = axis == RectAxis.Horizontal ? 0f : 1f;
        child.AnchorMin = child.AnchorMin.With(axis, anchor);
        child.AnchorMax = child.AnchorMax.With(axis, anchor);
        if (size is { } s)
            child.SizeDelta = child.SizeDelta.With(axis, s);
        var actual = size ?? child.Rect.SizeOn(axis);
        var pivot = child.Pivot.Get(axis);
        var placed = axis == RectAxis.Horizontal ? position + actual * pivot : -position - actual * (1f - pivot);
        child.AnchoredPosition = child.AnchoredPosition.With(axis, placed);
    }

    private void CollectChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveInHierarchy || LayoutUtility.IsIgnored(obj))
                continue;
            if (obj.GetComponent<RectTransform>() is { } rect)
                _children.Add(rect);
        }
    }

    /// <summary>Reports a designer mistake once per component and message, naming where it is.</summary>
    protected void ReportOnce(string problem) => _problems.Error(this, problem);
}
