/*
 * Runs the built executable's edit command with input it must refuse, and checks the exit code and
 * what it prints to standard error. Level names and locations that don't fit the content are
 * command-line mistakes and end with 2, while a level file that can't be parsed is a content error
 * and ends with 1. Both tests wait for the process to end, so an editor that opened instead would
 * not pass.
 */
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>What "bankshot edit" can't open is refused before any window opens, naming what is wrong.</summary>
public class EditCommandTests
{
    [Theory]
    [InlineData(new[] { "edit", "No_Such_Level" }, "there is no level 'No_Such_Level'")]
    [InlineData(new[] { "edit", "--new", "Level_1", "--location", "Harbour" }, "there is a level 'Level_1' already")]
    [InlineData(new[] { "edit", "--new", "Pier_9", "--location", "Moon" }, "--location: there is no location 'Moon' in Settings/LocationsSettings (locations: Training Yard, Harbour")]
    public void A_level_it_cant_open_or_make_is_named_and_exits_2(string[] args, string message)
    {
        using var folder = new TempFolder();

        var run = BankshotExecutable.Run([.. args, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_file_that_isnt_json_is_a_content_error_naming_the_file_and_line_and_exits_1()
    {
        using var folder = new TempFolder();
        var levels = Path.Combine(folder.Path, "content", "Resources", "Levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "Broken.json"), "{\n  \"guid\": \"0123456789abcdef0123456789abcdef\",\n  \"type\": \"Template\",,\n}");

        // The level name is given without folder or extension. BANKSHOT_CONTENT points the run at
        // the temporary content, where Broken.json is the one file.
        var run = BankshotExecutable.Run(["edit", "Broken", "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { ["BANKSHOT_CONTENT"] = Path.Combine(folder.Path, "content") });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("content error: Resources/Levels/Broken.json", run.StandardError, StringComparison.Ordinal);
        Assert.Contains("not JSON (line 3)", run.StandardError, StringComparison.Ordinal);
    }
}
