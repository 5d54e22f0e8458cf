using System.Text.Json.Nodes;

namespace Bankshot.Editor;

/// <summary>The JSON files of one content folder as the editor reads them: by content path, each parsed once.</summary>
public sealed class ContentFiles
{
    /// <summary>Where levels are written: "Resources/Levels/NAME".</summary>
    public const string LevelsFolder = "Resources/Levels";

    private readonly Dictionary<string, JsonObject> _parsed = new(StringComparer.Ordinal);

    public ContentFiles(string directory)
    {
        Directory = Path.GetFullPath(directory);
        if (!System.IO.Directory.Exists(Directory))
            throw new EditorException($"the content folder {Directory} does not exist");
    }

    /// <summary>The content folder (absolute).</summary>
    public string Directory { get; }

    /// <summary>The file of a content path ("Resources/Level/Block" → …/Resources/Level/Block.json).</summary>
    public string FileOf(string contentPath) => Path.Combine(Directory, contentPath + ".json");

    /// <summary>The parsed file at <paramref name="contentPath"/>; throws <see cref="EditorException"/> when there is none.</summary>
    public JsonObject Read(string contentPath)
    {
        if (_parsed.TryGetValue(contentPath, out var known))
            return known;
        var file = FileOf(contentPath);
        if (!File.Exists(file))
            throw new EditorException($"there is no asset '{contentPath}' ({file})");
        return _parsed[contentPath] = LevelJson.Parse(File.ReadAllText(file), contentPath + ".json");
    }

    /// <summary>
    /// The pose a template gives its instances: its root's transform, over the template it is a variant of.
    /// Null <paramref name="contentPath"/>: a plain object's (origin, unturned, scale 1).
    /// </summary>
    public TemplatePose PoseOf(string? contentPath)
    {
        if (contentPath is null)
            return TemplatePose.Identity;
        JsonObject root;
        try
        {
            root = Read(contentPath);
        }
        catch (Exception e) when (e is EditorException or Bankshot.Engine.Content.ContentException)
        {
            // A template that isn't there or doesn't parse: loading the level names it; the piece stays editable.
            return TemplatePose.Identity;
        }

        var pose = PoseOf((string?)root["template"]);
        var transform = root["transform"] as JsonObject;
        return new TemplatePose(
            Vec.Read(transform?["position"]) ?? pose.Position,
            Vec.Read(transform?["rotation"]) ?? pose.Rotation,
            Vec.Read(transform?["scale"]) ?? pose.Scale);
    }

    /// <summary>The content path of the level template named <paramref name="levelName"/>, or null when none is.</summary>
    public string? FindLevel(string levelName)
    {
        var direct = $"{LevelsFolder}/{levelName}";
        if (File.Exists(FileOf(direct)))
            return direct;
        var folder = Path.Combine(Directory, LevelsFolder);
        if (!System.IO.Directory.Exists(folder))
            return null;
        foreach (var file in System.IO.Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(Directory, file)[..^".json".Length].Replace('\\', '/');
            var root = Read(path);
            if ((string?)root["type"] == "Template" && ((string?)root["name"] ?? Path.GetFileNameWithoutExtension(file)) == levelName)
                return path;
        }

        return null;
    }

    /// <summary>Names of the level templates under the levels folder, for messages.</summary>
    public IReadOnlyList<string> LevelNames()
    {
        var folder = Path.Combine(Directory, LevelsFolder);
        return System.IO.Directory.Exists(folder)
            ? System.IO.Directory.EnumerateFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList()
            : [];
    }

    /// <summary>Forgets a file read before, after it was written.</summary>
    public void Forget(string contentPath) => _parsed.Remove(contentPath);
}
