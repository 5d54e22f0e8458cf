using Bankshot.Levels;
using Bankshot.Solver;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// The level solver on real levels: what it writes replays to the same result on a fresh engine, a level that
/// can't be won is reported as such, and engines on several threads at once end their levels as one thread does.
/// </summary>
public sealed class SolverTests : IDisposable
{
    // A small search: enough directions to find a straight shot, few random tries.
    private static readonly SolverSettings Quick = new() { Samples = 8, Directions = 60, Beam = 2, Confirmations = 2 };

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bankshot-solver-test-" + Guid.NewGuid().ToString("N"));

    public SolverTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_solution_it_writes_replays_to_the_same_result_and_keeps_the_other_levels_of_the_file()
    {
        var file = Path.Combine(_folder, "solutions.json");
        File.WriteAllText(file, """{ "Other": { "win": "0,-250", "stars": 2 } }""");
        LevelSolution solution;
        using (var pool = new SolverPool(BuiltGame.ContentFolder, 2))
            solution = new LevelSolver(pool, Quick).Solve("Tutorial_1");
        SolutionsWriter.Write(file, [solution]);

        Assert.True(solution.IsWinnable && solution.IsThreeStar, solution.ToString());
        var written = SolutionsFile.Load(file);
        using var host = BuiltGame.Start(Path.Combine(_folder, "data"), logToConsole: false);
        var replay = LevelCommand.Play(host, "Tutorial_1", written.WinFor("Tutorial_1", 1));
        Assert.Equal((LevelResult.Win, solution.Stars), (replay.Result, replay.Stars));
        Assert.Equal("0,-250", string.Join(";", written.WinFor("Other", 2).Select(s => $"{s.X},{s.Y}")));
        var text = File.ReadAllText(file);
        Assert.Contains("\"par\":1", text);
        Assert.Contains("\"difficulty\":", text);
        Assert.Contains("\"finishType\":\"NoAmmo\"", text);
    }

    [Fact]
    public void A_level_whose_enemy_is_walled_in_is_reported_unwinnable_not_as_an_error()
    {
        var content = Path.Combine(_folder, "content");
        Copy(BuiltGame.ContentFolder, content);
        var level = Path.Combine(content, "Resources", "Levels", "Tutorial_1.json");
        var walls = string.Join(", ", new[] { "[-1, 1.6, 1], [0.3, 3.2, 2.4]", "[1, 1.6, 1], [0.3, 3.2, 2.4]", "[0, 1.6, 0], [2.4, 3.2, 0.3]", "[0, 1.6, 2], [2.4, 3.2, 0.3]", "[0, 3.3, 1], [2.4, 0.3, 2.4]" }
            .Select((w, i) => $$"""{ "template": "Resources/Level/Block", "name": "Cell {{i}}", "transform": { "position": {{w.Split("], ")[0]}}], "scale": {{w.Split("], ")[1]}} } }"""));
        var text = File.ReadAllText(level);
        File.WriteAllText(level, text.Replace("\"children\": [", $"\"children\": [ {{ \"name\": \"Cell\", \"children\": [{walls}] }},", StringComparison.Ordinal));

        LevelSolution solution;
        using (var pool = new SolverPool(content, 2))
            solution = new LevelSolver(pool, Quick with { Samples = 4 }).Solve("Tutorial_1");

        Assert.False(solution.IsWinnable);
        Assert.Null(solution.Par);
        Assert.Equal(1.0, solution.Difficulty);
        Assert.NotNull(solution.Lose);
    }

    [Fact]
    public void Engines_on_several_threads_at_once_end_every_level_as_one_thread_does()
    {
        using var probe = new SolverPool(BuiltGame.ContentFolder, 1);
        var levels = new[] { "Tutorial_3", "Level_2", "Level_4", "Depot_5", "Outpost_9", "Foundry_3" }
            .Select(name => probe.Run<LevelFacts>([w => w.Probe(name)])[0]).ToList();

        var alone = SolveBench.Replays(BuiltGame.ContentFolder, levels, 1);
        var together = SolveBench.Replays(BuiltGame.ContentFolder, levels, levels.Count);

        Assert.Equal(alone, together);
    }

    [Fact]
    public void A_kept_engine_plays_a_try_as_a_fresh_one_does_after_a_try_that_ended_mid_drag()
    {
        // The bench's first random try of this level wins while its next shot is being drawn; the second try, on
        // the same engine, must not lose its first press to the finger left down.
        using var pool = new SolverPool(BuiltGame.ContentFolder, 1);
        var facts = pool.Run<LevelFacts>([w => w.Probe("Level_6")])[0];
        var first = SolveBench.RandomShots(facts, 0).Shots;
        var second = SolveBench.RandomShots(facts, 1).Shots;
        var kept = pool.Run<ShotOutcome>([w => w.Play("Level_6", first), w => w.Play("Level_6", second)]);
        var fresh = pool.Run<LevelResult>([w => w.Replay("Level_6", first), w => w.Replay("Level_6", second)]);

        Assert.Equal([LevelResult.Win, LevelResult.Win], fresh.Select(f => f.Result));
        Assert.Equal(fresh.Select(f => (f.Result, f.Kills)), kept.Select(k => (k.Result, k.Kills)));
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
