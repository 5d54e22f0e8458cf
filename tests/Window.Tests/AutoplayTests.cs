using System.Numerics;
using System.Text.Json;
using Bankshot.Engine.Hosting;
using Bankshot.Levels;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// <c>--autoplay</c> plays the built game through its menu, loading, level, result and ad screens with the shots
/// of tests/levels/solutions.json, tapping each button through the pointer, and leaves the progress and the
/// analytics in the data folder.
/// </summary>
public class AutoplayTests
{
    private const int Levels = 4;

    // Every shipped level in the order a fresh player meets them, tutorial first.
    private static readonly Lazy<List<string>> Progression = new(() =>
    {
        using var data = new TempFolder();
        using var host = StartGame(data.Path);
        host.Step();
        return LevelCatalog.All(LevelsManager.Instance.LocationsSettings).Select(e => e.Level.LevelName()).ToList();
    });

    private static string SolutionsPath => BuiltGame.SolutionsFile;

    [Fact]
    public void Four_levels_from_a_fresh_data_folder_are_won_in_progression_order_and_saved()
    {
        using var data = new TempFolder();
        var progression = Progression.Value.Take(Levels).ToList();

        var run = Autoplay(data.Path, Levels);

        Assert.Equal(progression, run.Lines.Select(l => l.Level));
        foreach (var line in run.Lines)
        {
            Assert.True(line.Result == LevelResult.Win, line.ToString());
            Assert.Equal(ExpectedStars(line.Level), line.Stars);
        }

        Assert.Equal(Levels, SavedCompletedLevels(data.Path));
        var events = AnalyticsEvents(data.Path);
        Assert.Equal(progression, events.Where(e => e.Name == "level_start").Select(e => e.Level));
        var finishes = events.Where(e => e.Name == "level_finish").ToList();
        Assert.Equal(progression, finishes.Select(e => e.Level));
        Assert.All(finishes, e => Assert.True(e.Parameters.GetProperty("result").GetBoolean(), e.ToString()));
        Assert.All(finishes, e => Assert.True(e.Parameters.GetProperty("time").GetInt32() >= 0, e.ToString()));
    }

    [Fact]
    public void A_fresh_start_shows_no_interstitial_in_four_levels_because_the_start_lock_still_runs()
    {
        using var data = new TempFolder();

        var run = Autoplay(data.Path, Levels);

        // Asked for after the second and later wins, but the lock of the first half minute refuses each.
        Assert.All(run.Lines, line => Assert.False(line.Interstitial, line.ToString()));
        Assert.True(run.AdLockedAtEnd, "the start lock ran out during four levels; an interstitial could have shown");
        var events = AnalyticsEvents(data.Path);
        Assert.Contains(events, e => e.Name == "video_ads_available" && e.Placement == "WinScreen");
        // The menu's banner starts too; no interstitial does.
        Assert.DoesNotContain(events, e => e.Name == "video_ads_started" && e.Parameters.GetProperty("ad_type").GetString() == "Interstitial");
    }

    [Fact]
    public void After_idling_on_the_menu_past_the_start_lock_the_interstitial_follows_the_second_win_and_is_closed_by_its_button()
    {
        using var data = new TempFolder();

        var run = Autoplay(data.Path, Levels, idleUntilAdsAllowed: true);

        // The first win is below the rule's level count; the second may show one; the next ones fall inside the
        // lock that follows every ad.
        Assert.Equal(new[] { false, true, false, false }, run.Lines.Select(l => l.Interstitial));
        var events = AnalyticsEvents(data.Path);
        var watched = Assert.Single(events, e => e.Name == "video_ads_watch" && e.Parameters.GetProperty("ad_type").GetString() != "Banner");
        Assert.Equal("WinScreen", watched.Placement);
        Assert.Equal("watched", watched.Parameters.GetProperty("result").GetString());
        Assert.Equal(Levels, SavedCompletedLevels(data.Path));
    }

    [Fact]
    public void Two_runs_from_fresh_data_folders_play_frame_for_frame_the_same()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();

        var a = Autoplay(first.Path, Levels, idleUntilAdsAllowed: true);
        var b = Autoplay(second.Path, Levels, idleUntilAdsAllowed: true);

        Assert.Equal(a.Lines, b.Lines);
        Assert.Equal(a.Frames, b.Frames);
        Assert.Equal(
            AnalyticsEvents(first.Path).Select(e => e.ToString()),
            AnalyticsEvents(second.Path).Select(e => e.ToString()));
    }

    [Fact]
    public void A_level_missing_from_the_solutions_file_stops_the_run_before_that_level_is_played()
    {
        using var data = new TempFolder();
        var names = Progression.Value.Take(3).ToList();
        var file = data.File("two-levels.json");
        File.WriteAllText(file, Solutions(names[0], names[1]));

        var error = Assert.Throws<CommandLineException>(() => Autoplay(data.File("data"), 3, file));

        Assert.Contains($"--solutions: {file} has no shots for level '{names[2]}', the 3rd level to play", error.Message, StringComparison.Ordinal);
        Assert.Equal(names.Take(2), AnalyticsEvents(data.File("data")).Where(e => e.Name == "level_start").Select(e => e.Level));
    }

    [Fact]
    public void A_lost_level_goes_through_the_lose_screen_and_is_played_again_without_stars()
    {
        using var data = new TempFolder();
        var first = Progression.Value[0];
        var file = data.File("misses.json");
        // Every shot wasted, more of them than the level's budget.
        var misses = string.Join(";", Enumerable.Repeat("250,0", 8));
        File.WriteAllText(file, $"{{ \"{first}\": {{ \"win\": \"{misses}\" }} }}");

        var run = Autoplay(data.File("data"), 2, file);

        Assert.Equal([new(first, LevelResult.Lose, 0, false), new(first, LevelResult.Lose, 0, false)], run.Lines);
        Assert.Equal(0, SavedCompletedLevels(data.File("data")));
        var finishes = AnalyticsEvents(data.File("data")).Where(e => e.Name == "level_finish").ToList();
        Assert.Equal(2, finishes.Count(e => e.Level == first && !e.Parameters.GetProperty("result").GetBoolean()));
    }

    [Fact]
    public void Shots_that_neither_win_nor_lose_are_refused_naming_the_level_in_the_file()
    {
        using var data = new TempFolder();
        var first = Progression.Value[0];
        var file = data.File("short.json");
        // One shot that misses, with more left to fire: the level waits for the next one for ever.
        File.WriteAllText(file, $"{{ \"{first}\": {{ \"win\": \"250,0\" }} }}");

        var error = Assert.Throws<CommandLineException>(() => Autoplay(data.File("data"), 1, file));

        Assert.Contains($"--solutions: {file}: $.{first}.win did not end {first} within 60 s of game time", error.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"Tutorial_1\": { \"win\": \"0,-250\" ", "is not valid JSON at line 1, column 35" },
        { "{\n  \"Tutorial_1\": { \"win\": 0,-250 }\n}", "is not valid JSON at line 2, column 28" },
        { "[]", ": $ is a list; it must be an object of level names" },
        { "{ \"Tutorial_1\": \"0,-250\" }", ": $.Tutorial_1 is a string; it must be an object with the winning shots" },
        { "{ \"Level 1\": null }", ": $[\"Level 1\"] is null" },
        { "{ \"Tutorial_1\": { \"stars\": 3 } }", ": $.Tutorial_1 has no \"win\"" },
        { "{ \"Tutorial_1\": { \"win\": 250 } }", ": $.Tutorial_1.win is a number; it must be a string of shots" },
        { "{ \"Tutorial_1\": { \"win\": \"0,-250;nope\" } }", ": $.Tutorial_1.win: shot 2 ('nope') is not a drag DX,DY" },
        { "{ \"Tutorial_1\": { \"win\": \" \" } }", ": $.Tutorial_1.win has no shots" },
        { "{ \"A\": { \"win\": \"1,1\" }, \"A\": { \"win\": \"2,2\" } }", ": $.A is given twice" },
        { "{ \"Tutorial_1\": { \"win\": \"0,-250\\ud800\" } }", ": $.Tutorial_1.win holds a lone UTF-16 surrogate escape" },
        { "{ \"A\": { \"win\": \"1,1\" }, \"B\\udc00\": { \"win\": \"2,2\" } }", ": $ has a level name (the 2nd) that holds a lone UTF-16 surrogate" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_malformed_solutions_file_is_refused_naming_the_file_and_the_place(string text, string problem)
    {
        using var folder = new TempFolder();
        var file = folder.File("solutions.json");
        File.WriteAllText(file, text);

        var error = Assert.Throws<CommandLineException>(() => SolutionsFile.Load(file));

        Assert.StartsWith($"--solutions: {file}", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_solutions_file_with_comments_and_other_fields_gives_each_level_its_winning_shots()
    {
        using var folder = new TempFolder();
        var file = folder.File("solutions.json");
        File.WriteAllText(file, "{\n  // the tutorial\n  \"Tutorial_1\": { \"win\": \"0,-250;10.5,-3\", \"stars\": 3, \"lose\": \"250,0\" },\n}");

        var solutions = SolutionsFile.Load(file);

        Assert.Equal(new Vector2[] { new(0, -250), new(10.5f, -3) }, solutions.WinFor("Tutorial_1", 1));
    }

    [Fact]
    public void The_executable_prints_one_json_line_per_level_and_exits_0()
    {
        using var data = new TempFolder();

        var run = BankshotExecutable.Run(["--headless", "--autoplay", $"{Levels}", "--solutions", SolutionsPath, "--json", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Levels, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal(new[] { "level", "result", "stars", "interstitial" }, first.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(
            Progression.Value.Take(Levels).Select(name => $"{{\"level\":\"{name}\",\"result\":\"win\",\"stars\":{ExpectedStars(name)},\"interstitial\":false}}"),
            lines);
        Assert.Equal(Levels, SavedCompletedLevels(data.Path));
    }

    [Theory]
    [InlineData("{ \"Tutorial_1\": { \"win\": \"0,-250\" } }", "has no shots for level 'Tutorial_2', the 2nd level to play (it has Tutorial_1)", 1)]
    [InlineData("{ \"Tutorial_1\": [] }", ": $.Tutorial_1 is a list", 0)]
    [InlineData("{ \"Tutorial_1\": { \"win\": \"\\ud800\" } }", ": $.Tutorial_1.win holds a lone UTF-16 surrogate escape", 0)]
    public void The_executable_exits_2_on_a_solutions_file_it_can_not_play(string text, string problem, int linesBefore)
    {
        using var folder = new TempFolder();
        var file = folder.File("solutions.json");
        File.WriteAllText(file, text);

        var run = BankshotExecutable.Run(["--headless", "--autoplay", "2", "--solutions", file, "--json", "--data-dir", folder.File("data")]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"bankshot: --solutions: {file}", run.StandardError, StringComparison.Ordinal);
        Assert.Contains(problem, run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.AllOutput, StringComparison.Ordinal);
        Assert.Equal(linesBefore, run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    // The tutorial's three keys ready the chest room for the next arrival at the menu, where it has no close
    // button: a restarted autoplay plays it as a player would, then the next level.
    [Fact]
    public void A_restart_after_the_third_key_plays_the_chest_room_first_and_then_the_next_level()
    {
        using var data = new TempFolder();
        Autoplay(data.Path, 3);
        var keysBefore = SavedChestKeys(data.Path);

        var run = Autoplay(data.Path, 1);

        Assert.Equal([Progression.Value[3]], run.Lines.Select(l => l.Level));
        Assert.True(keysBefore >= 3 && SavedChestKeys(data.Path) < keysBefore, $"keys {keysBefore} -> {SavedChestKeys(data.Path)}: the chest room was not played");
    }

    private static int SavedChestKeys(string dataFolder)
    {
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = dataFolder, LogToConsole = false, LogToFile = false });
        return host.Context.SaveStore.Load("CHEST_KEYS", 0, "\u0421urrenciesData.es3");
    }

    private static AutoplayRun Autoplay(string dataFolder, int count, string? solutionsPath = null, bool idleUntilAdsAllowed = false)
    {
        var solutions = SolutionsFile.Load(solutionsPath ?? SolutionsPath);
        var lines = new List<AutoplayLevelResult>();
        using var host = StartGame(dataFolder);
        if (idleUntilAdsAllowed)
        {
            // A player who waits on the menu until the start lock has run out. The first frame makes the managers.
            host.Step();
            Assert.True(host.RunUntil(() => ScreensManager.Instance.CurrentScreen is MenuScreen && AdvertisementManager.Instance.CanShowAd, 60 * 120));
        }

        AutoplayCommand.Play(host, solutions, count, lines.Add);
        return new AutoplayRun(lines, host.Context.Time.FrameCount, !AdvertisementManager.Instance.CanShowAd);
    }

    private static HeadlessHost StartGame(string dataFolder) => BuiltGame.Start(dataFolder, logToConsole: false);

    // Read back through the save store of a fresh engine, as the next start of the game would.
    private static int SavedCompletedLevels(string dataFolder)
    {
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = dataFolder, LogToConsole = false, LogToFile = false });
        return host.Context.SaveStore.Load("completed_levels_count", 0);
    }

    private static List<AnalyticsEvent> AnalyticsEvents(string dataFolder) =>
        File.ReadAllLines(Path.Combine(dataFolder, "analytics.jsonl")).Select(AnalyticsEvent.Parse).ToList();

    private static int ExpectedStars(string level)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(SolutionsPath), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        return document.RootElement.GetProperty(level).GetProperty("stars").GetInt32();
    }

    private static string Solutions(params string[] levels)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(SolutionsPath), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        return "{" + string.Join(",", levels.Select(l => $"\"{l}\": {document.RootElement.GetProperty(l).GetRawText()}")) + "}";
    }

    private sealed record AutoplayRun(List<AutoplayLevelResult> Lines, long Frames, bool AdLockedAtEnd);

    private sealed record AnalyticsEvent(string Service, string Name, JsonElement Parameters)
    {
        public string? Level => Parameters.TryGetProperty("level", out var level) ? level.GetString() : null;

        public string? Placement => Parameters.TryGetProperty("placement", out var placement) ? placement.GetString() : null;

        public static AnalyticsEvent Parse(string line)
        {
            var root = JsonDocument.Parse(line).RootElement;
            return new AnalyticsEvent(root.GetProperty("service").GetString()!, root.GetProperty("event").GetString()!, root.GetProperty("parameters").Clone());
        }

        // Without the wall-clock time of the line, which no two runs share.
        public override string ToString() => $"{Service} {Name} {Parameters.GetRawText()}";
    }
}
