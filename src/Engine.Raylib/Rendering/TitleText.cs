using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bankshot.Engine.Raylib;

/// <summary>One line of large text drawn centred in the window, in a system TrueType font when there is one.</summary>
internal sealed class TitleText : IDisposable
{
    // Glyphs are rasterised once this big and scaled down, which stays sharp with mipmaps.
    private const int AtlasPixelSize = 128;
    private const float Spacing = 2f;

    private readonly string _text;
    private readonly bool _ownsFont;
    private Font _font;

    public TitleText(string text)
    {
        _text = text;
        var path = SystemFonts.FindBoldSans();
        if (path is not null)
        {
            var codepoints = Codepoints(text);
            _font = LoadFontEx(path, AtlasPixelSize, codepoints, codepoints.Length);
            _ownsFont = IsFontValid(_font);
        }

        if (!_ownsFont)
        {
            _font = GetFontDefault();
            return;
        }

        GenTextureMipmaps(ref _font.Texture);
        SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>Draws the text centred in a <paramref name="width"/> × <paramref name="height"/> window.</summary>
    public void DrawCentred(int width, int height, RlColor color, RlColor shadow)
    {
        var size = FitSize(width, height);
        var extent = MeasureTextEx(_font, _text, size, Spacing);
        var position = new Vector2(MathF.Round((width - extent.X) / 2f), MathF.Round((height - extent.Y) / 2f));
        var offset = MathF.Max(2f, size / 24f);
        DrawTextEx(_font, _text, position + new Vector2(offset, offset), size, Spacing, shadow);
        DrawTextEx(_font, _text, position, size, Spacing, color);
    }

    public void Dispose()
    {
        if (_ownsFont)
            UnloadFont(_font);
        _font = default;
    }

    /// <summary>A size that fills about four fifths of the width, and no more than an eighth of the height.</summary>
    private float FitSize(int width, int height)
    {
        var reference = MeasureTextEx(_font, _text, AtlasPixelSize, Spacing).X;
        var byWidth = reference > 0f ? AtlasPixelSize * 0.8f * width / reference : AtlasPixelSize;
        return MathF.Max(8f, MathF.Min(byWidth, height / 8f));
    }

    /// <summary>Printable ASCII plus every character of the text, so a localised title draws too.</summary>
    private static int[] Codepoints(string text)
    {
        var set = new SortedSet<int>(Enumerable.Range(32, 95));
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogatePair(text, i))
                set.Add(char.ConvertToUtf32(text[i], text[++i]));
            else if (!char.IsSurrogate(text[i]))
                set.Add(text[i]);
        }

        return set.ToArray();
    }
}
