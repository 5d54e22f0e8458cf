using System.Numerics;
using Bankshot.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>Fills the screen with the gradient sky, seen through the frame's camera.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _screenSize;
    private readonly int _right;
    private readonly int _up;
    private readonly int _forward;
    private readonly int _viewExtent;
    private readonly int _top;
    private readonly int _horizon;
    private readonly int _bottom;
    private readonly int _exponents;

    public SkyPass()
    {
        _shader = ShaderSource.Load("sky");
        _screenSize = GetShaderLocation(_shader, "screenSize");
        _right = GetShaderLocation(_shader, "cameraRight");
        _up = GetShaderLocation(_shader, "cameraUp");
        _forward = GetShaderLocation(_shader, "cameraForward");
        _viewExtent = GetShaderLocation(_shader, "viewExtent");
        _top = GetShaderLocation(_shader, "topColor");
        _horizon = GetShaderLocation(_shader, "horizonColor");
        _bottom = GetShaderLocation(_shader, "bottomColor");
        _exponents = GetShaderLocation(_shader, "exponents");
    }

    public void Draw(SkyboxMaterial sky, in FrameView view)
    {
        SetShaderValue(_shader, _screenSize, new Vector2(view.Width, view.Height), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _right, view.Right, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _up, view.Up, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _forward, view.Forward, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _viewExtent, view.ViewExtent, ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _top, Rgb(sky.TopColor), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _horizon, Rgb(sky.HorizonColor), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _bottom, Rgb(sky.BottomColor), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _exponents, new Vector2(MathF.Max(sky.TopExponent, 1e-3f), MathF.Max(sky.BottomExponent, 1e-3f)), ShaderUniformDataType.Vec2);
        BeginShaderMode(_shader);
        DrawRectangle(0, 0, view.Width, view.Height, Raylib_cs.Color.White);
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(_shader);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
