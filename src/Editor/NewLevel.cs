/*
 * Assembles the JSON tree of an empty level as a root object whose single component is the
 * caller's level fields. Build first writes the result switcher into those fields, then wraps them
 * with the Environment, Enemies and Result groups. The switcher finds its objects by path, so its
 * refs and the names under Result must change together.
 */
using System.Text.Json.Nodes;

namespace Bankshot.Editor;

/// <summary>The start of a new level: a floor to build on and the result groups, as the shipped levels have them.</summary>
internal static class NewLevel
{
    /// <summary>
    /// Changes levelFields and makes it part of the returned tree. A JsonNode can have one parent,
    /// so pass an object that sits in no other tree, or adding it throws.
    /// </summary>
    public static JsonObject Build(string name, JsonObject levelFields)
    {
        levelFields["_resultSwitcher"] = new JsonObject
        {
            ["enabledObjects"] = new JsonArray(new JsonObject { ["ref"] = "Result/Win" }),
            ["disabledObjects"] = new JsonArray(new JsonObject { ["ref"] = "Result/Lose" }),
        };
        // The floor is 1 high and centred at y -0.5, so its top lies at y 0, the plane the editor
        // drops pieces on. Win and Lose start inactive.
        return new JsonObject
        {
            ["guid"] = Guid.NewGuid().ToString("N"),
            ["type"] = "Template",
            ["name"] = name,
            ["components"] = new JsonArray(levelFields),
            ["children"] = new JsonArray(
                new JsonObject
                {
                    ["name"] = PieceGroup.Environment,
                    ["children"] = new JsonArray(new JsonObject
                    {
                        ["template"] = Palette.BlockTemplate,
                        ["name"] = "Floor",
                        ["transform"] = new JsonObject { ["position"] = new JsonArray(0, -0.5, 1.5), ["scale"] = new JsonArray(13, 1, 14) },
                        ["layer"] = "Floor",
                        ["overrides"] = new JsonObject { [":MeshRenderer"] = Palette.Material("Dock") },
                    }),
                },
                new JsonObject { ["name"] = PieceGroup.Enemies, ["children"] = new JsonArray() },
                new JsonObject
                {
                    ["name"] = "Result",
                    ["children"] = new JsonArray(
                        new JsonObject
                        {
                            ["name"] = "Win",
                            ["active"] = false,
                            ["transform"] = new JsonObject { ["position"] = new JsonArray(0, 1, 3) },
                            ["children"] = new JsonArray(new JsonObject { ["template"] = "Resources/Effects/Confetti", ["name"] = "Confetti" }),
                        },
                        new JsonObject { ["name"] = "Lose", ["active"] = false }),
                }),
        };
    }
}
