namespace Bankshot.Solver;

/// <summary>How one try of a shot sequence on a level ended in the solver.</summary>
internal sealed record ShotOutcome(string Result, int Stars, int Kills, int Enemies, string FinishType, int ShotsFired)
{
    public bool IsWin => Result == Levels.LevelResult.Win;
}
