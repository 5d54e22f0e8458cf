using Bankshot.Engine.Content;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Levels;

public sealed class LevelDataTests
{
    private const string Level = """{ "asset": "Resources/Levels/L1" }""";

    [Theory]
    [InlineData("""{ "LocationName": "A", "EnvironmentColor": "#8C9BB0", "FogConfiguration": { "IsFog": true, "Mode": "Linear", "End": 90 }, "LocationLevels": [LEVEL] }""", "", null)]
    [InlineData("", "", "_locationInfos is empty: the main locations need at least one, they are played after the tutorial for ever")]
    [InlineData("""{ "LocationName": "A", "LocationLevels": [] }""", "", "_locationInfos[0] ('A') has no levels: every location needs at least one")]
    [InlineData("""{ "LocationName": "A", "LocationLevels": [LEVEL] }""", """{ "LocationName": "Intro" }""", "_tutorialLocationInfos[0] ('Intro') has no levels: every location needs at least one")]
    [InlineData("""{ "LocationName": "A", "LocationLevels": [LEVEL, null] }""", "", "_locationInfos[0] ('A').LocationLevels[1] is empty")]
    public void Locations_settings_load_from_content_and_bad_lists_are_refused_naming_the_entry(string main, string tutorial, string? problem)
    {
        using var host = Bankshot.Engine.Hosting.HeadlessHost.CreateForTests();
        using var content = new TempContent();
        content.Template("Resources/Levels/L1", """ "components": [{ "type": "LevelBase", "_startTime": 2 }] """);
        content.Settings("Settings/Locations", nameof(LocationsSettings),
            $$""" "_tutorialLocationInfos": [{{tutorial}}], "_locationInfos": [{{main.Replace("LEVEL", Level, StringComparison.Ordinal)}}] """);
        var database = content.AttachTo(host.Context);

        if (problem is null)
        {
            var settings = database.LoadAsset<LocationsSettings>("Settings/Locations");
            Assert.Equal("L1", Assert.Single(settings.LocationInfos[0].LocationLevels).Name);
            Assert.Equal(90f, settings.LocationInfos[0].FogConfiguration.End);
            return;
        }

        var error = Assert.Throws<ContentException>(() => database.LoadAsset<LocationsSettings>("Settings/Locations"));
        Assert.Equal(problem, error.Problem);
        Assert.EndsWith("Locations.json", error.File, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_locations_settings_there_is_no_next_level_and_one_line_says_why()
    {
        using var host = Bankshot.Engine.Hosting.HeadlessHost.CreateForTests();
        Designer.Place<LevelsManager>("LevelsManager");

        LevelsManager.Instance.CreateLevel();
        LevelsManager.Instance.RestartLevel();

        Assert.Null(LevelsManager.Instance.CurrentLevel);
        Assert.Contains("LevelsManager 'LevelsManager': _locationsSettings is not set, so there is no next level to build.", host.Context.Log.Messages);
        Assert.Contains("LevelsManager.RestartLevel: no level was built yet, so there is nothing to build again.", host.Context.Log.Messages);
    }

    [Theory]
    [InlineData(-3, 1, "LevelsManager: the saved location index is -3; the progression starts again from the first location.", "T1")]
    [InlineData(1, -2, "LevelsManager: the saved level index is -2; the location starts again from its first level.", "A1")]
    public void A_negative_saved_index_is_reported_and_starts_over_rather_than_failing(int location, int level, string line, string built)
    {
        using var scene = new LevelScene(Locations.Settings([Locations.Location("T", 3)], [Locations.Location("A", 2)]));
        scene.Statistics.CurrentLocationIndex = location;
        scene.Statistics.CurrentLocationLevelIndex = level;

        scene.Manager.CreateLevel();

        Assert.Equal(built, scene.Manager.CurrentLevel!.LevelName);
        Assert.Contains(line, scene.Messages);
    }

    [Fact]
    public void Empty_locations_made_in_code_are_passed_over_and_none_with_levels_builds_nothing()
    {
        var empty = new LocationInfo { LocationName = "Empty" };
        using var scene = new LevelScene(Locations.Settings([empty], [empty, Locations.Location("A", 1)]));

        scene.Manager.CreateLevel();
        Assert.Equal("A1", scene.Manager.CurrentLevel!.LevelName);
        Assert.Equal(2, scene.Statistics.CurrentLocationIndex);

        using var none = new LevelScene(Locations.Settings([], [empty]));
        none.Manager.CreateLevel();
        Assert.Null(none.Manager.CurrentLevel);
        Assert.Contains("LevelsManager: LocationsSettings 'Locations' has no location with levels, so there is no next level to build.", none.Messages);
    }

    [Fact]
    public void A_level_from_outside_the_lists_is_numbered_0_with_a_warning()
    {
        using var scene = new LevelScene();
        var stray = new LocationInfo { LocationName = "Stray" };

        scene.Manager.CreateLevel(stray, new LevelDesign { Name = "Lost" }.Build(), true);

        Assert.Equal(0, scene.Manager.LevelIndex);
        Assert.Equal("Lost", scene.Manager.CurrentLevel!.LevelName);
        Assert.Contains("LocationsSettings 'Locations': level 'Lost' of location 'Stray' is in neither location list; it is numbered 0.", scene.Messages);
    }
}
