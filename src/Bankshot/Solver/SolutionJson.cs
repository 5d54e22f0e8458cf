using System.Text.Json.Nodes;

namespace Bankshot.Solver;

/// <summary>A level's solution as the solutions file holds it (and as <c>solve --json</c> prints it).</summary>
internal static class SolutionJson
{
    /// <summary>
    /// "win" (the fewest shots that win), "stars" (what they earn), "lose" (shots that waste the budget),
    /// "par", "threeStarShots" (the most shots a 3-star win may take), "difficulty" (the share of random
    /// sequences that fail), "randomWins" (the share that win) and "losing" (confirmed losses with their reason).
    /// </summary>
    public static JsonObject Entry(LevelSolution s)
    {
        var entry = new JsonObject();
        if (s.Win is { } win)
        {
            entry["win"] = win.ToString();
            entry["stars"] = s.Stars;
        }

        if (s.Lose is { } lose)
            entry["lose"] = lose.ToString();
        entry["par"] = s.Par;
        entry["threeStarShots"] = s.Facts.ThreeStarShots;
        entry["difficulty"] = Math.Round(s.Difficulty, 3);
        entry["randomWins"] = Math.Round(s.RandomWinShare, 3);
        entry["losing"] = new JsonArray(s.Losing.Select(l => (JsonNode)new JsonObject { ["shots"] = l.Shots.ToString(), ["finishType"] = l.FinishType }).ToArray());
        return entry;
    }

    /// <summary>One line of <c>solve --json</c>: the entry with the level, its location and its budget.</summary>
    public static string Line(LevelSolution s)
    {
        var line = new JsonObject { ["level"] = s.Level, ["location"] = s.Facts.Location, ["budget"] = s.Facts.Budget, ["winnable"] = s.IsWinnable, ["threeStar"] = s.IsThreeStar };
        foreach (var (key, value) in Entry(s))
            line[key] = value?.DeepClone();
        return line.ToJsonString();
    }
}
