using System.CommandLine;

namespace Bankshot;

/// <summary>The one word a command takes after its name ("bench NAME"): read, checked and applied like an option's value.</summary>
internal sealed class CommandLineArgument
{
    private CommandLineArgument(Argument argument, string valueName, Func<LaunchOptions, ParseResult, LaunchOptions> apply)
    {
        Argument = argument;
        ValueName = valueName;
        Apply = apply;
    }

    public Argument Argument { get; }

    public string ValueName { get; }

    public Func<LaunchOptions, ParseResult, LaunchOptions> Apply { get; }

    /// <summary>An argument read by <paramref name="read"/> (given the command's name and the text).</summary>
    public static CommandLineArgument Value<T>(string command, string valueName, string help, Func<string, string, T> read, Func<LaunchOptions, T, LaunchOptions> apply) =>
        Make(command, valueName, help, read, apply, ArgumentArity.ExactlyOne);

    /// <summary>An argument that may be left out (an option can stand for it); applied only when given.</summary>
    public static CommandLineArgument Optional<T>(string command, string valueName, string help, Func<string, string, T> read, Func<LaunchOptions, T, LaunchOptions> apply) =>
        Make(command, valueName, help, read, apply, ArgumentArity.ZeroOrOne);

    private static CommandLineArgument Make<T>(string command, string valueName, string help, Func<string, string, T> read, Func<LaunchOptions, T, LaunchOptions> apply, ArgumentArity arity)
    {
        var argument = new Argument<T>(valueName)
        {
            Description = help,
            Arity = arity,
            CustomParser = result => CommandLineValue.Read(result, command, valueName, read),
        };
        return new CommandLineArgument(argument, valueName,
            (o, parse) => parse.GetResult(argument) is { Tokens.Count: > 0 } ? apply(o, parse.GetValue(argument)!) : o);
    }
}
