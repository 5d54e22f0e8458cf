using Bankshot.Engine.Scene;
using Ray = Bankshot.Engine.Rendering.Ray;

namespace Bankshot.Editor;

/// <summary>Rays against turned, scaled boxes: picking pieces with the mouse and bouncing the aim line off walls.</summary>
internal static class ShapeMath
{
    /// <summary>Distance along <paramref name="ray"/> to the box (<paramref name="center"/>, <paramref name="size"/> in the transform's frame), or null.</summary>
    public static float? RayBox(Ray ray, Transform box, Vector3 center, Vector3 size) =>
        RayBoxHit(ray, box, center, size) is { } hit ? hit.Distance : null;

    /// <summary>Where the ray first enters the box, with the world normal of the face it enters by; null when it misses or starts inside.</summary>
    public static (float Distance, Vector3 Normal)? RayBoxHit(Ray ray, Transform box, Vector3 center, Vector3 size)
    {
        if (!Matrix4x4.Invert(box.LocalToWorld, out var toLocal))
            return null;
        var origin = Vector3.Transform(ray.Origin, toLocal) - center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = size * 0.5f;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -half[i] || o > half[i])
                    return null;
                continue;
            }

            var t1 = (-half[i] - o) / d;
            var t2 = (half[i] - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            if (t1 > near)
            {
                near = t1;
                axis = i;
            }

            far = MathF.Min(far, t2);
            if (near > far)
                return null;
        }

        if (near <= 1e-5f || axis < 0)
            return null;
        var local = Vector3.Zero;
        local[axis] = direction[axis] > 0 ? -1 : 1;
        var normal = Vector3.Normalize(Vector3.TransformNormal(local, Matrix4x4.Transpose(toLocal)));
        return (near, normal);
    }

    /// <summary>Where <paramref name="ray"/> crosses the horizontal plane at <paramref name="height"/>, or null when it runs along or away from it.</summary>
    public static Vector3? OnPlane(Ray ray, float height)
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
            return null;
        var t = (height - ray.Origin.Y) / ray.Direction.Y;
        return t <= 0 ? null : ray.GetPoint(t);
    }
}
