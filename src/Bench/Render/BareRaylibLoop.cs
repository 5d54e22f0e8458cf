using System.Numerics;
using Bankshot.Engine;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Raylib;
using Bankshot.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Bankshot.Bench.Render;

/// <summary>
/// The yardstick of the render benchmark: the scene's meshes drawn by raylib calls over plain arrays taken
/// once (GPU meshes, model matrices, colours), with the same depth, sky and lit shaders and the same shadow
/// map as the engine, but no scene walk, no per-material uniforms, no particles and no lines.
/// </summary>
internal sealed class BareRaylibLoop : IDisposable
{
    private readonly GpuMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly SkyPass _sky = new();
    private readonly ShadowMap _shadows;
    private readonly RlMesh[] _mesh;
    private readonly Matrix4x4[] _model;
    private readonly RlColor[] _color;
    private readonly bool[] _casts;
    private readonly FrameView _view;
    private readonly RlColor _background;
    private readonly SkyboxMaterial? _skybox;
    private readonly Light? _light;
    private readonly RenderSettings _settings;
    private readonly Matrix4x4 _lightView;
    private readonly Matrix4x4 _lightProjection;
    private readonly int _shadowResolution;
    private RlMaterial _depth;

    /// <summary>Takes the draw list of <paramref name="context"/>'s scene as it is now (needs an open window).</summary>
    public BareRaylibLoop(EngineContext context)
    {
        var registry = RenderRegistry.For(context);
        var camera = registry.MainCamera ?? throw new InvalidOperationException("the benchmark scene has no camera");
        _view = new FrameView(camera, context.ScreenWidth, context.ScreenHeight);
        _background = camera.BackgroundColor.ToRaylib();
        _settings = context.RenderSettings;
        _skybox = camera.ClearFlags == CameraClearFlags.Skybox ? _settings.Skybox : null;
        _light = registry.MainLight;
        _shadows = new ShadowMap(context.Log);
        _depth = LoadMaterialDefault();
        _depth.Shader = ShaderSource.Load("depth");
        _shadowResolution = Math.Clamp(_light?.ShadowResolution ?? 0, 256, 8192);
        if (_light is not null)
            (_lightView, _lightProjection) = ShadowFrustum.For(_light, _view, _shadowResolution);

        var renderers = registry.MeshRenderers;
        _mesh = new RlMesh[renderers.Count];
        _model = new Matrix4x4[renderers.Count];
        _color = new RlColor[renderers.Count];
        _casts = new bool[renderers.Count];
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            _mesh[i] = _meshes.Get(r.Mesh);
            _model[i] = r.Transform.LocalToWorld.ToRaylib();
            _color[i] = (r.SharedMaterial?.Color ?? Color.White).ToRaylib();
            _casts[i] = r.CastShadows;
        }
    }

    /// <summary>Number of meshes drawn each frame.</summary>
    public int Count => _mesh.Length;

    /// <summary>Draws one frame and shows it.</summary>
    public void Frame()
    {
        BeginDrawing();
        if (_light is not null && _shadows.Begin(_shadowResolution, _lightView, _lightProjection))
        {
            for (var i = 0; i < _mesh.Length; i++)
            {
                if (_casts[i])
                    DrawMesh(_mesh[i], _depth, _model[i]);
            }

            _shadows.End();
        }

        ClearBackground(_background);
        if (_skybox is not null)
            _sky.Draw(_skybox, _view);
        View3D.Begin(_view.View, _view.Projection);
        _lit.SetFrame(_view, _light, _settings, _shadows);
        var material = _lit.Material;
        for (var i = 0; i < _mesh.Length; i++)
        {
            _lit.SetColorOnly(_color[i]);
            DrawMesh(_mesh[i], material, _model[i]);
        }

        View3D.End();
        EndDrawing();
    }

    public void Dispose()
    {
        UnloadMaterial(_depth);
        _depth = default;
        _shadows.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }
}
