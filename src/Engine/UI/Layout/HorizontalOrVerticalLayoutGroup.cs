namespace Bankshot.Engine.UI;

/// <summary>
/// Lines children up along one axis with spacing. Along the line each child gets its minimum size, grows
/// towards its preferred size as room allows, and then takes a share of the room left by its flexible size;
/// across the line it fills the group (flexible) or keeps its preferred size, placed by the alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Space between neighbouring children, in canvas units. Default 0.</summary>
    public float Spacing;

    /// <summary>The group sets its children's widths (else it only places them). Default true.</summary>
    public bool ChildControlWidth = true;

    /// <summary>The group sets its children's heights (else it only places them). Default true.</summary>
    public bool ChildControlHeight = true;

    /// <summary>Every child counts as at least 1 flexible in width, so spare width is shared out. Default true.</summary>
    public bool ChildForceExpandWidth = true;

    /// <summary>Every child counts as at least 1 flexible in height. Default true.</summary>
    public bool ChildForceExpandHeight = true;

    /// <inheritdoc/>
    public override void AddLayoutInputs(LayoutInputs inputs)
    {
        base.AddLayoutInputs(inputs);
        inputs.Add(Spacing);
        inputs.Add(ChildControlWidth);
        inputs.Add(ChildControlHeight);
        inputs.Add(ChildForceExpandWidth);
        inputs.Add(ChildForceExpandHeight);
    }

    /// <summary>Computes the group's sizes along <paramref name="axis"/>; <paramref name="vertical"/> names the line's direction.</summary>
    protected void CalculateAlongAxis(RectAxis axis, bool vertical)
    {
        var padding = Padding.Along(axis);
        var alongLine = vertical == (axis == RectAxis.Vertical);
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        var children = LayoutChildren;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (alongLine)
            {
                var gap = i > 0 ? Spacing : 0f;
                totalMin += min + gap;
                totalPreferred += preferred + gap;
                totalFlexible += flexible;
            }
            else
            {
                totalMin = MathF.Max(totalMin, min + padding);
                totalPreferred = MathF.Max(totalPreferred, preferred + padding);
                totalFlexible = MathF.Max(totalFlexible, flexible);
            }
        }

        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along <paramref name="axis"/>.</summary>
    protected void SetChildrenAlongAxis(RectAxis axis, bool vertical)
    {
        if (vertical == (axis == RectAxis.Vertical))
            PlaceAlongLine(axis);
        else
            PlaceAcrossLine(axis);
    }

    private void PlaceAcrossLine(RectAxis axis)
    {
        var controls = Controls(axis);
        var inner = RectTransform.Rect.SizeOn(axis) - Padding.Along(axis);
        var alignment = AlignmentOn(axis);
        var children = LayoutChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var space = flexible > 0f ? MathF.Max(min, inner) : Math.Clamp(inner, min, MathF.Max(min, preferred));
            var start = Padding.Start(axis) + (inner - space) * alignment;
            if (controls)
                SetChildAlongAxis(child, axis, start, space);
            else
                SetChildAlongAxis(child, axis, start + (space - child.Rect.SizeOn(axis)) * alignment, null);
        }
    }

    private void PlaceAlongLine(RectAxis axis)
    {
        var controls = Controls(axis);
        var size = RectTransform.Rect.SizeOn(axis);
        var totalMin = TotalMin(axis);
        var totalPreferred = TotalPreferred(axis);
        var totalFlexible = TotalFlexible(axis);
        var position = totalFlexible <= 0f && totalPreferred < size
            ? StartOffset(axis, totalPreferred - Padding.Along(axis))
            : Padding.Start(axis);

        // Below the preferred total children shrink towards their minimums; above it the flexible share the rest.
        var towardsPreferred = totalPreferred > totalMin ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 1f;
        var perFlexible = size > totalPreferred && totalFlexible > 0f ? (size - totalPreferred) / totalFlexible : 0f;
        var alignment = AlignmentOn(axis);
        var children = LayoutChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var cell = Mathf.LerpUnclamped(min, preferred, towardsPreferred) + flexible * perFlexible;
            if (controls)
                SetChildAlongAxis(child, axis, position, cell);
            else
                SetChildAlongAxis(child, axis, position + (cell - child.Rect.SizeOn(axis)) * alignment, null);
            position += cell + Spacing;
        }
    }

    private bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private void ChildSizes(RectTransform child, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = child.Rect.SizeOn(axis);
            flexible = 0f;
        }

        var expand = axis == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (expand)
            flexible = MathF.Max(flexible, 1f);
    }
}
