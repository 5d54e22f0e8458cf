using System.Numerics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Raylib;

/// <summary>The camera of one frame, taken once so every pass sees the same view.</summary>
internal readonly struct FrameView
{
    public FrameView(Camera camera, int width, int height)
    {
        var t = camera.Transform;
        Position = t.Position;
        Right = t.Right;
        Up = t.Up;
        Forward = t.Forward;
        Width = width;
        Height = height;
        View = camera.WorldToCameraMatrix;
        Projection = camera.ProjectionMatrix;
        NearClip = camera.NearClip;
        FarClip = camera.FarClip;
        CullingMask = camera.CullingMask;
        var tanHalf = camera.Orthographic ? 0.58f : MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2f);
        ViewExtent = new Vector2(tanHalf * camera.Aspect, tanHalf);
    }

    public Vector3 Position { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    public int Width { get; }

    public int Height { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public float NearClip { get; }

    public float FarClip { get; }

    public LayerMask CullingMask { get; }

    /// <summary>Tangent of the half view angles (across, up); a fixed 60° for orthographic cameras, for the sky.</summary>
    public Vector2 ViewExtent { get; }
}
