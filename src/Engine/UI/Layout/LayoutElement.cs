namespace Bankshot.Engine.UI;

/// <summary>
/// Overrides the layout sizes of its object for the parent's layout group, or takes the object out of it.
/// Each size is in canvas units; a negative value leaves that size to the object's other components.
/// </summary>
public sealed class LayoutElement : UiBehaviour, ILayoutElement, ILayoutIgnorer, ILayoutInputs
{
    /// <summary>True: the parent group neither counts nor places this object. Default false.</summary>
    public bool IgnoreLayout;

    /// <summary>Minimum width; negative for none. Default -1.</summary>
    public float MinWidth = -1f;

    /// <summary>Minimum height; negative for none. Default -1.</summary>
    public float MinHeight = -1f;

    /// <summary>Preferred width; negative for none. Default -1.</summary>
    public float PreferredWidth = -1f;

    /// <summary>Preferred height; negative for none. Default -1.</summary>
    public float PreferredHeight = -1f;

    /// <summary>Share of extra width; negative for none. Default -1.</summary>
    public float FlexibleWidth = -1f;

    /// <summary>Share of extra height; negative for none. Default -1.</summary>
    public float FlexibleHeight = -1f;

    /// <summary>Priority over the object's other layout elements (text and images have 0). Default 1.</summary>
    public int LayoutPriority = 1;

    bool ILayoutIgnorer.IgnoreLayout => IgnoreLayout;

    float ILayoutElement.MinWidth => MinWidth;

    float ILayoutElement.PreferredWidth => PreferredWidth;

    float ILayoutElement.FlexibleWidth => FlexibleWidth;

    float ILayoutElement.MinHeight => MinHeight;

    float ILayoutElement.PreferredHeight => PreferredHeight;

    float ILayoutElement.FlexibleHeight => FlexibleHeight;

    int ILayoutElement.LayoutPriority => LayoutPriority;

    /// <inheritdoc/>
    public void AddLayoutInputs(LayoutInputs inputs)
    {
        inputs.Add(IgnoreLayout);
        inputs.Add(MinWidth);
        inputs.Add(MinHeight);
        inputs.Add(PreferredWidth);
        inputs.Add(PreferredHeight);
        inputs.Add(FlexibleWidth);
        inputs.Add(FlexibleHeight);
        inputs.Add(LayoutPriority);
    }

    void ILayoutElement.CalculateLayoutInputHorizontal()
    {
    }

    void ILayoutElement.CalculateLayoutInputVertical()
    {
    }
}
