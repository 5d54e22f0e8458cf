/*
 * Draws a rectangle with one reusable line renderer, built in Create and then moved, shown or
 * hidden as the selection changes. Show measures a view object's mesh renderers in world space,
 * while ShowFootprint works from a centre and size; both end in Outline, which makes the line
 * visible again after Show has hidden it.
 */
using Bankshot.Engine;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;

namespace Bankshot.Editor;

/// <summary>The orange outline on the floor around the selected piece, or where a dragged piece will land.</summary>
internal sealed class SelectionMarker
{
    private static readonly Color Orange = new(1f, 0.55f, 0.1f);
    private LineRenderer _line = null!;

    public static SelectionMarker Create()
    {
        var line = new SceneObject("Selection").AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.08f;
        line.StartColor = line.EndColor = Orange;
        line.CoreWidth = 0;
        return new SelectionMarker { _line = line };
    }

    /// <summary>Outlines <paramref name="view"/> (its shapes' extent on the floor); hides the outline for null.</summary>
    public void Show(SceneObject? view)
    {
        if (view is null || Bounds(view) is not { } box)
        {
            _line.SceneObject.SetActive(false);
            return;
        }

        Outline(box.Min, box.Max);
    }

    /// <summary>Outlines a footprint of <paramref name="size"/> centred on <paramref name="point"/>.</summary>
    public void ShowFootprint(Vector3 point, Vector3 size) => Outline(point - size * 0.5f, point + size * 0.5f);

    /// <summary>
    /// Only X and Z of the corners count; height is fixed at Lift. A 1 by 1 footprint centred on
    /// the origin gives a line from -0.6 to 0.6 on both axes. The fifth point repeats the first to
    /// close the loop.
    /// </summary>
    private void Outline(Vector3 min, Vector3 max)
    {
        const float Lift = 0.06f;
        const float Pad = 0.1f;
        _line.SceneObject.SetActive(true);
        _line.SetPositions(
        [
            new Vector3(min.X - Pad, Lift, min.Z - Pad), new Vector3(max.X + Pad, Lift, min.Z - Pad),
            new Vector3(max.X + Pad, Lift, max.Z + Pad), new Vector3(min.X - Pad, Lift, max.Z + Pad),
            new Vector3(min.X - Pad, Lift, min.Z - Pad),
        ]);
    }

    private static (Vector3 Min, Vector3 Max)? Bounds(SceneObject view)
    {
        var renderers = view.GetComponentsInChildren<MeshRenderer>();
        // Without renderers there is nothing to measure, so a 0.8 wide box around the object's
        // position keeps it markable.
        if (renderers.Count == 0)
        {
            var at = view.Transform.Position;
            return (at - new Vector3(0.4f), at + new Vector3(0.4f));
        }

        // Starts inside out so the first corner replaces both ends.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            var matrix = renderer.Transform.LocalToWorld;
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of corner pick the sides of a unit cube: 5 (binary 101) gives
                // (0.5, -0.5, 0.5). All eight are needed because a turned box can have its
                // extremes at any corner.
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var world = Vector3.Transform(local, matrix);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }

        return (min, max);
    }
}
