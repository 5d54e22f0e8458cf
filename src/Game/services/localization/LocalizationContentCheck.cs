using System.Text.RegularExpressions;
using Bankshot.Engine.Content;

namespace MonetizationFramework.Localization;

/// <summary>
/// Checks the shipped tables against English: lines that are not "key&lt;TAB&gt;value" and translations that lose
/// a placeholder of the English text are problems; keys a table lacks are listed (they show in English).
/// </summary>
public static partial class LocalizationContentCheck
{
    /// <summary>The tables' folder inside content.</summary>
    public const string Folder = ContentDatabase.StreamingAssetsFolder + "/" + LocalizationManager.TablesFolder;

    /// <summary>Problems and missing keys of the tables under <paramref name="contentFolder"/>.</summary>
    public static (List<ContentError> Problems, List<string> MissingKeys) Run(string contentFolder)
    {
        var problems = new List<ContentError>();
        var missing = new List<string>();
        var folder = Path.Combine(contentFolder, Folder);
        var englishPath = Path.Combine(folder, LocalizationManager.English + ".tsv");
        // A game without tables keeps its designed texts; tables without English leave keys unanswered.
        if (!Directory.Exists(folder))
            return (problems, missing);
        if (!File.Exists(englishPath))
        {
            problems.Add(new(Folder, "$", "there is no English table en.tsv: every other language falls back to it"));
            return (problems, missing);
        }

        var english = Read(englishPath, problems);
        foreach (var path in Directory.GetFiles(folder, "*.tsv").Order(StringComparer.Ordinal))
        {
            if (path == englishPath)
                continue;
            var table = Read(path, problems);
            var file = Relative(path);
            foreach (var (key, text) in english)
            {
                if (!table.TryGetValue(key, out var translated))
                    missing.Add($"{file}: missing '{key}' (shown in English)");
                else if (!SamePlaceholders(text, translated))
                    problems.Add(new(file, key, $"'{translated}' does not keep the placeholders of the English '{text}'"));
            }
        }

        return (problems, missing);
    }

    private static Dictionary<string, string> Read(string path, List<ContentError> problems)
    {
        var text = File.ReadAllText(path);
        foreach (var (number, line) in LocalizationTable.MalformedLines(text))
            problems.Add(new(Relative(path), $"line {number}", $"'{line}' is not a key, one tab and the text"));
        return LocalizationTable.SplitTsvToDictionary(text);
    }

    private static bool SamePlaceholders(string english, string translated) =>
        Placeholders(english).SetEquals(Placeholders(translated));

    private static HashSet<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);

    private static string Relative(string path) => Folder + "/" + Path.GetFileName(path);

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
