using System.Numerics;

namespace Bankshot.Engine.Rendering;

/// <summary>
/// The geometry of a camera-facing line: for each point, a left and a right edge point, the edge across the
/// line and across the view direction. Joints are mitred (capped at four times the half width, so a bounce
/// that doubles back does not spike). Works in caller-owned spans: nothing is allocated.
/// </summary>
public static class LineRibbon
{
    private const float MinMiterCos = 0.25f;

    /// <summary>Fills <paramref name="along"/> with each point's distance along the line as a fraction 0..1 of its length.</summary>
    public static void LengthFractions(ReadOnlySpan<Vector3> points, Span<float> along)
    {
        if (points.Length == 0)
            return;
        along[0] = 0f;
        var total = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
            along[i] = total;
        }

        for (var i = 0; i < points.Length; i++)
            along[i] = total > 0f ? along[i] / total : i / (float)Math.Max(1, points.Length - 1);
    }

    /// <summary>
    /// Writes the edges of the ribbon through <paramref name="points"/> seen from <paramref name="viewer"/>:
    /// point i ± its side direction × <paramref name="halfWidths"/>[i].
    /// </summary>
    public static void Build(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> halfWidths, Vector3 viewer, Span<Vector3> left, Span<Vector3> right)
    {
        var lastSide = Vector3.UnitX;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var view = viewer - p;
            var sideIn = i > 0 ? Side(points[i - 1], p, view) : Vector3.Zero;
            var sideOut = i + 1 < points.Length ? Side(p, points[i + 1], view) : Vector3.Zero;
            var side = Joint(sideIn, sideOut, lastSide);
            var edge = sideOut != Vector3.Zero ? sideOut : side;
            var cos = MathF.Max(Vector3.Dot(side, edge), MinMiterCos);
            var offset = side * (halfWidths[i] / cos);
            left[i] = p - offset;
            right[i] = p + offset;
            lastSide = side;
        }
    }

    /// <summary>The unit direction across segment <paramref name="from"/>→<paramref name="to"/> and the view; zero when it has none.</summary>
    private static Vector3 Side(Vector3 from, Vector3 to, Vector3 view)
    {
        var side = Vector3.Cross(to - from, view);
        var length = side.Length();
        return length > 1e-9f ? side / length : Vector3.Zero;
    }

    /// <summary>The mitre direction where two segments meet; a missing one gives way to the other, or to the last.</summary>
    private static Vector3 Joint(Vector3 sideIn, Vector3 sideOut, Vector3 lastSide)
    {
        if (sideIn == Vector3.Zero)
            return sideOut != Vector3.Zero ? sideOut : lastSide;
        if (sideOut == Vector3.Zero)
            return sideIn;
        var sum = sideIn + sideOut;
        // A bounce that doubles straight back has no mitre: square it off along the outgoing segment.
        return sum.LengthSquared() > 1e-6f ? Vector3.Normalize(sum) : sideOut;
    }

    /// <summary>Fills <paramref name="distances"/> with each point's distance along the line from the first, in world units; returns the whole length.</summary>
    public static float Distances(ReadOnlySpan<Vector3> points, Span<float> distances)
    {
        var total = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            if (i > 0)
                total += Vector3.Distance(points[i - 1], points[i]);
            distances[i] = total;
        }

        return total;
    }

    /// <summary>
    /// The point <paramref name="distance"/> along the line (clamped to it) and the unit direction of the segment
    /// it lies on. <paramref name="segment"/> is where the search starts and ends: walking a line forward in
    /// rising distances, pass the same variable (starting at 0) and each call costs one segment at most.
    /// False when the line has no length.
    /// </summary>
    public static bool PointAt(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> distances, float distance, ref int segment, out Vector3 position, out Vector3 direction)
    {
        position = points.Length > 0 ? points[0] : Vector3.Zero;
        direction = Vector3.Zero;
        if (points.Length < 2 || !(distances[^1] > 0f))
            return false;
        distance = Math.Clamp(distance, 0f, distances[^1]);
        segment = Math.Clamp(segment, 0, points.Length - 2);
        while (segment > 0 && distances[segment] > distance)
            segment--;
        while (segment < points.Length - 2 && (distances[segment + 1] < distance || distances[segment + 1] <= distances[segment]))
            segment++;
        var (from, to) = (points[segment], points[segment + 1]);
        var length = distances[segment + 1] - distances[segment];
        if (!(length > 0f))
            return false;
        direction = (to - from) / length;
        position = from + direction * (distance - distances[segment]);
        return true;
    }
}
