using System.Text.Json.Nodes;

namespace Bankshot.Editor;

/// <summary>
/// One kind of thing the palette places: the template it instantiates (null: a plain object made from
/// <see cref="Body"/>), the group it goes under, and what a fresh one looks like.
/// </summary>
public sealed record PaletteEntry(string Label, string Group, string? Template)
{
    /// <summary>The layer it is placed on when not the template's own.</summary>
    public string? Layer { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Euler degrees; enemies face the player.</summary>
    public Vector3 Rotation { get; init; }

    /// <summary>Height of its pivot above the floor (a 1.8 m wall block stands on its middle).</summary>
    public float Lift { get; init; }

    /// <summary>Overrides written on a fresh one (a crate's wood).</summary>
    public JsonObject? Overrides { get; init; }

    /// <summary>Members of a plain object (components, children) for entries without a template.</summary>
    public JsonObject? Body { get; init; }

    /// <summary>True for pieces scaled along their axes (walls, blocks).</summary>
    public bool Scalable { get; init; }
}
