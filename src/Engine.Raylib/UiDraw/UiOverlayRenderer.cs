using System.Numerics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.UI;
using Raylib_cs;
using Image = Bankshot.Engine.UI.Image;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Draws every scene's UI over the 3D frame: the toolkit's draw list in order, each item under its mask's
/// scissor, a turned item through its turn on raylib's matrix stack. Images come from the sprite cache,
/// texts from the UI fonts (regular and bold), whose metrics it lends the layout. Without a bold font file,
/// bold texts are the regular face drawn twice a pixel apart.
/// The list and the textures are kept between frames, so a steady frame allocates nothing.
/// </summary>
internal sealed class UiOverlayRenderer : IOverlayRenderer, IDisposable
{
    private readonly List<UiDrawItem> _items = new();
    private readonly UiScissor _scissor = new();
    private readonly FontFace _font;
    private readonly FontFace? _boldFont;
    private readonly UiSpriteTextures _sprites;

    private const int PrepaintFrames = 600;
    private int _framesDrawn;

    /// <summary>
    /// Loads the UI font and prepares the sprite cache, taking sprites painted ahead from <paramref name="prepaint"/>
    /// in its first frames; needs an open window.
    /// </summary>
    public UiOverlayRenderer(EngineContext context, SpritePrepaint? prepaint = null, PreparedFonts? fonts = null)
    {
        _font = fonts is null ? new FontFace(SystemFonts.FindRegularSans(), context.Log) : new FontFace(fonts.RegularPath, context.Log, fonts.TakeRegular());
        _boldFont = LoadBold(context, fonts);
        _sprites = new UiSpriteTextures(context.Options.ContentDirectory, context.Log) { Prepaint = prepaint };
        Metrics = new RaylibFontMetrics(_font, _boldFont);
    }

    /// <summary>Measures text with the font this renderer draws.</summary>
    public RaylibFontMetrics Metrics { get; }

    // Over the title (int.MinValue) and any earlier 2D layer.
    public int Order => 0;

    public void DrawOverlay(EngineContext context)
    {
        _font.BeginFrame();
        _boldFont?.BeginFrame();
        context.Ui.CollectDrawList(_items);
        // What the first screens did not draw by now is painted when it is, as any later sprite is.
        if (_sprites.Prepaint is not null && ++_framesDrawn > PrepaintFrames)
            _sprites.Prepaint = null;
        if (_items.Count == 0)
            return;
        var height = context.ScreenHeight;
        // Mirrored fan triangles would be culled; the UI is flat, so culling only gets in the way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (_scissor.Apply(item, height))
                Draw(item, height);
        }

        _scissor.Reset();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // Drop the references so destroyed UI is not kept alive until the next frame.
        _items.Clear();
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _font.Dispose();
        _boldFont?.Dispose();
    }

    // A bold face only helps when it is a real TrueType one; raylib's built-in stand-in would be thinner still.
    private static FontFace? LoadBold(EngineContext context, PreparedFonts? fonts)
    {
        if ((fonts is null ? SystemFonts.FindBoldSans() : fonts.BoldPath) is not { } path)
            return null;
        var face = new FontFace(path, context.Log, fonts?.TakeBold());
        if (face.IsTrueType)
            return face;
        face.Dispose();
        return null;
    }

    private void Draw(in UiDrawItem item, int height)
    {
        var rect = item.Graphic.RectTransform;
        var turned = rect.IsTurned;
        if (turned)
        {
            // Vertices go through the pushed matrix on the CPU, so turned items still share one batch.
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(RaylibTurn(rect.ScreenTurn, height));
        }

        if (item.Kind == UiDrawItemKind.Graphic)
            DrawGraphic(item.Graphic, item.Alpha, height);
        else if (item.Caret is { } field)
            UiImageDrawer.DrawRect(field.GetCaretScreenRect(), WithAlpha(field.CaretColor, item.Alpha), height);
        if (turned)
            Rlgl.PopMatrix();
    }

    // The turn in raylib's pixels (y down): flip, turn, flip back.
    private static Matrix4x4 RaylibTurn(Matrix3x2 turn, int height)
    {
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, height);
        var m = flip * turn * flip;
        var rowVector = new Matrix4x4(m.M11, m.M12, 0f, 0f, m.M21, m.M22, 0f, 0f, 0f, 0f, 1f, 0f, m.M31, m.M32, 0f, 1f);
        return rowVector.ToRaylib();
    }

    private void DrawGraphic(Graphic graphic, float alpha, int height)
    {
        var tint = graphic.DrawColor(alpha).ToRaylib();
        if (tint.A == 0)
            return;
        switch (graphic)
        {
            case Image image:
                UiImageDrawer.Draw(image, _sprites.Get(image.Sprite), tint, height);
                break;
            case Text { FontStyle: FontStyle.Bold } bold when _boldFont is not null:
                UiTextDrawer.Draw(bold, _boldFont, tint, height);
                break;
            case Text text:
                UiTextDrawer.Draw(text, _font, tint, height, fauxBold: text.FontStyle == FontStyle.Bold);
                break;
        }
    }

    private static Raylib_cs.Color WithAlpha(Color color, float alpha) => (color with { A = color.A * alpha }).ToRaylib();
}
