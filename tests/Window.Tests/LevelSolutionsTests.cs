using System.Text.Json;
using Bankshot.Engine.Hosting;
using Bankshot.Levels;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// Every shipped level is winnable with 3 stars: tests/levels/solutions.json (written by <c>bankshot solve --all
/// --write</c>) gives, per level, drags that win it, drags that waste every shot and the losses the solver found
/// (a hostage shot among them). All are played the way <c>--level --shots</c> plays them.
/// </summary>
public class LevelSolutionsTests
{
    public static TheoryData<string> LevelNames()
    {
        var names = new TheoryData<string>();
        foreach (var name in Solutions.Keys)
            names.Add(name);
        return names;
    }

    private static Dictionary<string, LevelSolution> Solutions { get; } = LevelSolution.Load(SolutionsFile);

    private static string SolutionsFile => BuiltGame.SolutionsFile;

    [Fact]
    public void Every_shipped_level_has_a_solution_and_every_solution_a_level()
    {
        using var host = StartGame();
        var shipped = LevelCatalog.All(LevelsManager.Instance.LocationsSettings).Select(e => e.Level.LevelName()).ToList();

        Assert.NotEmpty(shipped);
        Assert.Equal(shipped.Order(StringComparer.Ordinal), Solutions.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void The_winning_shots_win_with_their_stars(string level)
    {
        var solution = Solutions[level];
        using var host = StartGame();

        var result = LevelCommand.Play(host, level, ShotList.Parse(solution.Win));

        Assert.True(result.Result == LevelResult.Win, $"{level}: {result}");
        Assert.Equal(solution.Stars, result.Stars);
        Assert.Equal(3, result.Stars);
        Assert.Equal(result.Enemies, result.Kills);
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void The_losing_shots_run_out_of_ammunition(string level)
    {
        using var host = StartGame();

        var result = LevelCommand.Play(host, level, ShotList.Parse(Solutions[level].Lose));

        Assert.True(result.Result == LevelResult.Lose, $"{level}: {result}");
        Assert.Equal("NoAmmo", result.FinishType);
        Assert.Equal((0, 0), (result.ShotsLeft, result.Stars));
    }

    public static TheoryData<string, int> Losses()
    {
        var losses = new TheoryData<string, int>();
        foreach (var (name, solution) in Solutions)
        {
            for (var i = 0; i < (solution.Losing?.Count ?? 0); i++)
                losses.Add(name, i);
        }

        return losses;
    }

    [Fact]
    public void Hostage_levels_have_a_loss_by_a_friend_shot()
    {
        using var host = StartGame();
        var hostageLevels = LevelCatalog.All(LevelsManager.Instance.LocationsSettings)
            .Where(e => e.Level.Load().GetComponentsInChildren<FriendCharacter>().Count > 0)
            .Select(e => e.Level.LevelName())
            .ToList();

        Assert.True(hostageLevels.Count >= 4, string.Join(", ", hostageLevels));
        Assert.All(hostageLevels, name => Assert.Contains(Solutions[name].Losing ?? [], l => l.FinishType == "Friend"));
    }

    [Theory]
    [MemberData(nameof(Losses))]
    public void Each_recorded_loss_loses_for_its_reason_and_the_lose_screen_says_why(string level, int index)
    {
        var loss = Solutions[level].Losing![index];
        using var host = StartGame();

        var result = LevelCommand.Play(host, level, ShotList.Parse(loss.Shots));

        Assert.True(result.Result == LevelResult.Lose, $"{level}: {result}");
        Assert.Equal(loss.FinishType, result.FinishType);
        var screen = Assert.IsType<LoseScreen>(ScreensManager.Instance.CurrentScreen);
        Assert.Equal(loss.FinishType == "Friend" ? "You hit a hostage!" : "Out of shots!", screen.ReasonText);
    }

    private static HeadlessHost StartGame() =>
        BuiltGame.Start(Path.Combine(Path.GetTempPath(), "bankshot-levels-" + Guid.NewGuid().ToString("N")), deleteDataFolder: true);

    private sealed record Loss(string Shots, string FinishType);

    private sealed record LevelSolution(string Win, int Stars, string Lose, List<Loss>? Losing)
    {
        public static Dictionary<string, LevelSolution> Load(string path)
        {
            var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };
            return JsonSerializer.Deserialize<Dictionary<string, LevelSolution>>(File.ReadAllText(path), options)
                ?? throw new InvalidDataException($"{path}: not a map of level names to solutions");
        }
    }
}
