/*
 * Turns each accepted line of two or more points into blended triangles facing the camera. Draw
 * sets the render state once, DrawLine loads one line into the shared buffers, and DrawLayer
 * builds and emits the ribbon once per layer. The buffers hold only the current line, so positions
 * and length fractions must be filled before a layer or mark is drawn. Layers go from widest to
 * narrowest, with arrowheads and corner marks last.
 */
using System.Numerics;
using Bankshot.Engine.Rendering;
using Raylib_cs;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Draws the line renderers as camera-facing ribbons in three layers (outline, body, core), or as dots, with
/// their arrowheads and corner marks; unlit, blended, tested against depth without writing it. The point
/// buffers grow to the longest line and are reused.
/// </summary>
internal sealed partial class LinePass
{
    /// <summary>
    /// These arrays are indexed by point and always have equal lengths, so Grow checks only this
    /// one.
    /// </summary>
    private Vector3[] _points = new Vector3[16];
    private float[] _along = new float[16];
    private float[] _distances = new float[16];
    private float[] _halfWidths = new float[16];
    private Vector3[] _left = new Vector3[16];
    private Vector3[] _right = new Vector3[16];

    public void Draw(IReadOnlyList<LineRenderer> lines, in FrameView view, LayerMaskFilter filter)
    {
        if (lines.Count == 0)
            return;
        // Rlgl collects vertices and draws them later, so what is pending must go out before the
        // state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.PositionCount >= 2 && filter.Accepts(line))
                DrawLine(line, view);
        }

        // The lines themselves must be flushed while their state still holds, before it is put
        // back for later passes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLine(LineRenderer line, in FrameView view)
    {
        var count = line.PositionCount;
        // Must come before the span is taken: resizing replaces the arrays, and an earlier span
        // would still point at the old one.
        Grow(count);
        var points = _points.AsSpan(0, count);
        line.GetWorldPositions(points);
        LineRibbon.LengthFractions(points, _along);
        if (line.Style == LineStyle.Dots)
        {
            DrawDots(line, view, count);
            return;
        }

        var viewer = view.Position;
        var outline = MathF.Max(0f, line.OutlineWidth);
        if (line.OutlineColor.A > 0f && outline > 0f)
            DrawLayer(line, viewer, count, 1f, outline, Layer.Outline);
        DrawLayer(line, viewer, count, 1f, 0f, Layer.Body);
        var core = Math.Clamp(line.CoreWidth, 0f, 1f);
        if (line.CoreColor.A > 0f && core > 0f)
            DrawLayer(line, viewer, count, core, 0f, Layer.Core);
        if (line.Style == LineStyle.Chevrons)
            DrawChevrons(line, view, count);
        if (line.MarkCorners)
            DrawCorners(line, view, count);
    }

    /// <summary>
    /// Sets each half width to half the point's width times the scale, plus the extra. For width
    /// 0.2, an outline of 0.05 gives 0.15, the body 0.1, and a core of 0.5 gives 0.05.
    /// </summary>
    private void DrawLayer(LineRenderer line, Vector3 viewer, int count, float widthScale, float extra, Layer layer)
    {
        for (var i = 0; i < count; i++)
            _halfWidths[i] = MathF.Max(0f, line.PointWidth(i, _along[i])) * 0.5f * widthScale + extra;
        LineRibbon.Build(_points.AsSpan(0, count), _halfWidths, viewer, _left, _right);
        // Each segment is two triangles, coloured by point at either end, so colours blend along
        // the ribbon.
        for (var i = 0; i + 1 < count; i++)
        {
            var a = ColorOf(line, layer, i, _along[i]);
            var b = ColorOf(line, layer, i + 1, _along[i + 1]);
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin(DrawMode.Triangles);
            Vertex(_left[i], a);
            Vertex(_right[i], a);
            Vertex(_right[i + 1], b);
            Vertex(_left[i], a);
            Vertex(_right[i + 1], b);
            Vertex(_left[i + 1], b);
            Rlgl.End();
        }
    }

    private static Raylib_cs.Color ColorOf(LineRenderer line, Layer layer, int index, float t) => layer switch
    {
        Layer.Outline => line.OutlineColor.ToRaylib(),
        Layer.Core => line.CoreColor.ToRaylib(),
        _ => line.PointColor(index, t).ToRaylib(),
    };

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Grow(int count)
    {
        if (_points.Length >= count)
            return;
        // At least doubles, so slowly growing lines don't reallocate each time: from 16, a need
        // for 20 gives 32 and a need for 40 gives 40.
        var size = Math.Max(count, _points.Length * 2);
        Array.Resize(ref _points, size);
        Array.Resize(ref _along, size);
        Array.Resize(ref _distances, size);
        Array.Resize(ref _halfWidths, size);
        Array.Resize(ref _left, size);
        Array.Resize(ref _right, size);
    }

    /// <summary>
    /// Selects only the colour in ColorOf; the drawing order comes from the calls in DrawLine.
    /// </summary>
    private enum Layer
    {
        Outline,
        Body,
        Core,
    }
}
