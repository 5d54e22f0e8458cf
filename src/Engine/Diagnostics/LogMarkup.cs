using System.Text.RegularExpressions;

namespace Bankshot.Engine.Diagnostics;

/// <summary>The rich-text tags some messages carry for a console that shows them (colour, bold, italic), taken out for plain files.</summary>
public static partial class LogMarkup
{
    /// <summary><paramref name="line"/> without its colour, bold and italic tags; the same string when it has none.</summary>
    public static string Strip(string line) => line.Contains('<', StringComparison.Ordinal) ? Tags().Replace(line, "") : line;

    [GeneratedRegex("</?(?:color(?:=[^<>]*)?|b|i)>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}
