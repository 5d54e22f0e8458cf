using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.UI;

/// <summary>
/// A text in its rectangle: one font, a size, nine-way alignment, word wrapping and best fit. Lines are laid
/// out with the engine's <see cref="IFontMetrics"/> (<see cref="EngineContext.FontMetrics"/>); the renderer
/// draws <see cref="GetLayout"/>'s lines with the real font at <see cref="TextLayout.FontSize"/>. Text that
/// does not fit overflows its rectangle (a <see cref="RectMask"/> clips it).
/// </summary>
public sealed partial class Text : Graphic, ILayoutElement, ILayoutInputs
{
    /// <summary>The text; "\n" breaks a line. Default empty.</summary>
    public string Value = "";

    /// <summary>Font size in canvas units (the height of an em). Default 40.</summary>
    public float FontSize = 40f;

    /// <summary>Where the block of lines sits in the rectangle, and how each line aligns. Default upper left.</summary>
    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>Wrap lines at the rectangle's width (true) or only at line breaks. Default true.</summary>
    public bool Wrap = true;

    /// <summary>Choose the largest whole size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the rectangle. Default false.</summary>
    public bool BestFit;

    /// <summary>Smallest size best fit may use, in canvas units. Default 10.</summary>
    public float MinSize = 10f;

    /// <summary>Largest size best fit may use, in canvas units. Default 40.</summary>
    public float MaxSize = 40f;

    /// <summary>Multiplier of the distance between lines. Default 1.</summary>
    public float LineSpacing = 1f;

    /// <summary>Regular or bold; a bold text is measured with the bold face's widths. Default normal.</summary>
    public FontStyle FontStyle = FontStyle.Normal;

    private readonly TextLayout _layout = new();
    private readonly List<TextLine> _scratch = new();
    private LayoutKey _layoutKey;
    private bool _hasLayout;
    private LayoutKey _widthKey;
    private float _preferredWidth;
    private bool _hasWidth;
    private LayoutKey _heightKey;
    private float _preferredHeight;
    private bool _hasHeight;
    private readonly OnceLog _problems = new();

    /// <summary>A text is dark grey by default, so it reads on the usual light panels.</summary>
    public Text() => Color = new Color(0.196f, 0.196f, 0.196f);

    /// <summary>The input field whose caret is drawn in this text while it has focus, if any.</summary>
    internal InputField? CaretOwner { get; set; }

    /// <summary>The metrics of this text's style. The layout caches are keyed on the instance, so switching the style lays the text out again.</summary>
    internal IFontMetrics Metrics => SceneObject.Context.FontMetrics is IStyledFontMetrics styled ? styled.For(FontStyle) : SceneObject.Context.FontMetrics;

    /// <summary>The lines as laid out in the current rectangle (cached until the text, a setting or the size changes).</summary>
    public TextLayout GetLayout()
    {
        var rect = RectTransform.Rect;
        var key = new LayoutKey(Value, FontSize, Alignment, Wrap, BestFit, MinSize, MaxSize, LineSpacing, rect, Metrics);
        if (_hasLayout && key == _layoutKey)
            return _layout;
        _layoutKey = key;
        _hasLayout = true;
        Build(rect);
        return _layout;
    }

    private void Build(Rect rect)
    {
        var lines = _layout.Editable;
        var size = ChooseSize(rect);
        var metrics = Metrics;
        var spacing = LineSpacingOrOne();
        _layout.FontSize = size;
        _layout.LineHeight = size > 0f ? metrics.LineHeight(size) : 0f;
        _layout.LineStep = _layout.LineHeight * spacing;
        if (size <= 0f)
        {
            lines.Clear();
            _layout.Width = 0f;
            return;
        }

        _layout.Width = TextWrapper.Break(Value ?? "", size, Wrap ? rect.Width : float.PositiveInfinity, metrics, lines);
        Place(rect, lines);
    }

    private void Place(Rect rect, List<TextLine> lines)
    {
        var height = _layout.Height;
        var top = Alignment.FromTop() switch
        {
            0f => rect.YMax,
            0.5f => rect.Center.Y + height * 0.5f,
            _ => rect.YMin + height,
        };
        var horizontal = Alignment.Horizontal();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = rect.XMin + (rect.Width - line.Width) * horizontal;
            lines[i] = line with { TopLeft = new System.Numerics.Vector2(x, top - i * _layout.LineStep) };
        }
    }

    private float LineSpacingOrOne()
    {
        if (LineSpacing > 0f && float.IsFinite(LineSpacing))
            return LineSpacing;
        Report($"LineSpacing {LineSpacing} is not a positive number; using 1");
        return 1f;
    }

    private void Report(string problem) => _problems.Error(this, problem);

    private readonly record struct LayoutKey(
        string? Value, float FontSize, TextAnchor Alignment, bool Wrap, bool BestFit, float MinSize, float MaxSize, float LineSpacing, Rect Rect, IFontMetrics Metrics);
}
