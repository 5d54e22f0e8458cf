using System.Text.Json;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>The real executable playing a level headless: its one line of JSON, and how it refuses what it can't play.</summary>
public class LevelCommandTests
{
    [Fact]
    public void A_scripted_level_prints_one_json_object_with_every_field_and_exits_0()
    {
        using var folder = new TempFolder();

        var run = BankshotExecutable.Run(["--headless", "--level", "Tutorial_1", "--shots", "0,-250", "--json", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal(
            ["level", "result", "stars", "shotsLeft", "kills", "enemies", "finishType", "gameSeconds"],
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Tutorial_1", root.GetProperty("level").GetString());
        Assert.Equal("win", root.GetProperty("result").GetString());
        Assert.Equal(3, root.GetProperty("stars").GetInt32());
        Assert.Equal(4, root.GetProperty("shotsLeft").GetInt32());
        Assert.Equal(1, root.GetProperty("kills").GetInt32());
        Assert.True(File.Exists(folder.File("bankshot.log")));
    }

    [Theory]
    [InlineData("No_Such_Level", "0,-250", "--level: there is no level 'No_Such_Level' (levels: Tutorial_1, Tutorial_2, Tutorial_3, Level_6")]
    [InlineData("Tutorial_1", "0,-250;12", "--shots: shot 2 ('12') is not a drag DX,DY in pixels")]
    [InlineData("Tutorial_1", "0,-250;;5,5", "--shots: shot 2 ('') is not a drag DX,DY in pixels")]
    [InlineData("Tutorial_1", "a,b", "--shots: shot 1 ('a,b') is not a drag DX,DY in pixels")]
    public void What_it_cannot_play_is_named_and_exits_2(string level, string shots, string message)
    {
        using var folder = new TempFolder();

        var run = BankshotExecutable.Run(["--headless", "--level", level, "--shots", shots, "--json", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.AllOutput, StringComparison.Ordinal);
    }
}
