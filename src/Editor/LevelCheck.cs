using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;

namespace Bankshot.Editor;

/// <summary>
/// Whether a level can be saved: it must load as content (the same checks "check-content" makes: an enemy to
/// kill, a spawn, a stars table, no enemy inside a wall) and every character, prop and the spawn must stand over the floor.
/// </summary>
public static class LevelCheck
{
    private const string FloorLayer = "Floor";

    /// <summary>The problems of <paramref name="document"/> as it stands, written into <paramref name="scratch"/>; empty when it can be saved.</summary>
    public static IReadOnlyList<string> Problems(LevelDocument document, ScratchContent scratch, EngineLog log)
    {
        scratch.Write(document);
        ContentDatabase content;
        SceneObject root;
        try
        {
            content = ContentDatabase.Open(scratch.Directory, log);
            root = content.LoadAsset<SceneObject>(document.ContentPath);
        }
        catch (ContentException e)
        {
            return e.Errors.Select(error => error.ToString()).ToList();
        }

        var problems = content.CheckLoaded(root).Select(error => error.ToString()).ToList();
        problems.AddRange(OffTheFloor(document, root, content));
        return problems;
    }

    /// <summary>Characters, props and the spawn whose pivot is over no floor box: they would fall out of the level.</summary>
    private static IEnumerable<string> OffTheFloor(LevelDocument document, SceneObject root, ContentDatabase content)
    {
        var names = content.LoadAsset<LayerSettings>(ContentDatabase.LayersPath).Names;
        var floorLayer = Array.IndexOf(names, FloorLayer);
        var floors = root.GetComponentsInChildren<BoxCollider>().Where(b => b.SceneObject.Layer == floorLayer).ToList();
        foreach (var piece in document.Pieces())
        {
            // Walls may ring the floor; what stands, rolls or is shot from must stand on it.
            if (piece.Group == PieceGroup.Environment)
                continue;
            var point = piece.Position;
            if (!floors.Any(floor => Over(floor, point)))
                yield return $"{document.ContentPath}.json: {piece}: at ({point.X:0.##}, {point.Z:0.##}) it is outside the floor";
        }
    }

    private static bool Over(BoxCollider floor, Vector3 point)
    {
        var local = floor.Transform.InverseTransformPoint(point) - floor.Center;
        var half = floor.Size * 0.5f + new Vector3(1e-3f);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z;
    }
}
