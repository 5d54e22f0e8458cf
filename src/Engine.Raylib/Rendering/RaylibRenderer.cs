using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Draws a frame into the window: the light's shadow map, the sky (or the camera's colour), the lit meshes,
/// the rims of highlighted meshes, the particles and the lines through the main camera, then the 2D overlays. The window host opens and
/// closes the frame around it (BeginDrawing / EndDrawing) so it can capture the result. Needs an open window.
/// </summary>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    /// <summary>Behind everything when the scene has no camera: a deep night blue.</summary>
    public static readonly Color NoCameraBackground = new(0.08f, 0.10f, 0.18f);

    private readonly GpuMeshes _meshes = new();
    private readonly LitShader _lit;
    private readonly TextureLibrary _textures;
    private readonly ShadowMap _shadows;
    private readonly SkyPass _sky;
    private readonly MeshPass _meshPass;
    private readonly OutlinePass _outlines;
    private readonly LinePass _lines = new();
    private readonly ParticlePass _particles = new();
    private readonly OverlayList _overlays = new();

    public RaylibRenderer(EngineContext context)
    {
        _lit = new LitShader();
        _textures = new TextureLibrary(context.Options.ContentDirectory, context.Log);
        _shadows = new ShadowMap(context.Log);
        _sky = new SkyPass();
        _meshPass = new MeshPass(_meshes, _lit, _textures, context.Log);
        _outlines = new OutlinePass(_meshes);
    }

    /// <summary>The 2D layers drawn over the scene (the UI plugs in here).</summary>
    public OverlayList Overlays => _overlays;

    public void Render(EngineContext context)
    {
        if (!_drewFirstFrame)
            StartupTimeline.Mark("first update");
        RenderScene(context);
        if (!_drewFirstFrame)
            StartupTimeline.Mark("first draw");
        _drewFirstFrame = true;
    }

    // The start-up marks are the first frame's.
    private bool _drewFirstFrame;

    private void RenderScene(EngineContext context)
    {
        var registry = RenderRegistry.For(context);
        var camera = registry.MainCamera;
        if (camera is null)
        {
            ClearBackground(NoCameraBackground.ToRaylib());
            _overlays.Draw(context);
            return;
        }

        var view = new FrameView(camera, context.ScreenWidth, context.ScreenHeight);
        var filter = new LayerMaskFilter(view.CullingMask);
        var light = registry.MainLight;
        RenderShadows(registry, light, view);
        DrawBackground(camera, context.RenderSettings, view);

        View3D.Begin(view.View, view.Projection);
        _lit.SetFrame(view, light, context.RenderSettings, _shadows);
        _meshPass.DrawLit(registry.MeshRenderers, filter);
        if (_outlines.Draw(registry.MeshRenderers, view, filter))
            _meshPass.DrawLit(registry.MeshRenderers, filter, highlightedOnly: true);
        _particles.Draw(registry.ParticleSystems, view, filter);
        _lines.Draw(registry.Lines, view, filter);
        View3D.End();
        if (!_drewFirstFrame)
            StartupTimeline.Mark("first 3D");

        _overlays.Draw(context);
    }

    public void Dispose()
    {
        _overlays.DisposeOwned();
        _particles.Dispose();
        _meshPass.Dispose();
        _outlines.Dispose();
        _sky.Dispose();
        _shadows.Dispose();
        _textures.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }

    private void RenderShadows(RenderRegistry registry, Light? light, in FrameView view)
    {
        if (light is null || light.Shadows == LightShadows.None || light.ShadowStrength <= 0f)
        {
            _shadows.Skip();
            return;
        }

        var resolution = Math.Clamp(light.ShadowResolution, 256, 8192);
        var (lightView, lightProjection) = ShadowFrustum.For(light, view, resolution);
        if (!_shadows.Begin(resolution, lightView, lightProjection))
            return;
        // Casters on layers the camera does not draw still throw their shadows.
        _meshPass.DrawCasters(registry.MeshRenderers, new LayerMaskFilter(Scene.LayerMask.Everything));
        _shadows.End();
    }

    private void DrawBackground(Camera camera, RenderSettings settings, in FrameView view)
    {
        ClearBackground(camera.BackgroundColor.ToRaylib());
        if (camera.ClearFlags == CameraClearFlags.Skybox && settings.Skybox is { } sky)
            _sky.Draw(sky, view);
    }
}
