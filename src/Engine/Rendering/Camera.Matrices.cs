using System.Numerics;

namespace Bankshot.Engine.Rendering;

public partial class Camera
{
    /// <summary>
    /// World to view space (row vectors, v × M), in the GL convention the renderer draws with: x right, y up,
    /// and the camera looking down −z. The world is left-handed (+Z is forward), so this flips z.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix => ViewMatrix(Transform.Position, Transform.Rotation);

    /// <summary>View to clip space (row vectors), GL convention: depth from −1 at the near plane to 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? OrthographicMatrix(OrthographicSize, Aspect, NearClip, FarClip)
        : PerspectiveMatrix(FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>A view matrix for an eye at <paramref name="position"/> turned by <paramref name="rotation"/> (see <see cref="WorldToCameraMatrix"/>).</summary>
    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        var right = ScalarMath.Transform(Vector3.UnitX, rotation);
        var up = ScalarMath.Transform(Vector3.UnitY, rotation);
        var forward = ScalarMath.Transform(Vector3.UnitZ, rotation);
        return new Matrix4x4(
            right.X, up.X, -forward.X, 0f,
            right.Y, up.Y, -forward.Y, 0f,
            right.Z, up.Z, -forward.Z, 0f,
            -Vector3.Dot(right, position), -Vector3.Dot(up, position), Vector3.Dot(forward, position), 1f);
    }

    /// <summary>A GL perspective projection (row vectors) of vertical field of view <paramref name="fieldOfView"/> degrees.</summary>
    public static Matrix4x4 PerspectiveMatrix(float fieldOfView, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>A GL orthographic projection (row vectors) of half-height <paramref name="size"/>.</summary>
    public static Matrix4x4 OrthographicMatrix(float size, float aspect, float near, float far) =>
        new(
            1f / (size * aspect), 0f, 0f, 0f,
            0f, 1f / size, 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
}
