using System.Text.Json;
using System.Text.Json.Nodes;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// The saved place in a location is an index with the level's name beside it: a save made before the location's
/// levels were reordered resumes at the level it names, wherever that level now is.
/// </summary>
public sealed class SavedPositionTests
{
    // The harbour is the first main location, after the training yard.
    private const int Harbour = 1;

    public static TheoryData<int, string?, string> Saves()
    {
        var harbour = HarbourLevels();
        return new()
        {
            // The named level moved: resume at it.
            { 0, harbour[2], harbour[2] },
            { 2, harbour[0], harbour[0] },
            { 9, harbour[3], harbour[3] },
            // The name still matches its index.
            { 1, harbour[1], harbour[1] },
            // A name no level has any more, and an older save without one: the index holds.
            { 1, "Level_Gone", harbour[1] },
            { 2, null, harbour[2] },
        };
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_planted_save_resumes_at_the_level_it_names_or_else_at_its_index(int index, string? name, string expected)
    {
        using var data = new TempFolder();
        var save = new JsonObject
        {
            ["completed_levels_count"] = 3 + index,
            ["current_location_index"] = Harbour,
            ["current_location_level_index"] = index,
        };
        if (name is not null)
            save["current_location_level_name"] = name;
        Directory.CreateDirectory(Path.Combine(data.Path, "saves"));
        File.WriteAllText(Path.Combine(data.Path, "saves", "SaveFile.json"), save.ToJsonString());

        using (var host = BuiltGame.Start(data.Path, logToConsole: false))
        {
            host.RunUntil(() => GameStateManager.Instance.GameState == GameState.Menu, 2000);
            LevelsManager.Instance.CreateLevel();
            Assert.Equal(expected, LevelsManager.Instance.CurrentLevel!.LevelName);
        }

        // Older keys still read right: the index now points at the level, the name beside it.
        var written = JsonDocument.Parse(File.ReadAllText(Path.Combine(data.Path, "saves", "SaveFile.json"))).RootElement;
        Assert.Equal(Harbour, written.GetProperty("current_location_index").GetInt32());
        Assert.Equal(expected, HarbourLevels()[written.GetProperty("current_location_level_index").GetInt32()]);
        Assert.Equal(expected, written.GetProperty("current_location_level_name").GetString());
    }

    private static List<string> HarbourLevels()
    {
        using var data = new TempFolder();
        using var host = BuiltGame.Start(data.Path, logToConsole: false);
        return LevelsManager.Instance.LocationsSettings!.LocationInfos[0].LocationLevels.Select(l => l!.LevelName()).ToList();
    }
}
