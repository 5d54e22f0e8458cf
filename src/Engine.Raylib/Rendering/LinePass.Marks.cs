/*
 * Draws the flat marks of a line on top of what the other half of the class has laid out. DrawLine
 * fills _points and _along for one line and then calls in here: DrawDots replaces the ribbon,
 * while DrawChevrons and DrawCorners come after it. Each works out positions and sizes, and passes
 * them to Chevron, Disc or Diamond, which emit coloured triangles through Rlgl. Depth writing is
 * off during the pass, so within a mark the call order decides what lies on top.
 */
using System.Numerics;
using Bankshot.Engine.Rendering;
using Raylib_cs;

namespace Bankshot.Engine.Raylib;

// The shapes a line carries besides its ribbon: dots, arrowheads and corner diamonds, all flat to the camera.
internal sealed partial class LinePass
{
    private const int DotSides = 14;

    // Arrowhead proportions: reach and length as fractions of the ribbon's half width, the notch of the length.
    private const float ChevronReach = 0.75f;
    private const float ChevronLength = 1.7f;
    private const float ChevronNotch = 0.35f;

    /// <summary>
    /// Paints up to three discs per point, largest first, so that the outline shows only as a rim
    /// and the core sits on the body.
    /// </summary>
    private void DrawDots(LineRenderer line, in FrameView view, int count)
    {
        // A fully transparent outline counts as width zero, which skips its disc below.
        var outline = line.OutlineColor.A > 0f ? MathF.Max(0f, line.OutlineWidth) : 0f;
        var core = line.CoreColor.A > 0f ? Math.Clamp(line.CoreWidth, 0f, 1f) : 0f;
        for (var i = 0; i < count; i++)
        {
            var radius = MathF.Max(0f, line.PointWidth(i, _along[i])) * 0.5f;
            if (radius <= 0f)
                continue;
            var p = _points[i];
            if (outline > 0f)
                Disc(p, radius + outline, view, line.OutlineColor.ToRaylib());
            Disc(p, radius, view, line.PointColor(i, _along[i]).ToRaylib());
            if (core > 0f)
                Disc(p, radius * core, view, line.CoreColor.ToRaylib());
        }
    }

    private void DrawChevrons(LineRenderer line, in FrameView view, int count)
    {
        // Written as a negated test so that NaN is rejected too; a spacing of zero would keep the
        // loop below from advancing.
        var spacing = line.PatternLength;
        if (!(spacing > 0f) || line.PatternColor.A <= 0f)
            return;
        var points = _points.AsSpan(0, count);
        var distances = _distances.AsSpan(0, count);
        var length = LineRibbon.Distances(points, distances);
        var color = line.PatternColor.ToRaylib();
        var segment = 0;
        // Marks sit in the middle of each pattern length, and one too close to the end is dropped.
        // With spacing 1, a line of length 3 gets marks at 0.5, 1.5 and 2.5 (limit 2.75); at
        // length 2.7 the limit is 2.45 and the last one goes.
        for (var at = spacing * 0.5f; at < length - spacing * 0.25f; at += spacing)
        {
            // The segment index is carried from call to call, which works because the distance
            // only rises.
            if (!LineRibbon.PointAt(points, distances, at, ref segment, out var p, out var along))
                return;
            var side = Vector3.Cross(along, view.Position - p);
            // Where the line runs straight at the viewer the cross product nearly vanishes and
            // can't be normalised, so the mark is skipped.
            if (side.LengthSquared() < 1e-12f)
                continue;
            side = Vector3.Normalize(side);
            var half = MathF.Max(0f, line.WidthAt(at / length)) * 0.5f;
            Chevron(p, along, side, half, color);
        }
    }

    private void DrawCorners(LineRenderer line, in FrameView view, int count)
    {
        var half = MathF.Max(0f, line.CornerSize) * 0.5f;
        if (half <= 0f)
            return;
        var outline = line.OutlineColor.A > 0f ? MathF.Max(0f, line.OutlineWidth) : 0f;
        // Only inner points are corners: the two ends are left out, and a line of two points gets
        // none.
        for (var i = 1; i + 1 < count; i++)
        {
            var p = _points[i];
            Diamond(p, half + outline * 1.5f, view, line.OutlineColor.ToRaylib());
            Diamond(p, half, view, line.PointColor(i, _along[i]).ToRaylib());
            Diamond(p, half * 0.55f, view, line.PatternColor.ToRaylib());
        }
    }

    // An arrowhead pointing along the line, notched at the back.
    private static void Chevron(Vector3 p, Vector3 along, Vector3 side, float half, Raylib_cs.Color color)
    {
        // For a half width of 1 the wings reach 0.75 to each side, the tip lies 0.85 ahead of p,
        // the back 0.85 behind it, and the notch 0.595 in from the back.
        var reach = half * ChevronReach;
        var length = half * ChevronLength;
        var tip = p + along * (length * 0.5f);
        var back = p - along * (length * 0.5f);
        var notch = back + along * (length * ChevronNotch);
        var (left, right) = (back + side * reach, back - side * reach);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Triangle(tip, left, notch, color);
        Triangle(tip, notch, right, color);
        Rlgl.End();
    }

    private static void Disc(Vector3 centre, float radius, in FrameView view, Raylib_cs.Color color)
    {
        // Room for the whole fan is asked for before Begin, so a full batch is flushed between
        // shapes and not inside one.
        Rlgl.CheckRenderBatchLimit(DotSides * 3);
        Rlgl.Begin(DrawMode.Triangles);
        var previous = centre + view.Right * radius;
        // The last step is a full turn, which brings the fan back to its starting point and closes
        // it.
        for (var i = 1; i <= DotSides; i++)
        {
            var angle = i * MathF.Tau / DotSides;
            var next = centre + (view.Right * MathF.Cos(angle) + view.Up * MathF.Sin(angle)) * radius;
            Triangle(centre, previous, next, color);
            previous = next;
        }

        Rlgl.End();
    }

    private static void Diamond(Vector3 centre, float half, in FrameView view, Raylib_cs.Color color)
    {
        // The half size runs from the centre to a corner, not to an edge; the two triangles share
        // the left-right diagonal.
        var (right, up) = (view.Right * half, view.Up * half);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Triangle(centre + right, centre + up, centre - right, color);
        Triangle(centre - right, centre - up, centre + right, color);
        Rlgl.End();
    }

    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, Raylib_cs.Color color)
    {
        Vertex(a, color);
        Vertex(b, color);
        Vertex(c, color);
    }
}
