namespace Bankshot.Solver;

/// <summary>What the solver found on one level.</summary>
internal sealed record LevelSolution(
    LevelFacts Facts,
    ShotSequence? Win,
    int Stars,
    double RandomWinShare,
    ShotSequence? Lose,
    IReadOnlyList<LosingSequence> Losing,
    int Tries,
    double Seconds)
{
    public string Level => Facts.Level;

    public bool IsWinnable => Win is not null;

    /// <summary>The fewest shots that win; null when none does within the budget.</summary>
    public int? Par => Win?.Count;

    /// <summary>The winning shots earn every star the level gives.</summary>
    public bool IsThreeStar => Win is not null && Win.Count <= Facts.ThreeStarShots;

    /// <summary>How hard the level is for a player who shoots anywhere: the share of random sequences that fail.</summary>
    public double Difficulty => 1.0 - RandomWinShare;
}

/// <summary>A sequence that loses a level, and why it lost (NoAmmo, Friend).</summary>
internal sealed record LosingSequence(ShotSequence Shots, string FinishType);
