using Bankshot.Engine;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Ray = Bankshot.Engine.Rendering.Ray;

namespace Bankshot.Editor;

/// <summary>
/// The gun's aim path drawn from the spawn while the designer drags in aim mode, as the player sees it in
/// play: pull back to aim forward, bouncing off walls for the level's number of segments.
/// </summary>
internal sealed class AimLine
{
    /// <summary>The pistol's aiming point from the player, in the player's turned frame.</summary>
    private static readonly Vector3 Muzzle = new(0.22f, 1.32f, 0.55f);
    private const float Reach = 60f;
    private const float DeadZone = 6f;

    private LineRenderer _line = null!;

    public static AimLine Create()
    {
        var line = new SceneObject("Aim Line").AddComponent<LineRenderer>();
        line.StartColor = new Color(1f, 1f, 1f, 0.95f);
        line.EndColor = new Color(1f, 1f, 1f, 0.5f);
        line.StartWidth = line.EndWidth = 0.12f;
        line.SceneObject.SetActive(false);
        return new AimLine { _line = line };
    }

    /// <summary>Draws the path for a drag of <paramref name="drag"/> pixels (y up) from the press.</summary>
    public void Show(LevelDocument document, LevelView view, Vector2 drag)
    {
        if (document.Spawn is not { } spawn || drag.Length() < DeadZone)
        {
            Hide();
            return;
        }

        var direction = Vector3.Normalize(new Vector3(-drag.X, 0, -drag.Y));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        var origin = spawn.Position + Vector3.Transform(Muzzle, turn);
        _line.SetPositions(Path(origin, direction, Segments(document), view.Solids()).ToArray());
        _line.SceneObject.SetActive(true);
    }

    public void Hide() => _line.SceneObject.SetActive(false);

    /// <summary>The points of a path from <paramref name="origin"/> along <paramref name="direction"/>, reflected off <paramref name="solids"/>.</summary>
    public static List<Vector3> Path(Vector3 origin, Vector3 direction, int segments, IReadOnlyList<BoxCollider> solids)
    {
        var points = new List<Vector3> { origin };
        var ray = new Ray(origin, direction);
        for (var i = 0; i < segments; i++)
        {
            (float Distance, Vector3 Normal)? nearest = null;
            foreach (var box in solids)
            {
                if (ShapeMath.RayBoxHit(ray, box.Transform, box.Center, box.Size) is { } hit && hit.Distance < (nearest?.Distance ?? Reach))
                    nearest = hit;
            }

            if (nearest is not { } found)
            {
                points.Add(ray.GetPoint(Reach));
                break;
            }

            var point = ray.GetPoint(found.Distance);
            points.Add(point);
            var flat = Vector3.Normalize(found.Normal with { Y = 0 } + new Vector3(0, 1e-6f, 0));
            ray = new Ray(point, Vector3.Reflect(ray.Direction, flat) with { Y = 0 });
        }

        return points;
    }

    private static int Segments(LevelDocument document)
    {
        var info = document.LevelFields["_levelInfo"] as System.Text.Json.Nodes.JsonObject;
        return info?["ReflectionCount"] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<int>(out var count) && count > 0 ? count : 1;
    }
}
