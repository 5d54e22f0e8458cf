using System.Text.Json.Nodes;

namespace Bankshot.Editor;

/// <summary>
/// One thing placed in a level (a wall, an enemy, a barrel, the player's spawn): a view over its JSON object.
/// Pose setters write only what differs from the template it is an instance of, so a saved level keeps the
/// shape of a hand-written one.
/// </summary>
public sealed class LevelPiece
{
    internal LevelPiece(JsonObject node, string group, TemplatePose defaults)
    {
        Node = node;
        Group = group;
        Defaults = defaults;
    }

    /// <summary>The group it is placed under ("Environment", "Enemies", ...), or "Spawn" for the spawn itself.</summary>
    public string Group { get; }

    /// <summary>The template it is an instance of ("Resources/Level/Block"), or null for a plain object.</summary>
    public string? Template => (string?)Node["template"];

    public string Name
    {
        get => (string?)Node["name"] ?? Template?.Split('/')[^1] ?? "New Object";
        set => Node["name"] = value;
    }

    /// <summary>The layer name when the piece sets its own, else null (the template's).</summary>
    public string? Layer
    {
        get => Node["layer"] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
        set
        {
            if (value is null)
                Node.Remove("layer");
            else
                Node["layer"] = value;
        }
    }

    public Vector3 Position
    {
        get => Vec.Read(Transform?["position"]) ?? Defaults.Position;
        set => SetTransform("position", value, Defaults.Position);
    }

    /// <summary>Euler angles in degrees, as content writes them.</summary>
    public Vector3 Rotation
    {
        get => Vec.Read(Transform?["rotation"]) ?? Defaults.Rotation;
        set => SetTransform("rotation", value, Defaults.Rotation);
    }

    public Vector3 Scale
    {
        get => Vec.Read(Transform?["scale"]) ?? Defaults.Scale;
        set => SetTransform("scale", value, Defaults.Scale);
    }

    /// <summary>The overrides of a nested instance, made on first use.</summary>
    public JsonObject Overrides => Node["overrides"] as JsonObject ?? (JsonObject)(Node["overrides"] = new JsonObject());

    internal JsonObject Node { get; }

    internal TemplatePose Defaults { get; }

    private JsonObject? Transform => Node["transform"] as JsonObject;

    public override string ToString() => $"{Group}/{Name}";

    private void SetTransform(string key, Vector3 value, Vector3 templateValue)
    {
        var transform = Transform;
        if (Vec.Same(value, templateValue))
        {
            transform?.Remove(key);
            if (transform is { Count: 0 })
                Node.Remove("transform");
            return;
        }

        if (transform is null)
            Node["transform"] = transform = new JsonObject();
        transform[key] = Vec.Write(value);
    }
}
