namespace Bankshot.Solver;

/// <summary>What the solver needs to know of a level before it searches: its budget, stars and weapon.</summary>
internal sealed record LevelFacts(string Level, string Location, int Budget, IReadOnlyList<int> StarsByShotsLeft, bool IsGrenade, int Enemies, int Friends)
{
    /// <summary>The most shots a win may take and still earn every star the table gives.</summary>
    public int ThreeStarShots
    {
        get
        {
            var best = StarsByShotsLeft.Count == 0 ? 0 : StarsByShotsLeft.Max();
            for (var fired = Budget; fired >= 1; fired--)
            {
                if (StarsAfter(fired) == best)
                    return fired;
            }

            return 0;
        }
    }

    /// <summary>The stars of a win after <paramref name="fired"/> shots.</summary>
    public int StarsAfter(int fired) =>
        StarsByShotsLeft.Count == 0 ? 0 : StarsByShotsLeft[Math.Clamp(Budget - fired, 0, StarsByShotsLeft.Count - 1)];
}
