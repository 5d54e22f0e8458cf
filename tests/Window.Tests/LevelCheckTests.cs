/*
 * Spoils levels in a private copy of the built content and checks how the mistakes are reported.
 * The constructor makes the copy, a test edits the level's JSON through the small helpers and
 * writes it back, and only then is the game started on that folder. Most tests run the executable
 * with BANKSHOT_CONTENT set to the copy, while one hosts the game in the test process to look at
 * its state. The order matters: an edit made after the start might not be seen.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// check-content and <c>--level</c> on a copy of the built content with levels a designer got wrong: each
/// problem once, with its file and JSON path, and the one to mend first.
/// </summary>
public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this folder and the spoiled levels
    /// in it are not shared between tests.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The copy must be complete, because the game runs on it in place of the built content, and
    /// the built content itself must stay untouched for other tests.
    /// </summary>
    public LevelCheckTests() => CopyFolder(BuiltGame.ContentFolder, Content);

    private string Content => _folder.File("content");

    private Dictionary<string, string?> Environment => new() { ["BANKSHOT_CONTENT"] = Content };

    public void Dispose() => _folder.Dispose();

    // Each a copy of Level_1 with one thing a designer can get wrong, and where and how check-content names it.
    private static readonly (Action<JsonObject> Spoil, string Path, string Message)[] Faults =
    [
        (level => LevelInfo(level).Remove("LevelStarsShotsSettings"), "$.components[0]._levelInfo.LevelStarsShotsSettings", "no stars-and-shots table"),
        (level => Child(level, "Enemies")["children"] = new JsonArray(), "$", "no enemy"),
        (level => LevelBase(level).Remove("_spawnObjectsRoot"), "$.components[0]._spawnObjectsRoot", "no player spawn"),
        (level => LevelInfo(level)["ReflectionCount"] = 0, "$.components[0]._levelInfo.ReflectionCount", "is 0; the aim path needs 1 or more segments"),
        (level => Child(level, "Enemies")["children"]![0]!["transform"]!["position"] = new JsonArray(3.5, 0, 3), "$.children[1].children[0]", "stands inside 'Crate'"),
    ];

    [Fact]
    public void Check_content_reports_each_unplayable_level_once_with_its_file_and_json_path()
    {
        // The spoiled levels are added beside the shipped ones under names of their own, numbered
        // by their place in Faults, so the index alone links a file to its expected report.
        for (var i = 0; i < Faults.Length; i++)
            WriteLevel($"Unplayable_{i}", Faults[i].Spoil);

        var run = BankshotExecutable.Run(["check-content"], Environment);

        Assert.True(run.ExitCode == 1, run.ToString());
        var lines = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < Faults.Length; i++)
        {
            var (_, path, message) = Faults[i];
            var file = $"Resources/Levels/Unplayable_{i}.json";
            // Single fails on no match and on two, which is what proves "once". The colon and
            // space after the file name keep the match to that file's own problem lines.
            var line = Assert.Single(lines, l => l.StartsWith(file + ": ", StringComparison.Ordinal));
            Assert.StartsWith($"{file}: {path}: ", line, StringComparison.Ordinal);
            Assert.Contains(message, line, StringComparison.Ordinal);
        }

        // Both counts equal the number of faults, 5 problems in 5 files, so the check also fails
        // if a shipped level or other content is reported.
        Assert.Contains($"check-content: {Faults.Length} problem(s) in {Faults.Length} file(s)", run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_shipped_level_is_printed_once_and_starting_it_names_that_problem_first()
    {
        var file = Path.Combine(Content, "Resources", "Levels", "Level_3.json");
        var level = Read(file);
        // Adds a key that the check must report at its own path, while the rest of the level stays
        // as shipped.
        LevelBase(level)["_startTme"] = 1;
        File.WriteAllText(file, level.ToJsonString());

        var check = BankshotExecutable.Run(["check-content"], Environment);
        var start = BankshotExecutable.Run(["--headless", "--level", "Level_3", "--json", "--data-dir", _folder.File("data")], Environment);

        Assert.True(check.ExitCode == 1, check.ToString());
        // The summary line starts with "check-content:" and is left out, so what remains must be
        // the one problem. Its text is used again below to compare with what starting the level
        // prints.
        var problem = Assert.Single(check.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => !l.StartsWith("check-content:", StringComparison.Ordinal));
        Assert.StartsWith("Resources/Levels/Level_3.json: $.components[0]._startTme: ", problem, StringComparison.Ordinal);
        Assert.Contains("check-content: 1 problem(s) in 1 file(s)", check.StandardOutput, StringComparison.Ordinal);
        Assert.True(start.ExitCode == 1, start.ToString());
        // Levels are read when played, so the level's own file and place is the error, not the settings that list it.
        Assert.StartsWith($"bankshot: content error: {problem.Trim()}", start.StandardError.Trim(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_level_is_met_only_when_played_named_with_its_place_and_the_player_stays_out_of_it()
    {
        var file = Path.Combine(Content, "Resources", "Levels", "Tutorial_1.json");
        var level = Read(file);
        // A word where the level needs another kind of value. The file is still valid JSON, so the
        // error has to come from reading this field.
        LevelBase(level)["_winDelay"] = "soon";
        File.WriteAllText(file, level.ToJsonString());
        using var data = new TempFolder();
        // The game runs inside the test process here, because the test reads the host's recorded
        // errors and LevelsManager directly. It is started after the file is spoiled.
        using var host = BuiltGame.Start(data.Path, logToConsole: false, contentFolder: Content);

        // The menu and the levels screen come up: nothing reads the level before it is played.
        var chosen = ScriptRun.PlayAll(host, "tap Close Button", "tap Levels", "expect-screen LevelsScreen", "tap Tutorial_1", "wait 1", "state");
        // "state" is the last command, so its answer is the last line. The player is still on the
        // levels screen although Tutorial_1 was tapped.
        Assert.Equal("LevelsScreen", ScriptRun.StateOf(chosen[^1]).GetProperty("gameState").GetString());
        // The load error doesn't end the game: it is kept by the host, with exactly one entry that
        // names the file and the place in it.
        var error = Assert.Single(host.Context.CallbackFaults.FirstContentError!.Errors);
        Assert.Equal(("Resources/Levels/Tutorial_1.json", "$.components[0]._winDelay"), (error.File, error.JsonPath));

        // The progression's next level is the broken one: Play leads back to the menu, not into an empty arena.
        var played = ScriptRun.PlayAll(host, "tap Home", "expect-screen MenuScreen", "wait 0.5", "tap Play", "wait 3", "state");
        Assert.Equal("Menu", ScriptRun.StateOf(played[^1]).GetProperty("gameState").GetString());
        // The second check that no level was entered: besides the menu state, no current level may
        // be left behind.
        Assert.Null(LevelsManager.Instance.CurrentLevel);
    }

    [Fact]
    public void Opening_a_shipped_level_that_cannot_be_won_names_why_and_exits_1()
    {
        var file = Path.Combine(Content, "Resources", "Levels", "Level_1.json");
        var level = Read(file);
        // An empty list is well-formed JSON, so the level can be read but never won. The problem
        // belongs to the level as a whole, hence the bare "$" as its path in the message.
        Child(level, "Enemies")["children"] = new JsonArray();
        File.WriteAllText(file, level.ToJsonString());

        // Shots are given, yet the run must end with the content error and exit code 1 before it
        // can report a lost level.
        var run = BankshotExecutable.Run(["--headless", "--level", "Level_1", "--shots", "0,-200", "--json", "--data-dir", _folder.File("data")], Environment);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.StartsWith("bankshot: content error: Resources/Levels/Level_1.json: $: no enemy", run.StandardError.Trim(), StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.AllOutput, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes a spoiled copy of Level_1 under a new name. Level_1 itself is left as it is.
    /// </summary>
    private void WriteLevel(string name, Action<JsonObject> spoil)
    {
        var level = Read(Path.Combine(Content, "Resources", "Levels", "Level_1.json"));
        // A fresh guid and name keep the copy from clashing with Level_1, which would add problems
        // beyond the one under test. The spoiling comes last, so it has the final word on the
        // content.
        level["guid"] = Guid.NewGuid().ToString("N");
        level["name"] = name;
        spoil(level);
        File.WriteAllText(Path.Combine(Content, "Resources", "Levels", name + ".json"), level.ToJsonString());
    }

    /// <summary>
    /// Comments and trailing commas are accepted on reading. Comments are skipped, so they are gone
    /// from a level that is written back.
    /// </summary>
    private static JsonObject Read(string file) =>
        JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();

    /// <summary>
    /// Returns the live node inside the level, not a copy, so a change to it is part of what
    /// ToJsonString writes later. Single throws if the level has no such component or more than
    /// one, which stops a test whose assumption about the content no longer holds.
    /// </summary>
    private static JsonObject LevelBase(JsonObject level) => level["components"]!.AsArray().Single(c => (string?)c!["type"] == "LevelBase")!.AsObject();

    private static JsonObject LevelInfo(JsonObject level) => LevelBase(level)["_levelInfo"]!.AsObject();

    /// <summary>
    /// Looks among the direct children only. As with LevelBase, the name must occur exactly once
    /// and the node returned is part of the level.
    /// </summary>
    private static JsonObject Child(JsonObject level, string name) => level["children"]!.AsArray().Single(c => (string?)c!["name"] == name)!.AsObject();

    /// <summary>
    /// Folders are made first, because File.Copy doesn't create them. A file's target is its full
    /// path with the source folder's path replaced, so "from" must be written the same way in the
    /// listed paths.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        // Covers a source without subfolders, where the loop above makes nothing. If the folder
        // exists already, this does nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
