using System.Text.Json.Nodes;
using Bankshot.Engine.Content;

namespace Bankshot.Editor;

/// <summary>
/// A level being edited: its template file as JSON, kept in the shape the designer wrote it (names, order,
/// overrides, the comment it starts with), with the pieces placed in it as <see cref="LevelPiece"/>s.
/// </summary>
public sealed partial class LevelDocument
{
    private JsonObject _root;

    private LevelDocument(ContentFiles files, string contentPath, JsonObject root, string comment, string? location)
    {
        Files = files;
        ContentPath = contentPath;
        _root = root;
        Comment = comment;
        Location = location;
    }

    public ContentFiles Files { get; }

    /// <summary>"Resources/Levels/NAME".</summary>
    public string ContentPath { get; }

    /// <summary>The level's name: its template's, which keys its stars and lets "--level" find it.</summary>
    public string Name => (string?)_root["name"] ?? ContentPath.Split('/')[^1];

    /// <summary>The location a new level is registered in when saved; null for a level that is there already.</summary>
    public string? Location { get; }

    /// <summary>The comment lines the file starts with.</summary>
    public string Comment { get; set; }

    /// <summary>The level root's <c>LevelBase</c> component entry: the level's own fields.</summary>
    public JsonObject LevelFields => Components.OfType<JsonObject>().FirstOrDefault(c => (string?)c["type"] == "LevelBase")
        ?? throw new ContentException(ContentPath + ".json", "$.components", "the level has no LevelBase component: it is not a level");

    internal JsonObject Root => _root;

    private JsonArray Components => _root["components"] as JsonArray ?? (JsonArray)(_root["components"] = new JsonArray());

    /// <summary>Opens the level template named <paramref name="levelName"/> in <paramref name="files"/>.</summary>
    public static LevelDocument Open(ContentFiles files, string levelName)
    {
        var path = files.FindLevel(levelName)
            ?? throw new EditorException($"there is no level '{levelName}' in {files.Directory} (levels: {string.Join(", ", files.LevelNames())})");
        var text = File.ReadAllText(files.FileOf(path));
        var root = LevelJson.Parse(text, path + ".json");
        if ((string?)root["type"] != "Template")
            throw new ContentException(path + ".json", "$.type", $"a level is a Template, this is '{(string?)root["type"]}'");
        var document = new LevelDocument(files, path, root, LevelJson.LeadingComment(text), location: null);
        _ = document.LevelFields;
        return document;
    }

    /// <summary>
    /// A level that isn't written yet: a floor, no enemy and no spawn, with the level fields of the first level of
    /// <paramref name="location"/>. Saving writes it to "Resources/Levels/NAME" and lists it in that location.
    /// </summary>
    public static LevelDocument CreateNew(ContentFiles files, string name, string location)
    {
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('/') || name.Trim() != name)
            throw new EditorException($"--new: '{name}' can't be a level name: it is its file's name too");
        if (files.FindLevel(name) is not null)
            throw new EditorException($"--new: there is a level '{name}' already: open it with \"bankshot edit {name}\"");
        var registry = new LocationRegistry(files);
        var first = registry.LevelsOf(location).FirstOrDefault();
        var fields = first is null ? new JsonObject { ["type"] = "LevelBase" } : StarterFields(files, first);
        var root = NewLevel.Build(name, fields);
        return new LevelDocument(files, $"{ContentFiles.LevelsFolder}/{name}", root, $"// {name}: made in the level editor.\n", location);
    }

    /// <summary>The file text a save would write now.</summary>
    public string ToText() => LevelJson.Write(_root, Comment);

    /// <summary>The whole level as text, to come back to (undo, play and back).</summary>
    public string Snapshot() => _root.ToJsonString();

    /// <summary>Puts the level back as <see cref="Snapshot"/> took it.</summary>
    public void Restore(string snapshot) => _root = LevelJson.Parse(snapshot, ContentPath + ".json");

    private static JsonObject StarterFields(ContentFiles files, string levelPath)
    {
        var level = files.Read(levelPath)["components"] as JsonArray;
        var fields = level?.OfType<JsonObject>().FirstOrDefault(c => (string?)c["type"] == "LevelBase")?.DeepClone() as JsonObject
            ?? new JsonObject { ["type"] = "LevelBase" };

        // What names objects of that level, not of this one.
        fields.Remove("_spawnObjectsRoot");
        fields.Remove("_resultSwitcher");
        return fields;
    }
}
