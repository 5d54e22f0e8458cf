namespace Bankshot.Solver;

/// <summary>How one try of a shot sequence on a level ended in the solver.</summary>
/// <remarks><see cref="Triggered"/> counts the trigger objects set off (targets, drums): a shot that opens the way
/// kills nothing yet, and the search still carries it on. <see cref="GameSeconds"/> is the game time from the
/// level's play to the end of the try.</remarks>
internal sealed record ShotOutcome(string Result, int Stars, int Kills, int Enemies, string FinishType, int ShotsFired, int Triggered, double GameSeconds)
{
    public bool IsWin => Result == Levels.LevelResult.Win;
}
