/// <summary>Flight of a projectile launched at a fixed pitch under constant gravity. Angles are radians.</summary>
public static class ProjectileMath
{
    /// <summary>
    /// The launch speed that lands a projectile launched at <paramref name="angle"/> above the horizontal
    /// <paramref name="distance"/> away and <paramref name="yOffset"/> below the launch point. No speed does
    /// when the target is above what the pitch can reach: the result is then NaN or infinite, and 0 for a
    /// target straight below.
    /// </summary>
    public static float LaunchSpeed(float distance, float yOffset, float gravity, float angle) =>
        MathF.Sqrt(gravity) * distance * MathF.Sqrt(1f / MathF.Cos(angle))
        / MathF.Sqrt(2f * distance * MathF.Sin(angle) + 2f * yOffset * MathF.Cos(angle));

    /// <summary>
    /// <paramref name="iterations"/> + 1 points (horizontal distance, height) of the flight, evenly spaced in
    /// distance from the launch point to <paramref name="distance"/>.
    /// </summary>
    public static Vector2[] ProjectileArcPoints(int iterations, float speed, float distance, float gravity, float angle)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        var points = new Vector2[iterations + 1];
        ProjectileArcPoints(speed, distance, gravity, angle, points);
        return points;
    }

    /// <summary>
    /// The same flight written into <paramref name="points"/>: its length less one is the number of segments
    /// (at least 2 points). Allocates nothing, for an arc redrawn every step.
    /// </summary>
    public static void ProjectileArcPoints(float speed, float distance, float gravity, float angle, Span<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Length, 2, nameof(points));
        var iterations = points.Length - 1;
        var step = distance / iterations;
        var horizontalSpeed = MathF.Cos(angle) * speed;
        var verticalSpeed = MathF.Sin(angle) * speed;
        for (var i = 0; i <= iterations; i++)
        {
            var x = step * i;
            var t = x / horizontalSpeed;
            points[i] = new Vector2(x, verticalSpeed * t - 0.5f * gravity * t * t);
        }
    }
}
