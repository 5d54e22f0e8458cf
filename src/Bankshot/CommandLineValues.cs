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

    public static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option}: the value is empty") : value;

    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is >= MinWindowSide and <= MaxWindowSide
            ? side
            : null;

    /// <summary>A language code of two or three letters ("ru"); the tables decide whether the game has it.</summary>
    public static string LanguageCode(string option, string value)
    {
        var code = value.Trim().ToLowerInvariant();
        if (code.Length is < 2 or > 3 || !code.All(char.IsAsciiLetterLower))
            throw new CommandLineException($"{option} needs a language code of two or three letters (en, ru, de), not '{value}'");
        return code;
    }
}
