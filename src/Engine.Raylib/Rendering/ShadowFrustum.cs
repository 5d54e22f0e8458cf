using System.Numerics;
using Bankshot.Engine.Rendering;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Where the light's shadow map looks: an orthographic box along the light that holds a ball of diameter
/// <see cref="Light.ShadowDistance"/> in front of the camera, its centre snapped to whole texels so shadow
/// edges do not crawl as the camera moves.
/// </summary>
internal static class ShadowFrustum
{
    // Casters up to this far behind the ball (towards the light) still throw shadows into it.
    private const float CasterReach = 30f;

    public static (Matrix4x4 View, Matrix4x4 Projection) For(Light light, in FrameView view, int resolution)
    {
        var radius = MathF.Max(1f, light.ShadowDistance * 0.5f);
        var centre = view.Position + view.Forward * (view.NearClip + radius);
        var rotation = light.Transform.Rotation;
        var direction = Vector3.Transform(Vector3.UnitZ, rotation);

        // Snap the centre across the light to the texel grid of the map.
        var texel = 2f * radius / resolution;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var x = Vector3.Dot(centre, right);
        var y = Vector3.Dot(centre, up);
        centre += right * (MathF.Floor(x / texel) * texel - x) + up * (MathF.Floor(y / texel) * texel - y);

        var eye = centre - direction * (radius + CasterReach);
        return (Camera.ViewMatrix(eye, rotation), Camera.OrthographicMatrix(radius, 1f, 0.05f, 2f * radius + CasterReach));
    }
}
