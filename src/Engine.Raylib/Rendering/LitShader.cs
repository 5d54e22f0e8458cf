using System.Numerics;
using Bankshot.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Bankshot.Engine.Rendering.Material;
using EngineColor = Bankshot.Engine.Color;
using RlMaterial = Raylib_cs.Material;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// The one lit shader and the raylib material that carries it: per frame the light, ambient, shadow map and
/// fog; per draw the surface (colour, texture, emission, gloss, unlit, shadows received).
/// </summary>
internal sealed unsafe partial class LitShader : IDisposable
{
    /// <summary>Texture unit of the shadow map (unit 0 is the material's texture).</summary>
    public const int ShadowMapSlot = 1;

    private readonly Shader _shader;
    private readonly Locations _at;
    private RlMaterial _material;
    private EngineMaterial? _lastSurface;
    private bool _lastReceive;
    private EngineColor _lastHighlight;

    public LitShader()
    {
        _shader = ShaderSource.Load("lit");
        _at = new Locations(_shader);
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        White = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>raylib's 1×1 white texture: the texture of untextured materials.</summary>
    public Texture2D White { get; }

    /// <summary>The raylib material to pass to DrawMesh after <see cref="SetSurface"/>.</summary>
    public RlMaterial Material => _material;

    /// <summary>Sets what is the same for every draw of the frame.</summary>
    public void SetFrame(in FrameView view, Light? light, RenderSettings settings, ShadowMap shadows)
    {
        // A material's values may have changed since the last frame.
        _lastSurface = null;
        SetHighlight(EngineColor.Clear, force: true);
        SetVector(_at.ViewPosition, view.Position);
        var ambient = settings.AmbientLight;
        SetVector(_at.AmbientColor, new Vector3(ambient.R, ambient.G, ambient.B));
        SetLight(light, shadows);
        SetFog(settings);
    }

    /// <summary>Sets the surface of the next draws, skipping the uniforms when it is the same as the last one.</summary>
    public void SetSurface(EngineMaterial surface, bool receiveShadows, Texture2D texture)
    {
        var maps = _material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = surface.Color.ToRaylib();
        maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (ReferenceEquals(surface, _lastSurface) && receiveShadows == _lastReceive)
            return;
        _lastSurface = surface;
        _lastReceive = receiveShadows;
        var e = surface.Emission;
        SetVector(_at.Emission, new Vector3(e.R, e.G, e.B) * e.A);
        SetShaderValue(_shader, _at.Unlit, surface.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(_shader, _at.Smoothness, Math.Clamp(surface.Smoothness, 0f, 1f), ShaderUniformDataType.Float);
        SetShaderValue(_shader, _at.ReceiveShadows, receiveShadows ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>Sets the renderer's highlight (<see cref="MeshRenderer.Highlight"/>) for the next draws, when it changed.</summary>
    public void SetHighlight(EngineColor highlight, bool force = false)
    {
        if (!force && highlight == _lastHighlight)
            return;
        _lastHighlight = highlight;
        SetShaderValue(_shader, _at.Highlight, highlight.ToVector4(), ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets only the base colour of the next draws (the benchmark's bare loop: no per-material work).</summary>
    public void SetColorOnly(Raylib_cs.Color color)
    {
        var maps = _material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = color;
        maps[(int)MaterialMapIndex.Albedo].Texture = White;
    }

    public void Dispose()
    {
        // The white texture belongs to raylib; unloading the material must not take it.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = White;
        UnloadMaterial(_material);
        _material = default;
    }

    private void SetLight(Light? light, ShadowMap shadows)
    {
        if (light is null)
        {
            SetVector(_at.LightColor, Vector3.Zero);
            SetVector(_at.LightDirection, -Vector3.UnitY);
            SetShaderValue(_shader, _at.ShadowMode, 0, ShaderUniformDataType.Int);
            return;
        }

        var c = light.Color;
        SetVector(_at.LightColor, new Vector3(c.R, c.G, c.B) * MathF.Max(0f, light.Intensity));
        SetVector(_at.LightDirection, Vector3.Normalize(light.Transform.Forward));
        var mode = shadows.IsReady ? (light.Shadows == LightShadows.Soft ? 2 : 1) : 0;
        SetShaderValue(_shader, _at.ShadowMode, mode, ShaderUniformDataType.Int);
        if (mode == 0)
            return;
        SetShaderValue(_shader, _at.ShadowStrength, Math.Clamp(light.ShadowStrength, 0f, 1f), ShaderUniformDataType.Float);
        SetShaderValue(_shader, _at.ShadowBias, MathF.Max(0f, light.ShadowBias), ShaderUniformDataType.Float);
        SetShaderValue(_shader, _at.ShadowTexel, new Vector2(1f / shadows.Resolution), ShaderUniformDataType.Vec2);
        SetShaderValueMatrix(_shader, _at.LightViewProjection, shadows.LightViewProjection.ToRaylib());
        SetShaderValue(_shader, _at.ShadowMap, ShadowMapSlot, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(ShadowMapSlot);
        Rlgl.EnableTexture(shadows.DepthTextureId);
        Rlgl.ActiveTextureSlot(0);
    }

    private void SetFog(RenderSettings settings)
    {
        var mode = !settings.Fog ? 0 : settings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        SetShaderValue(_shader, _at.FogMode, mode, ShaderUniformDataType.Int);
        var f = settings.FogColor;
        SetVector(_at.FogColor, new Vector3(f.R, f.G, f.B));
        SetVector(_at.FogParams, new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity));
    }

    private void SetVector(int location, Vector3 value) => SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
}
