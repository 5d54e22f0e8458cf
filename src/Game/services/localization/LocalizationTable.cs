using System.Text.RegularExpressions;

namespace MonetizationFramework.Localization;

/// <summary>
/// The table format: one "key&lt;TAB&gt;value" per line, lines split at line feeds or carriage returns (so Windows
/// line ends leave only empty entries, which are skipped). A line without exactly one tab is not an entry; a
/// later key replaces an earlier one. Values keep escapes such as \n until they are read.
/// </summary>
public static class LocalizationTable
{
    private static readonly char[] LineBreaks = ['\n', '\r'];

    /// <summary>The entries of <paramref name="text"/>, raw values (escapes not yet undone).</summary>
    public static Dictionary<string, string> SplitTsvToDictionary(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, line) in Lines(text))
        {
            if (TrySplit(line, out var key, out var value))
                table[key] = value;
        }

        return table;
    }

    /// <summary>The 1-based numbers and texts of the lines that are neither empty nor an entry, for content checks.</summary>
    public static IEnumerable<(int Number, string Line)> MalformedLines(string text) =>
        Lines(text).Where(l => !TrySplit(l.Line, out _, out _));

    /// <summary>A raw value as shown: escapes undone the way regular expressions read them.</summary>
    public static string Unescape(string raw)
    {
        if (raw.IndexOf('\\') < 0)
            return raw;
        try
        {
            return Regex.Unescape(raw);
        }
        catch (ArgumentException)
        {
            // A stray backslash ("C:\x") is text, not a broken table.
            return raw;
        }
    }

    private static IEnumerable<(int Number, string Line)> Lines(string text)
    {
        // Numbered as an editor shows them: "\r\n" is one break.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split(LineBreaks);
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > 0)
                yield return (i + 1, lines[i]);
        }
    }

    private static bool TrySplit(string line, out string key, out string value)
    {
        var tab = line.IndexOf('\t');
        key = value = "";
        if (tab <= 0 || line.IndexOf('\t', tab + 1) >= 0)
            return false;
        key = line[..tab];
        value = line[(tab + 1)..];
        return true;
    }
}
