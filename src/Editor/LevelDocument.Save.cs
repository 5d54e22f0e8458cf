using Bankshot.Engine.Diagnostics;

namespace Bankshot.Editor;

public sealed partial class LevelDocument
{
    /// <summary>
    /// Writes the level to its file (and lists a new level in its location) when <see cref="LevelCheck"/> finds
    /// nothing wrong; otherwise writes nothing and returns the problems. Each file is replaced whole (written
    /// beside it, then renamed over it), so a failed save leaves the old file as it was.
    /// </summary>
    public IReadOnlyList<string> Save(ScratchContent scratch, EngineLog log)
    {
        var problems = LevelCheck.Problems(this, scratch, log);
        if (problems.Count > 0)
            return problems;
        var registry = new LocationRegistry(Files);
        var listing = Location is { } location ? registry.WithLevel(location, ContentPath) : null;
        var file = Files.FileOf(ContentPath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Replace(file, ToText());
        Files.Forget(ContentPath);
        if (listing is { } entry)
        {
            Replace(entry.File, entry.Text);
            Files.Forget(LocationRegistry.SettingsPath);
        }

        return [];
    }

    private static void Replace(string file, string text)
    {
        var temporary = file + ".saving";
        File.WriteAllText(temporary, text);
        File.Move(temporary, file, overwrite: true);
    }
}
