namespace Bankshot;

/// <summary>
/// The command line can't be used; the message says what is wrong with it, and <see cref="Usage"/> (when the
/// parser found it) how the command is called.
/// </summary>
internal sealed class CommandLineException(string message, string? usage = null) : Exception(message)
{
    public string? Usage { get; } = usage;
}
