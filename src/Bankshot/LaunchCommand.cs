namespace Bankshot;

/// <summary>What one run of the executable does.</summary>
public enum LaunchCommand
{
    Play,
    CheckContent,
    Bench,
    Solve,
}
