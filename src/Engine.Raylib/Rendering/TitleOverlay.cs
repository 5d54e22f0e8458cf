using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// The game's title across the middle of a scene that has nothing to show yet (no mesh renderer): what the
/// start scene shows until the UI draws the menu there (any canvas hides it).
/// </summary>
internal sealed class TitleOverlay : IOverlayRenderer, IDisposable
{
    private readonly string _text;
    private TitleText? _title;

    /// <summary>Loads the title font; needs an open window.</summary>
    // The big font is rasterised only for a window with nothing else to draw, which a normal start never is.
    public TitleOverlay(string title) => _text = title;

    public int Order => int.MinValue;

    public void DrawOverlay(EngineContext context)
    {
        if (RenderRegistry.For(context).MeshRenderers.Count > 0 || context.Ui.RootCanvases.Count > 0)
            return;
        var camera = RenderRegistry.For(context).MainCamera;
        var background = camera?.BackgroundColor ?? RaylibRenderer.NoCameraBackground;
        // Dark text on a light sky, light text on a dark one.
        var light = background.Luminance() > 0.5f;
        var text = light ? new Color(0.07f, 0.09f, 0.16f) : Color.White;
        var shadow = light ? new Color(1f, 1f, 1f, 0.45f) : new Color(0f, 0f, 0f, 0.5f);
        _title ??= new TitleText(_text);
        _title.DrawCentred(context.ScreenWidth, context.ScreenHeight, text.ToRaylib(), shadow.ToRaylib());
    }

    public void Dispose()
    {
        _title?.Dispose();
        _title = null;
    }
}
