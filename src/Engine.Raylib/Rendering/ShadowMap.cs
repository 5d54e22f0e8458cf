using System.Numerics;
using Bankshot.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>The depth texture the light renders into and the lit shader reads shadows from.</summary>
internal sealed class ShadowMap : IDisposable
{
    private const int MinResolution = 256;
    private const int MaxResolution = 8192;

    private readonly EngineLog _log;
    private RenderTexture2D _target;
    private bool _failed;

    public ShadowMap(EngineLog log) => _log = log;

    /// <summary>Width and height of the map in texels (0 before the first use).</summary>
    public int Resolution { get; private set; }

    /// <summary>True when this frame's depth was rendered and may be sampled.</summary>
    public bool IsReady { get; private set; }

    /// <summary>World to the light's clip space (row vectors) of the last render.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public uint DepthTextureId => _target.Depth.Id;

    /// <summary>Starts the depth render from the light into a map of <paramref name="resolution"/>²; false when no map can be had.</summary>
    public bool Begin(int resolution, Matrix4x4 view, Matrix4x4 projection)
    {
        IsReady = false;
        if (!Ensure(Math.Clamp(resolution, MinResolution, MaxResolution)))
            return false;
        LightViewProjection = view * projection;
        BeginTextureMode(_target);
        ClearBackground(Raylib_cs.Color.White);
        View3D.Begin(view, projection);
        return true;
    }

    /// <summary>Ends the depth render; the map is ready for the lit pass.</summary>
    public void End()
    {
        View3D.End();
        EndTextureMode();
        IsReady = true;
    }

    /// <summary>Marks the map unused this frame (no light, no shadows).</summary>
    public void Skip() => IsReady = false;

    public void Dispose()
    {
        Release();
        Resolution = 0;
    }

    private bool Ensure(int resolution)
    {
        if (resolution == Resolution && _target.Id != 0)
            return true;
        if (_failed)
            return false;
        Release();
        _target = CreateTarget(resolution);
        if (_target.Id == 0)
        {
            _failed = true;
            _log.Write(LogLevel.Warning, "the graphics driver can't render a shadow map; the scene is drawn without shadows");
            return false;
        }

        Resolution = resolution;
        return true;
    }

    private static RenderTexture2D CreateTarget(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
            return default;
        target.Texture.Width = size;
        target.Texture.Height = size;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete)
            return target;
        Rlgl.UnloadFramebuffer(target.Id);
        return default;
    }

    private void Release()
    {
        if (_target.Id != 0)
            Rlgl.UnloadFramebuffer(_target.Id); // takes its depth texture with it
        _target = default;
    }
}
