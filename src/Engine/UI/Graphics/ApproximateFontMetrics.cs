using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.UI;

/// <summary>
/// Fixed metrics of a typical sans-serif face (advance widths per printable ASCII character in thousandths
/// of the font size, no kerning), so headless layout is exact and repeatable. Other Latin characters count
/// as a digit, wide East Asian characters as a full em. Bold is the same table <see cref="BoldWidthFactor"/>
/// times wider.
/// </summary>
public sealed class ApproximateFontMetrics : IStyledFontMetrics
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.15f;

    /// <summary>How much wider the bold face sets the same characters (typical sans-serif bolds run about a tenth wider).</summary>
    public const float BoldWidthFactor = 1.1f;

    /// <summary>The shared instance (it holds no state).</summary>
    public static readonly ApproximateFontMetrics Instance = new();

    /// <summary>The shared bold metrics.</summary>
    public static readonly ApproximateFontMetrics BoldInstance = new(BoldWidthFactor);

    private readonly float _widthFactor;

    /// <summary>The regular metrics (prefer <see cref="Instance"/>).</summary>
    public ApproximateFontMetrics()
        : this(1f)
    {
    }

    private ApproximateFontMetrics(float widthFactor) => _widthFactor = widthFactor;

    private const int First = 32;
    private const float DigitAdvance = 0.556f;
    private const float WideAdvance = 1f;

    // Space through tilde.
    private static readonly short[] Advances =
    [
        278, 278, 355, 556, 556, 889, 667, 191, 333, 333, 389, 584, 278, 333, 278, 278,
        556, 556, 556, 556, 556, 556, 556, 556, 556, 556, 278, 278, 584, 584, 584, 556,
        1015, 667, 667, 722, 722, 667, 611, 778, 722, 278, 500, 667, 556, 833, 722, 778,
        667, 778, 722, 667, 611, 722, 667, 944, 667, 667, 611, 278, 278, 278, 469, 556,
        333, 556, 556, 500, 556, 556, 278, 556, 556, 222, 222, 500, 222, 833, 556, 556,
        556, 556, 333, 500, 278, 556, 500, 722, 500, 500, 500, 334, 260, 334, 584,
    ];

    /// <summary>The advance of one character, as a fraction of the font size.</summary>
    public static float Advance(char c)
    {
        if (c >= First && c - First < Advances.Length)
            return Advances[c - First] / 1000f;
        if (c < First || char.IsLowSurrogate(c))
            return 0f;
        return c >= '\u2E80' ? WideAdvance : DigitAdvance;
    }

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var em = 0f;
        foreach (var c in text)
            em += Advance(c);
        return em * fontSize * _widthFactor;
    }

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <inheritdoc/>
    public IFontMetrics For(FontStyle style) => style == FontStyle.Bold ? BoldInstance : Instance;
}
