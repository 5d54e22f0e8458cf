using Bankshot.Engine.Hosting;
using Bankshot.Engine.UI;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Text widths from the same faces the UI renderer draws with, so lines wrap where the picture needs them to.
/// Reads only managed tables: safe to call at any time, also after the window has closed.
/// </summary>
internal sealed class RaylibFontMetrics : IStyledFontMetrics
{
    /// <summary>Line box height as a multiple of the font size (the glyph box sits centred in it).</summary>
    public const float LineHeightFactor = 1.15f;

    private readonly FontFace _face;
    private readonly RaylibFontMetrics _bold;

    /// <param name="face">The regular face.</param>
    /// <param name="boldFace">The bold face; null when bold is faked from the regular one, which keeps its widths.</param>
    public RaylibFontMetrics(FontFace face, FontFace? boldFace = null)
    {
        _face = face;
        _bold = boldFace is null ? this : new RaylibFontMetrics(boldFace);
    }

    /// <inheritdoc/>
    public IFontMetrics For(FontStyle style) => style == FontStyle.Bold ? _bold : this;

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        // The pen moves by advance plus spacing after every character, drawn or measured alike.
        var em = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = Codepoint(text, ref i);
            if (codepoint >= ' ')
                em += _face.Advance(_face.GlyphOf(codepoint)) + _face.Spacing;
        }

        return em * fontSize;
    }

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <summary>The codepoint at <paramref name="i"/>, stepping over the low half of a surrogate pair.</summary>
    public static int Codepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }
}
