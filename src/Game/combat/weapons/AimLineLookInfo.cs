/*
 * Holds a line renderer's style, widths, colours, pattern and corner settings as one value, so a
 * look can be read off a line and put back later. AimLineLookController captures each line's
 * starting look with Of and uses ApplyTo to swap between it and the designer-set one. Both methods
 * go through the same fields, so a setting added to the struct must be added to both, or it is
 * lost between capture and restore.
 */
using Bankshot.Engine.Rendering;

/// <summary>How an aim line is drawn: the parts of a line renderer a look changes.</summary>
[Serializable]
public struct AimLineLookInfo
{
    public LineStyle Style;

    public float StartWidth;

    public float EndWidth;

    public Color StartColor;

    public Color EndColor;

    public Color OutlineColor;

    public float OutlineWidth;

    public Color CoreColor;

    public float CoreWidth;

    public Color PatternColor;

    public float PatternLength;

    public bool MarkCorners;

    public float CornerSize;

    /// <summary>The look <paramref name="line"/> has now.</summary>
    public static AimLineLookInfo Of(LineRenderer line) => new()
    {
        Style = line.Style,
        StartWidth = line.StartWidth,
        EndWidth = line.EndWidth,
        StartColor = line.StartColor,
        EndColor = line.EndColor,
        OutlineColor = line.OutlineColor,
        OutlineWidth = line.OutlineWidth,
        CoreColor = line.CoreColor,
        CoreWidth = line.CoreWidth,
        PatternColor = line.PatternColor,
        PatternLength = line.PatternLength,
        MarkCorners = line.MarkCorners,
        CornerSize = line.CornerSize,
    };

    /// <summary>Gives <paramref name="line"/> this look; its points stay.</summary>
    public readonly void ApplyTo(LineRenderer line)
    {
        // Fields are written unconditionally and none counts as unset: a look whose widths were
        // left at 0 gives the line zero width instead of keeping its own.
        line.Style = Style;
        line.StartWidth = StartWidth;
        line.EndWidth = EndWidth;
        line.StartColor = StartColor;
        line.EndColor = EndColor;
        line.OutlineColor = OutlineColor;
        line.OutlineWidth = OutlineWidth;
        line.CoreColor = CoreColor;
        line.CoreWidth = CoreWidth;
        line.PatternColor = PatternColor;
        line.PatternLength = PatternLength;
        line.MarkCorners = MarkCorners;
        line.CornerSize = CornerSize;
    }
}
