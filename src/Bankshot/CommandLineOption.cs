using System.CommandLine;

namespace Bankshot;

/// <summary>
/// One option of a command ("--frames N"): its System.CommandLine option, which reads and checks the value
/// with an error naming the option, and how the value sets <see cref="LaunchOptions"/>.
/// </summary>
internal sealed class CommandLineOption
{
    private CommandLineOption(Option option, string? valueName, Func<LaunchOptions, ParseResult, LaunchOptions> apply)
    {
        Option = option;
        ValueName = valueName;
        Apply = apply;
    }

    public Option Option { get; }

    public string Name => Option.Name;

    /// <summary>The value's name in the usage ("N"); null for a flag.</summary>
    public string? ValueName { get; }

    /// <summary>Sets the options from this option's value in a parse where it was given.</summary>
    public Func<LaunchOptions, ParseResult, LaunchOptions> Apply { get; }

    /// <summary>"--frames N" as the usage shows it.</summary>
    public string Synopsis => ValueName is null ? Name : $"{Name} {ValueName}";

    /// <summary>A flag without a value ("--headless").</summary>
    public static CommandLineOption Flag(string name, string help, Func<LaunchOptions, LaunchOptions> apply)
    {
        var option = new Option<bool>(name) { Description = help, Arity = ArgumentArity.Zero };
        return new CommandLineOption(option, null, (o, parse) => apply(o));
    }

    /// <summary>
    /// An option with one value, read by <paramref name="read"/> (given the option's name and the text; it throws
    /// <see cref="CommandLineException"/> for a bad value).
    /// </summary>
    public static CommandLineOption Value<T>(string name, string valueName, string help, Func<string, string, T> read, Func<LaunchOptions, T, LaunchOptions> apply)
    {
        var option = new Option<T>(name)
        {
            Description = help,
            HelpName = valueName,
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = result => CommandLineValue.Read(result, name, valueName, read),
        };
        return new CommandLineOption(option, valueName, (o, parse) => apply(o, parse.GetValue(option)!));
    }
}
