using Bankshot.Engine.Physics;
using Bankshot.Engine.UI;

/// <summary>
/// Where a perspective camera of a given rotation and lens must stand so a box shows whole inside one part of
/// the screen, as close as it can. In the camera's own axes every corner gives two straight-line limits on the
/// camera's sideways place for each depth; the nearest depth where the limits still leave room is the answer,
/// and the camera is centred in the room left.
/// </summary>
public static class ArenaFraming
{
    /// <summary>
    /// The camera's world position. <paramref name="viewport"/> is the part of the screen to fill, in viewport
    /// units (0..1 from the bottom-left); <paramref name="fieldOfView"/> is vertical, in degrees;
    /// <paramref name="aspect"/> width over height.
    /// </summary>
    public static Vector3 CameraPosition(Bounds box, Quaternion rotation, float fieldOfView, float aspect, Rect viewport)
    {
        var right = ScalarMath.Transform(Vector3.UnitX, rotation);
        var up = ScalarMath.Transform(Vector3.UnitY, rotation);
        var forward = ScalarMath.Transform(Vector3.UnitZ, rotation);
        var tanHalfHeight = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        var tanHalfWidth = tanHalfHeight * aspect;

        // Slopes of the view's four edges in the camera's axes.
        var left = (2f * viewport.XMin - 1f) * tanHalfWidth;
        var rightEdge = (2f * viewport.XMax - 1f) * tanHalfWidth;
        var bottom = (2f * viewport.YMin - 1f) * tanHalfHeight;
        var top = (2f * viewport.YMax - 1f) * tanHalfHeight;

        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(box, corners);
        var depthX = NearestDepth(corners, right, forward, left, rightEdge);
        var depthY = NearestDepth(corners, up, forward, bottom, top);
        var depth = MathF.Min(depthX, depthY);
        var across = Centre(corners, right, forward, left, rightEdge, depth);
        var high = Centre(corners, up, forward, bottom, top, depth);
        return right * across + up * high + forward * depth;
    }

    /// <summary>
    /// The largest depth (camera position along <paramref name="forward"/>) at which some sideways position
    /// keeps every corner between the edges of slopes <paramref name="low"/> and <paramref name="high"/>.
    /// A corner at sideways a and depth z limits the camera's sideways u to a − high·(z − s) ≤ u ≤ a − low·(z − s).
    /// </summary>
    private static float NearestDepth(ReadOnlySpan<Vector3> corners, Vector3 side, Vector3 forward, float low, float high)
    {
        var minOfUpper = float.MaxValue;
        var maxOfLower = float.MinValue;
        foreach (var corner in corners)
        {
            var a = Vector3.Dot(corner, side);
            var z = Vector3.Dot(corner, forward);
            minOfUpper = MathF.Min(minOfUpper, a - low * z);
            maxOfLower = MathF.Max(maxOfLower, a - high * z);
        }

        return (minOfUpper - maxOfLower) / (high - low);
    }

    private static float Centre(ReadOnlySpan<Vector3> corners, Vector3 side, Vector3 forward, float low, float high, float depth)
    {
        var upper = float.MaxValue;
        var lower = float.MinValue;
        foreach (var corner in corners)
        {
            var a = Vector3.Dot(corner, side);
            var z = Vector3.Dot(corner, forward) - depth;
            upper = MathF.Min(upper, a - low * z);
            lower = MathF.Max(lower, a - high * z);
        }

        return (upper + lower) / 2f;
    }

    private static void Corners(Bounds box, Span<Vector3> corners)
    {
        var (min, max) = (box.Min, box.Max);
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
    }
}
