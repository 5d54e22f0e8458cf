using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>The language chosen in the settings is the menu's at once and after a restart, played through the built game.</summary>
public class LanguageScriptTests
{
    [Fact]
    public void Choosing_russian_in_the_settings_shows_the_menu_in_russian_and_it_stays_after_a_restart()
    {
        using var data = new TempFolder();

        var lines = ScriptRun.PlayAll(
            data.Path,
            "state",
            // The calendar offers itself on the first arrival of the day.
            "tap Close Button",
            "tap Game Settings",
            "tap Русский",
            "tap Close Button",
            "state",
            // The start button now reads "Играть": a tap by its shown text finds it only in Russian.
            "tap Играть",
            "expect-screen GameScreen");

        // The machine's own language (LANG) picks the first one; the test machine is not Russian.
        Assert.NotEqual("ru", ScriptRun.StateOf(lines[0]).GetProperty("language").GetString());
        Assert.Equal("ru", ScriptRun.StateOf(lines[5]).GetProperty("language").GetString());

        var again = ScriptRun.PlayAll(data.Path, "state", "tap Играть", "expect-screen GameScreen");
        Assert.Equal("ru", ScriptRun.StateOf(again[0]).GetProperty("language").GetString());
    }
}
