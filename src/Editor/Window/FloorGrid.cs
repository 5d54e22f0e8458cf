using Bankshot.Engine;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;

namespace Bankshot.Editor;

/// <summary>Faint metre lines over the floor while pieces snap to the grid, so the designer sees where they will land.</summary>
internal sealed class FloorGrid
{
    private const float Lift = 0.02f;
    private LineRenderer _across = null!;
    private LineRenderer _along = null!;

    public static FloorGrid Create() => new() { _across = Line("Grid Across"), _along = Line("Grid Along") };

    /// <summary>Draws the grid over <paramref name="floor"/> (its extent on x and z), or hides it for null.</summary>
    public void Show((Vector3 Min, Vector3 Max)? floor)
    {
        _across.SceneObject.SetActive(floor is not null);
        _along.SceneObject.SetActive(floor is not null);
        if (floor is not { } box)
            return;
        var top = box.Max.Y + Lift;
        var (x0, x1) = (MathF.Ceiling(box.Min.X), MathF.Floor(box.Max.X));
        var (z0, z1) = (MathF.Ceiling(box.Min.Z), MathF.Floor(box.Max.Z));
        // One line each way, running back and forth: its turns lie along the grid's own edges.
        var across = new List<Vector3>();
        for (var z = z0; z <= z1; z++)
        {
            var forward = (int)(z - z0) % 2 == 0;
            across.Add(new Vector3(forward ? x0 : x1, top, z));
            across.Add(new Vector3(forward ? x1 : x0, top, z));
        }

        var along = new List<Vector3>();
        for (var x = x0; x <= x1; x++)
        {
            var forward = (int)(x - x0) % 2 == 0;
            along.Add(new Vector3(x, top, forward ? z0 : z1));
            along.Add(new Vector3(x, top, forward ? z1 : z0));
        }

        _across.SetPositions(across.ToArray());
        _along.SetPositions(along.ToArray());
    }

    private static LineRenderer Line(string name)
    {
        var line = new SceneObject(name).AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.025f;
        line.StartColor = line.EndColor = new Color(1f, 1f, 1f, 0.28f);
        line.OutlineWidth = 0;
        line.CoreWidth = 0;
        line.SceneObject.SetActive(false);
        return line;
    }
}
