namespace Bankshot;

/// <summary>What one run of the executable does.</summary>
public enum LaunchCommand
{
    Play,
    CheckContent,
    Bench,
    Solve,

    /// <summary>The level editor in a window.</summary>
    Edit,

    /// <summary>--help or --version: print <see cref="LaunchOptions.HelpText"/> and exit 0.</summary>
    Help,
}
