namespace Bankshot.Engine.Services;

/// <summary>The user's language as the desktop reports it: LC_ALL, then LC_MESSAGES, then LANG (POSIX order).</summary>
public static class SystemLanguage
{
    /// <summary>English: what a locale of "C", "POSIX" or nothing means.</summary>
    public const string English = "en";

    /// <summary>The language code of the environment ("ru" from "ru_RU.UTF-8"), or <see cref="English"/>.</summary>
    public static string FromEnvironment() =>
        FromLocale(FirstSet("LC_ALL", "LC_MESSAGES", "LANG"));

    /// <summary>
    /// The lower-case language part of a POSIX locale name: "pt_BR.UTF-8@euro" gives "pt"; null, empty, "C" and
    /// "POSIX" give <see cref="English"/>.
    /// </summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return English;
        var end = locale.IndexOfAny(['_', '.', '@', '-']);
        var language = (end < 0 ? locale : locale[..end]).Trim().ToLowerInvariant();
        return language.Length == 0 || language is "c" or "posix" || !language.All(char.IsAsciiLetterLower) ? English : language;
    }

    private static string? FirstSet(params string[] names)
    {
        foreach (var name in names)
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value))
                return value;
        }

        return null;
    }
}
