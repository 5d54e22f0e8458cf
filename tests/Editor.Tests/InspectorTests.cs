/*
 * Presses the inspector's rows through their Plus, Minus and Typed callbacks and checks what lands
 * in the document's JSON. Rows are found by label in an Inspector built anew on each lookup, so a
 * value read after a step comes from the session as it is then. The selection decides which rows
 * there are: a piece's fields, or the level's when nothing is selected.
 */
using System.Text.Json.Nodes;

namespace Bankshot.Editor.Tests;

public sealed class InspectorTests
{
    [Fact]
    public void Stepping_a_barrels_field_writes_an_override_the_level_then_loads()
    {
        using var scene = new EditorWindowScene("Level_6");
        scene.Session.SelectPiece((PieceGroup.Props, "Barrel 1"));

        Row(scene, "Distance").Plus!();
        Row(scene, "onlyEffect").Plus!();
        // Row would return the first "enabled" in the whole list, so the search starts at the
        // BarrelController row to step that component's own switch.
        Inspector(scene).Rows().SkipWhile(r => r.Label != "BarrelController").First(r => r.Label == "enabled").Plus!();

        var piece = scene.Session.Document.Find(PieceGroup.Props, "Barrel 1")!;
        Assert.Equal(3.1, (double)piece.Overrides[":BarrelController"]!["Distance"]!, 3);
        Assert.True((bool)piece.Overrides[":BarrelController"]!["onlyEffect"]!);
        Assert.False((bool)piece.Overrides[":BarrelController"]!["enabled"]!);
        Assert.Empty(scene.Session.View.Problems);
        Assert.Equal(("3.1", "on"), (Row(scene, "Distance").Value, Row(scene, "onlyEffect").Value));
        scene.Session.Undo();
        scene.Session.Undo();
        scene.Session.Undo();
        // One undo per step, and the last must remove the whole overrides node rather than leave
        // an empty one.
        Assert.Null(scene.Session.Document.Find(PieceGroup.Props, "Barrel 1")!.Node["overrides"]);
    }

    [Fact]
    public void With_nothing_selected_the_level_fields_step_and_cycle()
    {
        using var scene = new EditorWindowScene("Level_1");
        // Fetched before the steps and read after them, so it has to be the document's live node.
        var fields = scene.Session.Document.LevelFields;

        Row(scene, "segments").Plus!();
        Row(scene, "stars table").Plus!();
        Row(scene, "weapon").Plus!();
        Row(scene, "win delay").Minus!();

        Assert.Equal(3, (int)fields["_levelInfo"]!["ReflectionCount"]!);
        // The tables and skins in file order, round from the last to the first.
        Assert.Equal("Resources/Levels/Stars/FiveShots", (string)fields["_levelInfo"]!["LevelStarsShotsSettings"]!["asset"]!);
        // The order comes from the folder, so a new skin doesn't break the test; the remainder
        // below wraps from last to first, as (4 + 1) % 5 gives 0.
        var skins = Directory.GetFiles(Path.Combine(scene.Session.Document.Files.Directory, "Resources/Shop/WeaponSkins"), "*.json")
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList();
        Assert.Equal("Resources/Shop/WeaponSkins/" + skins[(skins.IndexOf("Blaster") + 1) % skins.Count], (string)fields["_playerWeaponSkin"]!["asset"]!);
        Assert.Equal(1.1, (double)fields["_winDelay"]!, 3);
        Assert.Equal("none", Row(scene, "super weapon").Value);
    }

    [Fact]
    public void A_reference_cycles_through_the_other_pieces_that_have_its_kind_of_component_and_is_written_as_a_ref()
    {
        using var scene = new EditorWindowScene("Level_1");
        var session = scene.Session;
        session.Change("a bomb and a spark", () =>
        {
            var bomb = session.Document.Add(Palette.Trigger, new Vector3(1, 0, 1));
            bomb.Name = "Bomb";
            // This replaces the trigger's whole component list, so the piece holds just what the
            // test needs.
            bomb.Node["components"] = JsonNode.Parse("""[{ "type": "SphereCollider" }, { "type": "Bomb" }]""");
            var spark = session.Document.Add(Palette.Trigger, new Vector3(2, 0, 1));
            spark.Name = "Spark";
            spark.Node["components"] = JsonNode.Parse("""[{ "type": "EffectSpawner" }]""");
            session.Document.Add(Palette.Crate, new Vector3(3, 0, 1));
        });
        session.SelectPiece((PieceGroup.Props, "Bomb"));
        Assert.Equal("none", Row(scene, "blowEffect").Value);

        Row(scene, "blowEffect").Plus!();

        Assert.Empty(session.View.Problems);
        Assert.Equal("Props/Spark", Row(scene, "blowEffect").Value);
        // Found by type because the collider comes first in the list; Single also fails if the
        // entry is missing or doubled.
        var bombEntry = ((JsonArray)session.Document.Find(PieceGroup.Props, "Bomb")!.Node["components"]!).Single(c => (string?)c!["type"] == "Bomb")!;
        Assert.Equal("Props/Spark:EffectSpawner", (string?)bombEntry["_blowEffect"]!["ref"]);
        // Round from the last choice back to none: the crate has no effect spawner to offer.
        Row(scene, "blowEffect").Plus!();
        Assert.Equal("none", Row(scene, "blowEffect").Value);
    }

    /// <summary>
    /// Refused input must leave x at the enemy's starting 0. 1e40 is beyond the range of a float
    /// (about 3.4e38), and a comma isn't taken as a decimal point.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5f, "x 2.5")]
    [InlineData(" -3 ", -3f, "x -3")]
    [InlineData("abc", 0f, "x: 'abc' is not a number")]
    [InlineData("1e40", 0f, "x: '1e40' is not a number")]
    [InlineData("2,5", 0f, "x: '2,5' is not a number")]
    public void A_typed_number_is_taken_and_anything_else_is_refused_saying_so(string typed, float x, string status)
    {
        using var scene = new EditorWindowScene("Tutorial_1");
        scene.Session.SelectPiece((PieceGroup.Enemies, "Enemy"));

        Row(scene, "x").Typed!(typed.Trim());

        Assert.Equal(x, scene.Session.Document.Find(PieceGroup.Enemies, "Enemy")!.Position.X);
        Assert.StartsWith(status, scene.Session.Status);
    }

    private static Inspector Inspector(EditorWindowScene scene) => new(scene.Session);

    /// <summary>
    /// A missing label fails with the labels that do exist, rather than as a null reference in the
    /// test.
    /// </summary>
    private static InspectorRow Row(EditorWindowScene scene, string label) =>
        RowOrNull(scene, label) ?? throw new InvalidOperationException($"no row '{label}' in: {string.Join(", ", Inspector(scene).Rows().Select(r => r.Label))}");

    private static InspectorRow? RowOrNull(EditorWindowScene scene, string label) => Inspector(scene).Rows().FirstOrDefault(r => r.Label == label);
}
