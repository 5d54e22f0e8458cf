namespace Bankshot.Engine.Rendering;

public sealed partial class LineRenderer
{
    /// <summary>How the points are drawn. Default <see cref="LineStyle.Solid"/>.</summary>
    public LineStyle Style = LineStyle.Solid;

    /// <summary>Distance between two arrowheads of <see cref="LineStyle.Chevrons"/>, in world units. Default 0.8.</summary>
    public float PatternLength = 0.8f;

    /// <summary>Colour of the arrowheads and of the centre of the corner marks. Default an opaque dark blue.</summary>
    public Color PatternColor = new(0.05f, 0.07f, 0.15f, 1f);

    /// <summary>
    /// True: each point between the first and the last (where a bouncing line bends) gets a diamond of
    /// <see cref="CornerSize"/> across, ringed by the outline colour. Default false.
    /// </summary>
    public bool MarkCorners;

    /// <summary>Width of a corner mark, in world units. Default 0.45.</summary>
    public float CornerSize = 0.45f;

    /// <summary>
    /// One body width per point, in world units, replacing the even run from <see cref="StartWidth"/> to
    /// <see cref="EndWidth"/>; used only while it holds exactly <see cref="PositionCount"/> values. Default empty.
    /// </summary>
    public List<float> Widths = new();

    /// <summary>One body colour per point, replacing the run from <see cref="StartColor"/> to <see cref="EndColor"/>; used only while it holds exactly <see cref="PositionCount"/> values. Default empty.</summary>
    public List<Color> Colors = new();

    private void CheckPattern()
    {
        DesignerValues.AtLeast(this, nameof(PatternLength), PatternLength, 0f);
        DesignerValues.AtLeast(this, nameof(CornerSize), CornerSize, 0f);
    }
}
