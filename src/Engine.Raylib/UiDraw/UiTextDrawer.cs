using System.Numerics;
using Bankshot.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Draws a <see cref="Text"/> line by line from its layout, placing each glyph where <see cref="RaylibFontMetrics"/>
/// measured it, snapped to whole pixels so small text stays sharp. Glyphs go in the text's unturned frame;
/// the caller turns a turned text.
/// </summary>
internal static class UiTextDrawer
{
    /// <param name="text">The text to draw.</param>
    /// <param name="face">The face it was measured with.</param>
    /// <param name="tint">Its colour with the groups' alpha.</param>
    /// <param name="screenHeight">The window height, to flip y.</param>
    /// <param name="fauxBold">Thicken each glyph by drawing it again a pixel to the right, for bold without a bold face.</param>
    public static void Draw(Text text, FontFace face, RlColor tint, int screenHeight, bool fauxBold = false)
    {
        var layout = text.GetLayout();
        var lines = layout.Lines;
        var scale = text.RectTransform.WorldScale;
        var pixelSize = layout.FontSize * scale.Y;
        if (lines.Count == 0 || pixelSize < 1f)
            return;
        var atlas = face.AtlasFor(pixelSize);
        var drawSize = FontFace.DrawSize(atlas, pixelSize);
        var penScale = layout.FontSize * scale.X;
        // The glyph box is one font size tall, centred in the line box.
        var boxDrop = new Vector2(0f, (layout.LineHeight - layout.FontSize) * 0.5f);
        var value = text.Value.AsSpan();
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (line.Start + line.Length > value.Length)
                continue;
            var boxTop = text.RectTransform.LocalToUnturnedScreen(line.TopLeft - boxDrop);
            var top = MathF.Round(screenHeight - boxTop.Y);
            var pen = boxTop.X;
            var chars = value.Slice(line.Start, line.Length);
            for (var i = 0; i < chars.Length; i++)
            {
                var codepoint = RaylibFontMetrics.Codepoint(chars, ref i);
                if (codepoint < ' ')
                    continue;
                var glyph = face.GlyphOf(codepoint);
                if (codepoint != ' ')
                {
                    var at = new Vector2(MathF.Round(pen), top);
                    FontFace.DrawGlyph(atlas, glyph, at, drawSize, tint);
                    if (fauxBold)
                        FontFace.DrawGlyph(atlas, glyph, at + Vector2.UnitX, drawSize, tint);
                }

                pen += (face.Advance(glyph) + face.Spacing) * penScale;
            }
        }
    }
}
