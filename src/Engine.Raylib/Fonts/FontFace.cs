using System.Numerics;
using Bankshot.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// One TrueType face for the UI, rasterised into an atlas per pixel size as the texts need them. Advances come
/// from one reference atlas and are kept as fractions of the font size, so measuring (layout) and drawing place
/// every glyph at the same spot whatever atlas draws it. The font size is the height of the glyph box (raylib's
/// size: ascender to descender). Without the font file, raylib's built-in font stands in.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    // Small sizes get an atlas of their own, exactly as big, so glyph texels land on pixels; larger ones share
    // atlases a little bigger than asked and scale down a touch.
    private const int ExactUpTo = 64;
    private const int LargeStep = 16;
    private const int LargestAtlas = 192;
    /// <summary>The size of the atlas every face loads first, whose advances all sizes use.</summary>
    internal const int ReferenceSize = ExactUpTo;
    private const float BuiltInSpacing = 0.1f;

    // A size gets an atlas of its own once texts have asked for it in this many frames, and one atlas at most is
    // made a frame: a tween sweeping a text through sizes draws from the nearest atlas meanwhile instead of
    // rasterising one per size it passes, and a screen full of new sizes spreads the work over frames.
    private const int FramesBeforeOwnAtlas = 8;

    private readonly string? _path;
    private readonly Dictionary<int, Font> _atlases = new();
    private readonly Dictionary<int, int> _glyphOf = new();
    private readonly Dictionary<int, (long LastFrame, int Frames)> _asked = new();
    private long _frame;
    private bool _madeThisFrame;
    private readonly float[] _advances;
    private readonly int _fallbackGlyph;
    private readonly Font _builtIn;

    /// <summary>
    /// Loads the face from <paramref name="path"/> (null or unreadable: the built-in font), its reference atlas
    /// from <paramref name="prepared"/> when that was rasterised ahead. Needs an open window.
    /// </summary>
    public FontFace(string? path, EngineLog log, FontAtlasImage? prepared = null)
    {
        _builtIn = GetFontDefault();
        var reference = path is null ? default : prepared is not null ? Finish(prepared.Upload()) : LoadAtlas(path, ReferenceSize);
        if (path is not null && reference.GlyphCount == 0)
            log.Write(LogLevel.Error, $"UI font {path} could not be loaded; texts use raylib's built-in font");
        _path = reference.GlyphCount > 0 ? path : null;
        if (_path is not null)
            _atlases.Add(ReferenceSize, reference);
        else
            reference = _builtIn;

        Spacing = _path is null ? BuiltInSpacing : 0f;
        _advances = new float[reference.GlyphCount];
        for (var i = 0; i < reference.GlyphCount; i++)
        {
            var glyph = reference.Glyphs[i];
            _glyphOf.TryAdd(glyph.Value, i);
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : reference.Recs[i].Width;
            _advances[i] = advance / reference.BaseSize;
        }

        _fallbackGlyph = _glyphOf.GetValueOrDefault('?');
    }

    /// <summary>Atlases rasterised so far (the reference one included).</summary>
    internal int AtlasCount => _atlases.Count;

    /// <summary>True when a TrueType file is in use (false: raylib's built-in font).</summary>
    public bool IsTrueType => _path is not null;

    /// <summary>Space added after each character, as a fraction of the font size.</summary>
    public float Spacing { get; }

    /// <summary>The glyph for <paramref name="codepoint"/>; '?' for characters the atlases lack.</summary>
    public int GlyphOf(int codepoint) => _glyphOf.TryGetValue(codepoint, out var glyph) ? glyph : _fallbackGlyph;

    /// <summary>How far the pen moves past <paramref name="glyph"/>, as a fraction of the font size (spacing not included).</summary>
    public float Advance(int glyph) => _advances[glyph];

    /// <summary>Starts a frame of drawing: the count of frames that ask for each size moves on.</summary>
    public void BeginFrame()
    {
        _frame++;
        _madeThisFrame = false;
    }

    /// <summary>
    /// The atlas to draw text of <paramref name="pixelSize"/> with: its own once the size has been asked for in a
    /// few frames (rasterised then), the nearest one there is until then.
    /// </summary>
    public Font AtlasFor(float pixelSize)
    {
        if (_path is null)
            return _builtIn;
        var size = AtlasSize(pixelSize);
        if (_atlases.TryGetValue(size, out var atlas))
            return atlas;
        if (_madeThisFrame || FramesAsked(size) < FramesBeforeOwnAtlas)
            return Nearest(size);
        _madeThisFrame = true;
        atlas = LoadAtlas(_path, size);
        if (atlas.GlyphCount == 0)
            atlas = _atlases[ReferenceSize];
        _atlases.Add(size, atlas);
        return atlas;
    }

    /// <summary>Draws one glyph with its glyph box's top-left at <paramref name="boxTopLeft"/> (raylib pixels, y down).</summary>
    public static void DrawGlyph(Font atlas, int glyph, Vector2 boxTopLeft, float pixelSize, RlColor tint)
    {
        var scale = pixelSize / atlas.BaseSize;
        var rec = atlas.Recs[glyph];
        var info = atlas.Glyphs[glyph];
        float padding = atlas.GlyphPadding;
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
        var target = new Rectangle(
            boxTopLeft.X + (info.OffsetX - padding) * scale,
            boxTopLeft.Y + (info.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        DrawTexturePro(atlas.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    /// <summary>The atlas size drawn at exactly <paramref name="pixelSize"/>: glyphs of an exact atlas go unscaled.</summary>
    public static float DrawSize(Font atlas, float pixelSize) =>
        MathF.Abs(atlas.BaseSize - pixelSize) < 0.5f ? atlas.BaseSize : pixelSize;

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var atlas in _atlases.Values)
        {
            if (unloaded.Add(atlas.Texture.Id))
                UnloadFont(atlas);
        }

        _atlases.Clear();
    }

    private int FramesAsked(int size)
    {
        var (last, frames) = _asked.GetValueOrDefault(size);
        if (last != _frame)
            _asked[size] = (_frame, ++frames);
        return frames;
    }

    /// <summary>The smallest atlas at least <paramref name="size"/> big (scaled down, it stays sharp), else the biggest.</summary>
    private Font Nearest(int size)
    {
        Font? above = null;
        Font? biggest = null;
        foreach (var atlas in _atlases.Values)
        {
            if (atlas.BaseSize >= size && (above is null || atlas.BaseSize < above.Value.BaseSize))
                above = atlas;
            if (biggest is null || atlas.BaseSize > biggest.Value.BaseSize)
                biggest = atlas;
        }

        return above ?? biggest ?? _builtIn;
    }

    private static int AtlasSize(float pixelSize)
    {
        if (pixelSize <= ExactUpTo)
            return Math.Max(6, (int)MathF.Round(pixelSize));
        return Math.Min(LargestAtlas, (int)MathF.Ceiling(pixelSize / LargeStep) * LargeStep);
    }

    private static Font LoadAtlas(string path, int size)
    {
        var codepoints = FontCodepoints.All;
        var font = LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!IsFontValid(font))
            return default;
        if (font.GlyphCount != codepoints.Length)
        {
            UnloadFont(font);
            return default;
        }

        return Finish(font);
    }

    private static Font Finish(Font font)
    {
        if (!IsFontValid(font))
            return default;
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
