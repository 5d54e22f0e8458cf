/*
 * Builds one textured quad per visible particle and sends it through Rlgl's batch. Draw sets the
 * state shared by the pass, DrawSystem adds the blend mode and sprite of one system, and Turned or
 * Stretched gives the two half axes from which Quad places its corners. Vertices are batched, so
 * the code flushes around each change of state. Particles are drawn in the order the system holds
 * them, without sorting.
 */
using System.Numerics;
using Bankshot.Engine.Rendering;
using Raylib_cs;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Draws the particle systems as camera-facing quads, each system in its blend mode, tested against depth
/// without writing it. Particles stretched along their motion turn to show it on screen.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private readonly SpriteTextures _sprites = new();

    public void Draw(IReadOnlyList<ParticleSystem> systems, in FrameView view, LayerMaskFilter filter)
    {
        if (systems.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount > 0 && filter.Accepts(system))
                DrawSystem(system, view);
        }

        Rlgl.DrawRenderBatchActive();
        // DrawSystem may have left additive blending on; later drawing expects alpha.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _sprites.Dispose();

    private void DrawSystem(ParticleSystem system, in FrameView view)
    {
        // In local space, positions take the system's full transform but velocities only its
        // rotation, so moving or scaling the system doesn't alter the stretch.
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
        var rotation = local ? system.Transform.Rotation : Quaternion.Identity;
        var stretch = MathF.Max(0f, system.VelocityStretch);

        // Flushed first so that quads already waiting are drawn with their own blend mode and
        // texture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(system.BlendMode == ParticleBlendMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(_sprites.Get(system.Sprite).Id);
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var size = system.CurrentSize(p);
            if (size <= 0f)
                continue;
            var color = system.CurrentColor(p).ToRaylib();
            var (across, along) = stretch > 0f
                ? Stretched(local ? Vector3.Transform(p.Velocity, rotation) : p.Velocity, size, stretch, view)
                : Turned(p.Rotation, size, view);
            Quad(position, across, along, color);
        }

        // The quads must go out before the sprite texture is unbound.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>Half axes of a screen-aligned square turned by <paramref name="degrees"/>.</summary>
    private static (Vector3 Across, Vector3 Along) Turned(float degrees, float size, in FrameView view)
    {
        var half = size * 0.5f;
        if (degrees == 0f)
            return (view.Right * half, view.Up * half);
        // A positive angle turns from the camera's right towards its up: at 90 degrees, across
        // becomes up and along becomes left.
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return ((view.Right * cos + view.Up * sin) * half, (view.Up * cos - view.Right * sin) * half);
    }

    /// <summary>Half axes of a quad lengthened along the screen direction of <paramref name="velocity"/>.</summary>
    private static (Vector3 Across, Vector3 Along) Stretched(Vector3 velocity, float size, float stretch, in FrameView view)
    {
        // Removes the part of the motion along the view direction, leaving what shows on screen.
        var onScreen = velocity - view.Forward * Vector3.Dot(velocity, view.Forward);
        var length = onScreen.Length();
        // A particle at rest, or moving straight towards or away from the camera, has no screen
        // direction to divide by, so it stays an upright square.
        if (length < 1e-4f)
            return (view.Right * size * 0.5f, view.Up * size * 0.5f);
        var along = onScreen / length;
        var across = Vector3.Cross(view.Forward, along);
        // Only the long axis grows, and by the full speed, not just the on-screen part. With size
        // 0.2, speed 3 and stretch 0.1, the half axes are 0.1 across and (0.2 + 0.3) / 2 = 0.25
        // along.
        return (across * (size * 0.5f), along * ((size + velocity.Length() * stretch) * 0.5f));
    }

    /// <summary>
    /// The corners go round the quad in order, as a quad needs; v is 0 on the side that along
    /// points to, so the top of the sprite faces that way.
    /// </summary>
    private static void Quad(Vector3 centre, Vector3 across, Vector3 along, Raylib_cs.Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(centre - across - along, 0f, 1f);
        Corner(centre + across - along, 1f, 1f);
        Corner(centre + across + along, 1f, 0f);
        Corner(centre - across + along, 0f, 0f);
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
