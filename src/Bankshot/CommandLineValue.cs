using System.CommandLine.Parsing;

namespace Bankshot;

/// <summary>Turns one token into a value for System.CommandLine, as a parse error when the text is no good.</summary>
internal static class CommandLineValue
{
    public static T? Read<T>(ArgumentResult result, string name, string valueName, Func<string, string, T> read)
    {
        // "--frames --headless" is a missing value, not a value.
        if (result.Tokens.Count == 0 || result.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal))
        {
            result.AddError($"{name} needs a value: {name} {valueName}");
            return default;
        }

        try
        {
            return read(name, result.Tokens[0].Value);
        }
        catch (CommandLineException e)
        {
            result.AddError(e.Message);
            return default;
        }
    }
}
