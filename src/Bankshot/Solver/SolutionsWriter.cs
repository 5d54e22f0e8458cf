/*
 * Merges new solutions into a JSON file keyed by level name. Write loads the current entries
 * through Existing, lays the new ones over them, builds the whole text in memory and only then
 * replaces the file. A file that can't be parsed therefore stops the run before anything is
 * overwritten.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bankshot.Solver;

/// <summary>
/// Writes solutions into the solutions file, one level a line. Levels already in the file and not solved now keep
/// their entries and their place; new ones are added at the end.
/// </summary>
internal static class SolutionsWriter
{
    public static void Write(string path, IReadOnlyList<LevelSolution> solutions)
    {
        var entries = Existing(path);
        // Setting a key that is already there replaces its value but keeps its position; a new key
        // goes to the end.
        foreach (var solution in solutions)
            entries[solution.Level] = SolutionJson.Entry(solution);
        var text = new StringBuilder("{\n");
        var i = 0;
        foreach (var (level, entry) in entries)
        {
            text.Append("  ").Append(JsonSerializer.Serialize(level)).Append(": ").Append(entry.ToJsonString());
            // The braces and commas are written by hand to keep one level per line; i counts
            // entries so that the last gets no comma.
            text.Append(++i < entries.Count ? ",\n" : "\n");
        }

        text.Append("}\n");
        try
        {
            File.WriteAllText(path, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"--write: {path} can't be written: {e.Message}");
        }
    }

    private static OrderedDictionary<string, JsonNode> Existing(string path)
    {
        var entries = new OrderedDictionary<string, JsonNode>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return entries;
        JsonNode? root;
        try
        {
            // Comments and trailing commas are accepted here but don't survive the rewrite. An
            // empty file fails as invalid JSON.
            root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LaunchException($"--write: {path} is there but is not valid JSON ({e.Message}); nothing was written");
        }

        if (root is not JsonObject levels)
            throw new LaunchException($"--write: {path} is there but is not an object of level names; nothing was written");
        foreach (var (level, entry) in levels)
        {
            // A level whose value is null is dropped.
            if (entry is not null)
                entries[level] = entry.DeepClone();
        }

        return entries;
    }
}
