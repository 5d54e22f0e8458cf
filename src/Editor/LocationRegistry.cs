using System.Text.Json.Nodes;

namespace Bankshot.Editor;

/// <summary>The locations of the progression (<c>Settings/LocationsSettings</c>): where a level is listed to be played.</summary>
internal sealed class LocationRegistry(ContentFiles files)
{
    public const string SettingsPath = "Settings/LocationsSettings";

    private static readonly string[] Lists = ["_tutorialLocationInfos", "_locationInfos"];

    /// <summary>The level content paths listed in <paramref name="location"/>; throws naming the known ones when there is no such location.</summary>
    public IReadOnlyList<string> LevelsOf(string location) =>
        Levels(Find(files.Read(SettingsPath), location)).Select(l => (string?)l["asset"] ?? "").ToList();

    /// <summary>True when some location lists <paramref name="levelPath"/>.</summary>
    public bool IsListed(string levelPath) =>
        AllLocations(files.Read(SettingsPath)).Any(l => Levels(l).Any(e => (string?)e["asset"] == levelPath));

    /// <summary>The settings file's text with <paramref name="levelPath"/> added at the end of <paramref name="location"/>, or null when it is listed already.</summary>
    public (string Text, string File)? WithLevel(string location, string levelPath)
    {
        if (IsListed(levelPath))
            return null;
        var file = files.FileOf(SettingsPath);
        var text = File.ReadAllText(file);
        var settings = LevelJson.Parse(text, SettingsPath + ".json");
        var levels = Find(settings, location)["LocationLevels"] as JsonArray;
        if (levels is null)
            Find(settings, location)["LocationLevels"] = levels = new JsonArray();
        levels.Add(new JsonObject { ["asset"] = levelPath });
        return (LevelJson.Write(settings, LevelJson.LeadingComment(text)), file);
    }

    private static JsonObject Find(JsonObject settings, string location) =>
        AllLocations(settings).FirstOrDefault(l => (string?)l["LocationName"] == location)
        ?? throw new EditorException($"--location: there is no location '{location}' in {SettingsPath} (locations: {string.Join(", ", AllLocations(settings).Select(l => (string?)l["LocationName"]))})");

    private static IEnumerable<JsonObject> AllLocations(JsonObject settings) =>
        Lists.SelectMany(list => (settings[list] as JsonArray)?.OfType<JsonObject>() ?? []);

    private static IEnumerable<JsonObject> Levels(JsonObject location) =>
        (location["LocationLevels"] as JsonArray)?.OfType<JsonObject>() ?? [];
}
