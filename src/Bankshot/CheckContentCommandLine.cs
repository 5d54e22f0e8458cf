namespace Bankshot;

/// <summary>"check-content": validate all content.</summary>
internal static class CheckContentCommandLine
{
    public static CommandLineVerb Verb { get; } =
        new("check-content", LaunchCommand.CheckContent, "validate all content; exit 1 when anything is wrong", []);
}
