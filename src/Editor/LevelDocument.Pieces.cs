/*
 * Reads and edits a level's pieces directly in its JSON tree. Group objects and the spawn are
 * children of the root, found by name, while other pieces are children of their group. Listing
 * builds new views over the live nodes, so setting a pose or name through one changes the document
 * at once. Restoring a snapshot replaces the root, so pieces obtained earlier then belong to the
 * old tree and must be looked up again.
 */
using System.Text.Json.Nodes;

namespace Bankshot.Editor;

public sealed partial class LevelDocument
{
    /// <summary>Everything placed in the level, group by group, then the spawn.</summary>
    public IReadOnlyList<LevelPiece> Pieces()
    {
        var pieces = new List<LevelPiece>();
        foreach (var group in PieceGroup.Placed)
        {
            // Looking must not create groups, or listing pieces would alter the snapshot and mark
            // the level as changed. A missing group yields nothing, and entries that aren't
            // objects are skipped.
            foreach (var node in GroupChildren(group, create: false)?.OfType<JsonObject>() ?? [])
                pieces.Add(new LevelPiece(node, group, Files.PoseOf((string?)node["template"])));
        }

        if (SpawnNode() is { } spawn)
            pieces.Add(new LevelPiece(spawn, PieceGroup.Spawn, TemplatePose.Identity));
        return pieces;
    }

    /// <summary>The piece named <paramref name="name"/> in <paramref name="group"/>, or null.</summary>
    public LevelPiece? Find(string group, string name) => Pieces().FirstOrDefault(p => p.Group == group && p.Name == name);

    /// <summary>The player's spawn, or null while the level has none.</summary>
    public LevelPiece? Spawn => Pieces().FirstOrDefault(p => p.Group == PieceGroup.Spawn);

    /// <summary>
    /// Places a fresh <paramref name="entry"/> with its pivot over <paramref name="floorPoint"/>; the spawn is
    /// moved there instead when the level has one.
    /// </summary>
    public LevelPiece Add(PaletteEntry entry, Vector3 floorPoint)
    {
        var position = floorPoint with { Y = floorPoint.Y + entry.Lift };
        if (entry.Group == PieceGroup.Spawn)
            return PlaceSpawn(position);

        // Cloned because a JSON node can have only one parent, and the palette entry must stay
        // unchanged for the next placement.
        var node = entry.Body?.DeepClone() as JsonObject ?? new JsonObject();
        if (entry.Template is { } template)
            node.Insert(0, "template", template);
        // Indexes depend on the template key: with one, the order is template, name, transform (0,
        // 1, 2); without, name and transform take 0 and 1.
        node.Insert(entry.Template is null ? 0 : 1, "name", UniqueName(entry.Group, entry.Label));
        // Where a designer writes it: after the name, before the layer and the overrides.
        node.Insert(entry.Template is null ? 1 : 2, "transform", new JsonObject());
        if (entry.Layer is { } layer)
            node["layer"] = layer;
        if (entry.Overrides is { } overrides)
            node["overrides"] = overrides.DeepClone();
        var children = GroupChildren(entry.Group, create: true)!;
        children.Add(node);
        // The setters fill the empty transform, or remove it when the whole pose equals the
        // template's.
        var piece = new LevelPiece(node, entry.Group, Files.PoseOf(entry.Template))
        {
            Position = position,
            Rotation = entry.Rotation,
            Scale = entry.Scale,
        };
        return piece;
    }

    /// <summary>A copy of <paramref name="piece"/> beside it (the spawn is not copied: a level has one).</summary>
    public LevelPiece? Duplicate(LevelPiece piece, Vector3 offset)
    {
        if (piece.Group == PieceGroup.Spawn)
            return null;
        var node = (JsonObject)piece.Node.DeepClone();
        var children = GroupChildren(piece.Group, create: true)!;
        // The copy goes right after its source; a source no longer in the group gives index -1, so
        // the copy lands first.
        children.Insert(children.IndexOf(piece.Node) + 1, node);
        var copy = new LevelPiece(node, piece.Group, piece.Defaults) { Name = UniqueName(piece.Group, BaseName(piece.Name)) };
        copy.Position = piece.Position + offset;
        return copy;
    }

    /// <summary>Takes <paramref name="piece"/> out of the level (the spawn too: the level then needs a new one).</summary>
    public void Delete(LevelPiece piece)
    {
        if (piece.Group == PieceGroup.Spawn)
        {
            Children(_root)?.Remove(piece.Node);
            // The reference goes with the object, so the level fields don't name a spawn that was
            // removed.
            LevelFields.Remove("_spawnObjectsRoot");
            return;
        }

        GroupChildren(piece.Group, create: false)?.Remove(piece.Node);
    }

    private LevelPiece PlaceSpawn(Vector3 position)
    {
        var node = SpawnNode();
        if (node is null)
        {
            // Only a level without a spawn gets a new node, placed before "Result" if present,
            // else last; otherwise the existing node is moved and keeps its other fields.
            node = new JsonObject { ["name"] = PieceGroup.Spawn };
            var children = Children(_root, create: true)!;
            var result = children.OfType<JsonObject>().FirstOrDefault(c => (string?)c["name"] == "Result");
            children.Insert(result is null ? children.Count : children.IndexOf(result), node);
        }

        LevelFields["_spawnObjectsRoot"] = new JsonObject { ["ref"] = PieceGroup.Spawn };
        return new LevelPiece(node, PieceGroup.Spawn, TemplatePose.Identity) { Position = position };
    }

    private JsonObject? SpawnNode()
    {
        var reference = (LevelFields["_spawnObjectsRoot"] as JsonObject)?["ref"];
        var name = reference is null ? PieceGroup.Spawn : (string?)reference;
        // A template instance sharing the name is not taken for the spawn, which must be a plain
        // object.
        return Children(_root)?.OfType<JsonObject>().FirstOrDefault(c => (string?)c["name"] == name && c["template"] is null);
    }

    /// <summary>
    /// Never null when create is true; otherwise null if the group or its list of children is
    /// missing.
    /// </summary>
    private JsonArray? GroupChildren(string group, bool create)
    {
        var children = Children(_root, create);
        var node = children?.OfType<JsonObject>().FirstOrDefault(c => (string?)c["name"] == group);
        if (node is null && create)
        {
            node = new JsonObject { ["name"] = group };
            var spawn = SpawnNode();
            // A new group goes before the spawn or "Result", whichever comes first, or at the end.
            var at = children!.OfType<JsonObject>().FirstOrDefault(c => c == spawn || (string?)c["name"] == "Result");
            children!.Insert(at is null ? children.Count : children.IndexOf(at), node);
        }

        return node is null ? null : Children(node, create);
    }

    private static JsonArray? Children(JsonObject node, bool create = false)
    {
        if (node["children"] is JsonArray children)
            return children;
        if (!create)
            return null;
        var made = new JsonArray();
        node["children"] = made;
        return made;
    }

    private string UniqueName(string group, string label)
    {
        // Names are read through LevelPiece so that unnamed instances count too: one of
        // "Resources/Level/Block" takes "Block".
        var taken = GroupChildren(group, create: false)?.OfType<JsonObject>().Select(c => new LevelPiece(c, group, TemplatePose.Identity).Name).ToHashSet() ?? [];
        if (!taken.Contains(label) && group != PieceGroup.Environment)
            return label;
        // Environment pieces are numbered from the first, and gaps are reused: with "Block 1" and
        // "Block 3" taken, the result is "Block 2".
        for (var i = 1; ; i++)
        {
            if (!taken.Contains($"{label} {i}"))
                return $"{label} {i}";
        }
    }

    private static string BaseName(string name)
    {
        var space = name.LastIndexOf(' ');
        // "Block 12" gives "Block", so a copy is numbered afresh instead of becoming "Block 12 1";
        // "Red Barrel" stays whole.
        return space > 0 && int.TryParse(name[(space + 1)..], out _) ? name[..space] : name;
    }
}
