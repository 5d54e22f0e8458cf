using System.Globalization;
using Bankshot.Engine.UI;

namespace Bankshot;

/// <summary>Reads the values of the command line's options, with an error that names the option and the value.</summary>
internal static class CommandLineValues
{
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    public static int PositiveCount(string option, string value)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
            return count;
        throw new CommandLineException($"{option}: '{value}' is not a whole number of 1 or more");
    }

    public static WindowSize Size(string option, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2 && Side(parts[0]) is { } width && Side(parts[1]) is { } height)
            return new WindowSize(width, height);
        throw new CommandLineException(
            $"{option}: '{value}' is not a size WIDTHxHEIGHT in pixels, each {MinWindowSide} to {MaxWindowSide} (e.g. 540x960)");
    }

    public static string PngPath(string option, string value)
    {
        var path = NonEmpty(option, value);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new CommandLineException($"{option}: '{value}' must be a .png file");
        return path;
    }

    public static SafeAreaInsets Insets(string option, string value)
    {
        try
        {
            return SafeAreaInsets.Parse(value);
        }
        catch (FormatException e)
        {
            throw new CommandLineException($"{option}: '{value}' is not four insets L,T,R,B in pixels (e.g. 0,88,0,34): {e.Message}");
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new CommandLineException($"{option}: '{value}' has a {e.ParamName?.ToLowerInvariant()} inset below 0 or not finite; insets are pixels, 0 or more");
        }
    }

    /// <summary>An ISO 8601 moment with its offset ("2027-01-02T09:00:00Z", "2027-01-02T10:00:00+01:00").</summary>
    public static DateTimeOffset Moment(string option, string value)
    {
        if (value.Contains('T', StringComparison.Ordinal) && HasOffset(value)
            && DateTimeOffset.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment))
            return moment;
        throw new CommandLineException($"{option}: '{value}' is not an ISO 8601 date and time with its offset (e.g. 2027-01-02T09:00:00Z)");
    }

    /// <summary>A language code: letters, then optional "-" parts of letters or digits ("en", "pt-BR", "zh-Hans").</summary>
    public static string LanguageCode(string option, string value)
    {
        var parts = value.Split('-');
        if (parts[0].Length is >= 2 and <= 8 && parts[0].All(char.IsAsciiLetter)
            && parts.Skip(1).All(p => p.Length is >= 1 and <= 8 && p.All(char.IsAsciiLetterOrDigit)))
            return value;
        throw new CommandLineException($"{option}: '{value}' is not a language code (e.g. en, de, pt-BR)");
    }

    public static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option}: the value is empty") : value;

    private static bool HasOffset(string value)
    {
        var time = value[(value.IndexOf('T', StringComparison.Ordinal) + 1)..];
        return time.EndsWith('Z') || time.EndsWith('z') || time.Contains('+', StringComparison.Ordinal) || time.Contains('-', StringComparison.Ordinal);
    }

    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is >= MinWindowSide and <= MaxWindowSide
            ? side
            : null;
}
