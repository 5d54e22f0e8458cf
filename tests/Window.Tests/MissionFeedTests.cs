using Bankshot.Levels;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>Shipped levels played with their winning shots report to the day's missions what happened in them.</summary>
public class MissionFeedTests
{
    public static TheoryData<string, string[]> Plays => new()
    {
        { "Tutorial_1", [DailyMissionType.KillEnemies, DailyMissionType.WinLevels, DailyMissionType.WinWithThreeStars] },
        { "Level_2", [DailyMissionType.BounceKills] },
        { "Level_5", [DailyMissionType.UseGrenadeLauncher] },
        { "Level_6", [DailyMissionType.BlowUpBarrels] },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_won_level_reports_its_kills_wins_bounces_grenades_and_barrels(string level, string[] expected)
    {
        using var solutions = System.Text.Json.JsonDocument.Parse(File.ReadAllText(BuiltGame.SolutionsFile), new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var shots = solutions.RootElement.GetProperty(level).GetProperty("win").GetString()!;
        using var data = new TempFolder();
        using var host = BuiltGame.Start(data.Path, logToConsole: false);
        var reported = new List<string>();
        DailyMissionsTracker.Instance.Reported += (type, _) => reported.Add(type);

        var result = LevelCommand.Play(host, level, ShotList.Parse(shots));
        host.RunFor(3f);

        Assert.True(result.Result == LevelResult.Win, result.ToString());
        Assert.Subset(reported.ToHashSet(), expected.ToHashSet());
        Assert.Equal(result.Kills, reported.Count(t => t == DailyMissionType.KillEnemies));
    }
}
