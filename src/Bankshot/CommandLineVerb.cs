namespace Bankshot;

/// <summary>
/// One way to run the executable: playing (no command word) or a command word ("bench NAME"), with its
/// options and the rules that join two of them. A new command is one more verb in <see cref="CommandLine.Verbs"/>.
/// </summary>
internal sealed record CommandLineVerb(
    string? Name,
    LaunchCommand Command,
    string Help,
    CommandLineOption[] Options,
    CommandLineArgument? Argument = null,
    CommandLineRule[]? Rules = null)
{
    /// <summary>"bench NAME" (or "[options]" for playing) as the usage shows it.</summary>
    public string Synopsis => Name is null ? "[options]" : Argument is null ? Name : $"{Name} {Argument.ValueName}";

    /// <summary>How error messages call it: "bench", or "playing".</summary>
    public string Title => Name ?? "playing";
}
