/*
 * Defines the kinds of piece the editor can place and the look of a fresh one. Each entry pairs a
 * label and a level group with a template path, or with null for a plain object. EditorPanel makes
 * a button per item of Entries, and EditorSession places the entry whose button was dragged.
 * Entries are shared static objects, so a change to one's JSON would show in later uses of it.
 */
using System.Text.Json.Nodes;

namespace Bankshot.Editor;

/// <summary>What a level may hold, as the editor's palette offers it.</summary>
public static class Palette
{
    /// <summary>
    /// EditorSession compares a piece's template with this path, not the Scalable flag, to decide
    /// whether it may be scaled.
    /// </summary>
    public const string BlockTemplate = "Resources/Level/Block";

    public const string SpawnLabel = "Spawn";

    /// <summary>
    /// Lift is half the height, so the block's underside rests on the floor: 1.8 / 2 = 0.9. Change
    /// Scale and Lift together.
    /// </summary>
    public static readonly PaletteEntry Wall = new("Wall", PieceGroup.Environment, BlockTemplate)
    {
        Scale = new Vector3(4, 1.8f, 1), Lift = 0.9f, Scalable = true,
    };

    public static readonly PaletteEntry Block = new("Block", PieceGroup.Environment, BlockTemplate)
    {
        Scale = new Vector3(1, 0.6f, 1), Lift = 0.3f, Scalable = true, Overrides = new JsonObject { [":MeshRenderer"] = Material("TileDark") },
    };

    public static readonly PaletteEntry Crate = new("Crate", PieceGroup.Environment, BlockTemplate)
    {
        Layer = "Prop", Scale = new Vector3(1.2f), Lift = 0.6f, Scalable = true, Overrides = new JsonObject { [":MeshRenderer"] = Material("Wood") },
    };

    public static readonly PaletteEntry Enemy = new("Enemy", PieceGroup.Enemies, "Resources/Characters/DeckhandEnemy") { Rotation = new Vector3(0, 180, 0) };

    public static readonly PaletteEntry Friend = new("Friend", PieceGroup.Friends, "Resources/Characters/FriendCharacter") { Rotation = new Vector3(0, 180, 0) };

    public static readonly PaletteEntry Barrel = new("Barrel", PieceGroup.Props, "Resources/Props/Barrel");

    public static readonly PaletteEntry Trigger = new("Trigger", PieceGroup.Props, Template: null)
    {
        Layer = "Trigger",
        Lift = 0.15f,
        Body = new JsonObject
        {
            ["components"] = new JsonArray(
                new JsonObject { ["type"] = "BoxCollider", ["Size"] = new JsonArray(0.9, 0.3, 0.9) },
                new JsonObject { ["type"] = "MeshRenderer", ["Primitive"] = "Box", ["SharedMaterials"] = new JsonArray(new JsonObject { ["asset"] = "Resources/Materials/MarkerRed" }) },
                new JsonObject { ["type"] = "BulletTriggerEvent", ["_triggerGameOverTime"] = 4, ["TriggeredEvent"] = new JsonArray() }),
        },
    };

    /// <summary>The player's spawn: one per level, placing it again moves it.</summary>
    public static readonly PaletteEntry Spawn = new(SpawnLabel, PieceGroup.Spawn, Template: null);

    /// <summary>
    /// Must stay below the entries it lists: static fields initialise in textual order, so higher
    /// up it would collect nulls. The order here is the order of the buttons.
    /// </summary>
    public static readonly IReadOnlyList<PaletteEntry> Entries = [Wall, Block, Crate, Enemy, Friend, Barrel, Trigger, Spawn];

    /// <summary>A renderer override that gives a block one of the shipped materials.</summary>
    public static JsonObject Material(string name) =>
        new() { ["SharedMaterials"] = new JsonArray(new JsonObject { ["asset"] = $"Resources/Materials/{name}" }) };
}
