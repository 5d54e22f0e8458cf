namespace Bankshot;

/// <summary>What one run of the executable does.</summary>
public enum LaunchCommand
{
    Play,
    CheckContent,
    Bench,
    Solve,

    /// <summary>--help or --version: print <see cref="LaunchOptions.HelpText"/> and exit 0.</summary>
    Help,
}
