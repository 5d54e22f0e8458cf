using System.Globalization;
using System.Text.Json;
using Bankshot.Scripting;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// <c>--script FILE</c> plays the built game through its screens with taps, drags, waits and shots, printing one
/// line per step, stopping at the first failed step (exit 1) and refusing a malformed line (exit 2).
/// </summary>
public class ScriptTests
{
    [Fact]
    public void A_script_plays_from_the_menu_through_a_won_level_and_its_state_shows_the_progress()
    {
        using var data = new TempFolder();

        var lines = ScriptRun.PlayAll(
            data.Path,
            "# the first level from the menu's start button, once today's calendar reward is put off",
            "state",
            "tap Close Button",
            "tap Play",
            "expect-screen GameScreen",
            "shot 0,-250",
            "expect-screen WinScreen",
            "state");

        var before = ScriptRun.StateOf(lines[0]);
        Assert.Equal("Menu", before.GetProperty("gameState").GetString());
        Assert.Equal("MenuScreen", before.GetProperty("screen").GetString());
        Assert.Equal(0, before.GetProperty("completedLevels").GetInt32());
        Assert.Equal(1, before.GetProperty("skins").GetProperty("Default").GetProperty("owned").GetInt32());
        var after = ScriptRun.StateOf(lines[^1]);
        Assert.Equal("Tutorial_1", after.GetProperty("level").GetString());
        Assert.Equal(1, after.GetProperty("completedLevels").GetInt32());
        Assert.Contains("tapped Start Button", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_drag_from_the_middle_of_the_window_aims_and_shoots_like_a_finger()
    {
        using var data = new TempFolder();

        // The window is 540x960: a pull of 250 pixels straight down from its middle, as the first level's win.
        var lines = ScriptRun.PlayAll(data.Path, "tap Close Button", "tap Play", "expect-screen GameScreen", "wait 1", "drag 270,480 270,230", "expect-screen WinScreen", "state");

        Assert.Equal(1, ScriptRun.StateOf(lines[^1]).GetProperty("completedLevels").GetInt32());
    }

    [Fact]
    public void The_bombers_button_of_a_level_that_offers_them_calls_in_the_carpet_bombing_and_its_bombs_win_the_level()
    {
        using var data = new TempFolder();

        var lines = ScriptRun.PlayAll(data.Path, "level Outpost_5", "tap Bombers Button", "expect-screen WinScreen", "state");

        Assert.Contains("level Outpost_5 in play", lines[0], StringComparison.Ordinal);
        var state = ScriptRun.StateOf(lines[^1]);
        Assert.Equal("Outpost_5", state.GetProperty("level").GetString());
        Assert.Equal(1, state.GetProperty("completedLevels").GetInt32());
    }

    [Fact]
    public void Keys_pressed_by_a_script_reach_the_game_as_a_keyboard_s_do()
    {
        using var data = new TempFolder();

        var lines = ScriptRun.PlayAll(data.Path, "level Level_3", "key Escape", "expect-screen PausePopup", "state", "key escape", "state");

        Assert.Contains("pressed Escape", lines[1], StringComparison.Ordinal);
        Assert.Contains("PausePopup", ScriptRun.StateOf(lines[3]).GetProperty("popups").ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("PausePopup", ScriptRun.StateOf(lines[^1]).GetProperty("popups").ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("tap Nowhere", "no visible, interactable button named or showing 'Nowhere'")]
    [InlineData("expect-screen ShopScreen", "ShopScreen did not come within 20 s; screen MenuScreen")]
    [InlineData("close-ad", "no ad opened within 60 s")]
    [InlineData("level Nowhere", "there is no level 'Nowhere'")]
    public void The_first_failed_step_says_why_and_ends_the_run(string failing, string reason)
    {
        using var data = new TempFolder();

        var lines = ScriptRun.Play(data.Path, "state", failing, "state");

        Assert.Equal(2, lines.Count);
        using var line = JsonDocument.Parse(lines[1]);
        Assert.False(line.RootElement.GetProperty("ok").GetBoolean());
        Assert.Equal(2, line.RootElement.GetProperty("line").GetInt32());
        Assert.Contains(reason, line.RootElement.GetProperty("reason").GetString(), StringComparison.Ordinal);
    }

    public static TheoryData<string, string> BadLines => new()
    {
        { "jump 3", "unknown step 'jump'" },
        { "tap", "a name is missing: tap NAME" },
        { "wait soon", "'soon' is not a number of seconds" },
        { "wait -1", "'-1' is not a number of seconds of 0 or more" },
        { "drag 1,2", "expected drag X0,Y0 X1,Y1" },
        { "drag 1,2 3", "'3' is not a point X,Y" },
        { "shot 0;-250", "'0;-250' is not a point X,Y" },
        { "state now", "expected state" },
        { "key", "expected key NAME" },
        { "key Hyper", "'Hyper' is not a key (Escape, Enter, Space" },
        { "key 3", "'3' is not a key" },
        { "key Escape P", "expected key NAME" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_malformed_line_is_refused_naming_the_line(string bad, string problem)
    {
        var error = Assert.Throws<ScriptFormatException>(() => ScriptFile.Parse(["state", "", bad], "play.txt"));

        Assert.StartsWith($"script play.txt, line 3 \"{bad}\": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_executable_prints_a_json_line_per_step_and_exits_1_at_the_first_failed_step()
    {
        using var folder = new TempFolder();
        var script = folder.File("play.txt");
        File.WriteAllLines(script, ["state", "tap Close Button", "tap Play", "expect-screen GameScreen", "tap Nowhere", "state"]);

        var run = BankshotExecutable.Run(["--headless", "--script", script, "--json", "--data-dir", folder.File("data")]);

        Assert.True(run.ExitCode == 1, run.ToString());
        var lines = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, lines.Length);
        Assert.All(lines[..4], l => Assert.Contains("\"ok\":true", l, StringComparison.Ordinal));
        Assert.StartsWith("{\"line\":5,\"step\":\"tap Nowhere\",\"ok\":false,\"reason\":", lines[4], StringComparison.Ordinal);
    }

    [WindowFact]
    public void In_the_window_the_same_script_moves_the_pointer_and_the_window_closes_when_it_ends()
    {
        using var folder = new TempFolder();
        var script = folder.File("shop.txt");
        File.WriteAllLines(script, ["tap Close Button", "tap Shop", "expect-screen ShopScreen", "tap Guns Tab", "expect-screen GunsScreen", "state"]);

        var run = BankshotExecutable.RunUnderVirtualDisplay(["--script", script, "--json", "--data-dir", folder.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // raylib writes its own warnings (a font's glyph sizes) to the same output.
        var lines = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith('{')).ToArray();
        Assert.Equal(6, lines.Length);
        Assert.All(lines, l => Assert.Contains("\"ok\":true", l, StringComparison.Ordinal));
        Assert.Contains("\"gameState\":\"Guns\"", lines[^1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("state\ntap Play\nwait a bit\n", "script {0}, line 3 \"wait a bit\"")]
    [InlineData(null, "--script: {0} does not exist")]
    public void The_executable_exits_2_on_a_script_it_can_not_read_before_anything_runs(string? text, string problem)
    {
        using var folder = new TempFolder();
        var script = folder.File("play.txt");
        if (text is not null)
            File.WriteAllText(script, text);

        var run = BankshotExecutable.Run(["--headless", "--script", script, "--json", "--data-dir", folder.File("data")]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, problem, script), run.StandardError, StringComparison.Ordinal);
        Assert.Equal("", run.StandardOutput);
    }
}
