using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Tests.Content.Probes;

namespace Bankshot.Engine.Tests.Content;

public sealed class AssetReferenceTests
{
    private static string Settings(string type, string rest) => $$"""{ "guid": "{{TempContent.NewGuid()}}", "type": "{{type}}"{{rest}} }""";

    private static string Shelf(params string[] barrels) =>
        Settings("ShelfProbeSettings", $", \"Barrels\": [{string.Join(", ", barrels.Select(b => $$"""{ "asset": "{{b}}" }"""))}]");

    private static string Barrel(string members) => TempContent.Template(members + """, "components": [{ "type": "BarrelProbe", "Hp": 3 }]""");

    [Fact]
    public void A_referenced_template_is_named_without_being_built_and_built_once_when_loaded()
    {
        using var content = new TempContent(
            ("Shelf", Shelf("Barrels/Red", "Barrels/Plain")),
            ("Barrels/Red", Barrel("\"name\": \"Big Red\"")),
            ("Barrels/Plain", Barrel("\"active\": true")));
        var database = content.Open();
        var shelf = database.LoadAsset<ShelfProbeSettings>("Shelf");

        Assert.All(shelf.Barrels, b => Assert.False(b.IsLoaded));
        Assert.Equal(["Big Red", "Plain"], shelf.Barrels.Select(b => b.Name));
        Assert.All(shelf.Barrels, b => Assert.False(b.IsLoaded));

        var red = shelf.Barrels[0].Load();
        Assert.Equal(3, red.Hp);
        Assert.Same(red, shelf.Barrels[0].Load());
        Assert.Same(red, database.LoadAsset<BarrelProbe>("Barrels/Red"));
        Assert.False(shelf.Barrels[1].IsLoaded);
    }

    [Fact]
    public void References_to_one_file_are_equal_and_instantiate_shares_them()
    {
        using var engine = new EngineFixture();
        using var content = new TempContent(
            ("Shelf", Shelf("B", "B", "C")),
            ("B", Barrel("\"name\": \"B\"")),
            ("C", Barrel("\"name\": \"C\"")),
            ("Stand", TempContent.Template("\"components\": [{ \"type\": \"ShelfProbe\", \"Barrel\": { \"asset\": \"B\" } }]")));
        var database = content.Open();
        var shelf = database.LoadAsset<ShelfProbeSettings>("Shelf");

        Assert.Equal(shelf.Barrels[0], shelf.Barrels[1]);
        Assert.NotEqual(shelf.Barrels[0], shelf.Barrels[2]);
        var stand = database.LoadAsset<ShelfProbe>("Stand");
        var copy = SceneObject.Instantiate(stand);
        Assert.Same(stand.Barrel, copy.Barrel);
        Assert.Equal(shelf.Barrels[0], copy.Barrel);
        Assert.False(copy.Barrel!.IsLoaded);
    }

    public static TheoryData<string, string, string> ReadErrors => new()
    {
        { "\"Barrels\": [{ \"asset\": \"Nope\" }]", "$.Barrels[0]", "no asset 'Nope'" },
        { "\"Barrels\": [{ \"asset\": \"Set\" }]", "$.Barrels[0]", "'Set' is a ProbeSettings, not a template with a BarrelProbe" },
        { "\"Barrels\": [{ \"asset\": \"Scenes/S\" }]", "$.Barrels[0]", "is a scene" },
        { "\"Settings\": { \"asset\": \"B\" }", "$.Settings", "'B' is a template, not a ProbeSettings" },
        { "\"Barrels\": [\"B\"]", "$.Barrels[0]", "expected {\"asset\": \"content path\"} for a BarrelProbe" },
        { "\"Barrels\": [{ \"ref\": \"B\" }]", "$.Barrels[0]", "expected {\"asset\": \"content path\"}" },
    };

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void A_reference_that_names_no_asset_of_its_kind_is_an_error_of_the_file_that_holds_it(string members, string path, string fragment)
    {
        using var content = new TempContent(
            ("Shelf", Settings("ShelfProbeSettings", ", " + members)),
            ("Set", Settings("ProbeSettings", "")),
            ("B", Barrel("\"name\": \"B\"")),
            ("Scenes/S", Settings("Scene", ", \"roots\": []")));

        var error = Assert.Single(Assert.Throws<ContentException>(() => content.Open().LoadAsset<ShelfProbeSettings>("Shelf")).Errors);

        Assert.Equal(("Shelf.json", path), (error.File, error.JsonPath));
        Assert.Contains(fragment, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_referenced_file_is_met_when_loaded_with_its_place_every_time_and_by_the_full_check()
    {
        using var content = new TempContent(("Shelf", Shelf("Broken")), ("Broken", TempContent.Template("""
            "name": "Broken", "components": [{ "type": "BarrelProbe", "Hp": "lots" }]
            """)));
        var database = content.Open();
        var shelf = database.LoadAsset<ShelfProbeSettings>("Shelf");
        Assert.Equal("Broken", shelf.Barrels[0].Name);

        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Single(Assert.Throws<ContentException>(() => shelf.Barrels[0].Load()).Errors);
            Assert.Equal(("Broken.json", "$.components[0].Hp"), (error.File, error.JsonPath));
            Assert.False(shelf.Barrels[0].IsLoaded);
        }

        var found = Assert.Single(database.ValidateAll());
        Assert.Equal(("Broken.json", "$.components[0].Hp"), (found.File, found.JsonPath));
    }

    [Fact]
    public void A_reference_to_a_built_asset_is_loaded_and_named_after_it()
    {
        using var engine = new EngineFixture();
        var root = new SceneObject("Made");
        var barrel = root.AddComponent<BarrelProbe>();
        var reference = new AssetReference<BarrelProbe>(barrel);

        Assert.True(reference.IsLoaded);
        Assert.Same(barrel, reference.Load());
        Assert.Equal("Made", reference.Name);
        Assert.Null(reference.ContentPath);
        Assert.Equal(reference, new AssetReference<BarrelProbe>(barrel));
    }
}
