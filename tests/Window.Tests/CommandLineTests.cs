using Bankshot.Engine.UI;

namespace Bankshot.Window.Tests;

public class CommandLineTests
{
    public static TheoryData<string[], LaunchOptions> GoodLines => new()
    {
        { [], new LaunchOptions() },
        { ["--headless"], new LaunchOptions { Headless = true } },
        {
            ["--headless", "--frames", "300", "--data-dir", "/tmp/run"],
            new LaunchOptions { Headless = true, Frames = 300, DataDirectory = "/tmp/run" }
        },
        // Order does not matter: --screenshot may come before the --frames it needs.
        { ["--screenshot", "/tmp/a.PNG", "--frames", "30"], new LaunchOptions { Frames = 30, ScreenshotPath = "/tmp/a.PNG" } },
        { ["--window", "720x1280"], new LaunchOptions { Window = new WindowSize(720, 1280) } },
        { ["--window", "64X16384"], new LaunchOptions { Window = new WindowSize(64, 16384) } },
        { ["--headless", "--window", "1080x1920"], new LaunchOptions { Headless = true, Window = new WindowSize(1080, 1920) } },
        { ["--scene", "Demo/RagdollDrop"], new LaunchOptions { Scene = "Demo/RagdollDrop" } },
        { ["--safe-area", "0,88,0,34"], new LaunchOptions { SafeArea = new SafeAreaInsets(0, 88, 0, 34) } },
        { ["--safe-area", " 12.5, 0,12.5 ,0"], new LaunchOptions { SafeArea = new SafeAreaInsets(12.5f, 0, 12.5f, 0) } },
        {
            ["--headless", "--autoplay", "12", "--solutions", "tests/levels/solutions.json", "--json", "--data-dir", "/tmp/run"],
            new LaunchOptions { Headless = true, Autoplay = 12, SolutionsPath = "tests/levels/solutions.json", Json = true, DataDirectory = "/tmp/run" }
        },
        { ["--solutions", "s.json", "--autoplay", "1", "--headless"], new LaunchOptions { Headless = true, Autoplay = 1, SolutionsPath = "s.json" } },
        { ["check-content"], new LaunchOptions { Command = LaunchCommand.CheckContent } },
        { ["bench", "core"], new LaunchOptions { Command = LaunchCommand.Bench, BenchName = "core" } },
        // The parser does not know benchmark names; the bench command answers an unknown one.
        { ["bench", "nosuch"], new LaunchOptions { Command = LaunchCommand.Bench, BenchName = "nosuch" } },
        { ["solve", "Level_3"], new LaunchOptions { Command = LaunchCommand.Solve, Solve = new() { Level = "Level_3" } } },
        {
            ["solve", "--all", "--samples", "50", "--threads", "3", "--json", "--write", "s.json", "--plot", "d.png"],
            new LaunchOptions { Command = LaunchCommand.Solve, Solve = new() { All = true, Samples = 50, Threads = 3, Json = true, WritePath = "s.json", PlotPath = "d.png" } }
        },
        { ["--frames=30"], new LaunchOptions { Frames = 30 } },
        {
            ["--now", "2027-01-02T09:30:00+01:00", "--lang", "pt-BR", "--marketing"],
            new LaunchOptions { Now = new DateTimeOffset(2027, 1, 2, 9, 30, 0, TimeSpan.FromHours(1)), Language = "pt-BR", Marketing = true }
        },
        { ["--now", "2027-01-02T08:30:00Z"], new LaunchOptions { Now = new DateTimeOffset(2027, 1, 2, 8, 30, 0, TimeSpan.Zero) } },
        { ["edit", "Level_1"], new LaunchOptions { Command = LaunchCommand.Edit, EditLevel = "Level_1" } },
        {
            ["edit", "--new", "Pier_1", "--location", "Harbour", "--window", "1280x800"],
            new LaunchOptions { Command = LaunchCommand.Edit, NewLevel = "Pier_1", Location = "Harbour", Window = new WindowSize(1280, 800) }
        },
        {
            ["edit", "Level_6", "--select", "Props/Barrel 1", "--frames", "20", "--screenshot", "e.png"],
            new LaunchOptions { Command = LaunchCommand.Edit, EditLevel = "Level_6", Select = "Props/Barrel 1", Frames = 20, ScreenshotPath = "e.png" }
        },
    };

    public static TheoryData<string[], string> BadLines => new()
    {
        { ["--frames", "abc"], "--frames: 'abc' is not a whole number" },
        { ["--frames", "0"], "--frames: '0' is not a whole number of 1 or more" },
        { ["--frames", "-3"], "--frames: '-3'" },
        { ["--frames", "1.5"], "--frames: '1.5'" },
        { ["--frames", "99999999999"], "--frames: '99999999999'" },
        { ["--frames"], "--frames needs a value: --frames N" },
        { ["--frames", "--headless"], "--frames needs a value" },
        { ["--frames", "3", "--frames", "4"], "--frames is given twice" },
        { ["--window", "10"], "--window: '10' is not a size WIDTHxHEIGHT" },
        { ["--window", "10x10"], "--window: '10x10'" },
        { ["--window", "540x"], "--window: '540x'" },
        { ["--window", "540x960x2"], "--window: '540x960x2'" },
        { ["--window", "x960"], "--window: 'x960'" },
        { ["--data-dir", ""], "--data-dir: the value is empty" },
        { ["--scene", " "], "--scene: the value is empty" },
        { ["--safe-area", "0,88,0"], "--safe-area: '0,88,0' is not four insets L,T,R,B" },
        { ["--safe-area", "0,88,0,x"], "--safe-area: '0,88,0,x'" },
        { ["--safe-area", "0,-1,0,0"], "--safe-area: '0,-1,0,0' has a top inset below 0" },
        { ["--safe-area", "0,NaN,0,0"], "--safe-area: '0,NaN,0,0' has a top inset below 0 or not finite" },
        { ["--safe-area"], "--safe-area needs a value: --safe-area L,T,R,B" },
        { ["--nope"], "unknown option '--nope'" },
        { ["-x"], "unknown option '-x'" },
        // No response files: "@FILE" is a word like any other, never a file read.
        { ["@args.txt"], "unknown command '@args.txt'" },
        { ["--now", "2027-01-02"], "--now: '2027-01-02' is not an ISO 8601 date and time with its offset" },
        { ["--now", "2027-01-02T09:00:00"], "--now: '2027-01-02T09:00:00' is not an ISO 8601" },
        { ["--now", "yesterday"], "--now: 'yesterday'" },
        { ["--lang", "e"], "--lang: 'e' is not a language code" },
        { ["--lang", "../en"], "--lang: '../en' is not a language code" },
        { ["--marketing", "--marketing"], "--marketing is given twice" },
        { ["--frames", "3", "4"], "unknown command '4'" },
        { ["play"], "unknown command 'play'" },
        { ["--screenshot", "shot.png"], "--screenshot needs --frames N or --script FILE" },
        { ["--headless", "--frames", "3", "--screenshot", "shot.png"], "--screenshot needs the window" },
        { ["--frames", "3", "--screenshot", "shot.jpg"], "--screenshot: 'shot.jpg' must be a .png file" },
        { ["--headless", "--autoplay", "0", "--solutions", "s.json"], "--autoplay: '0' is not a whole number of 1 or more" },
        { ["--headless", "--autoplay", "-4", "--solutions", "s.json"], "--autoplay: '-4' is not a whole number of 1 or more" },
        { ["--headless", "--autoplay", "four", "--solutions", "s.json"], "--autoplay: 'four'" },
        { ["--headless", "--autoplay"], "--autoplay needs a value: --autoplay N" },
        { ["--autoplay", "4", "--solutions", "s.json"], "--autoplay needs --headless" },
        { ["--headless", "--autoplay", "4"], "--autoplay needs --solutions FILE" },
        { ["--headless", "--solutions", "s.json"], "--solutions needs --autoplay N" },
        { ["--headless", "--autoplay", "4", "--solutions", ""], "--solutions: the value is empty" },
        { ["--headless", "--autoplay", "4", "--solutions", "s.json", "--level", "Level_1"], "--autoplay does not go with --level" },
        { ["--headless", "--autoplay", "4", "--solutions", "s.json", "--frames", "60"], "--frames does not go with --autoplay" },
        { ["--headless", "--autoplay", "4", "--solutions", "s.json", "--scene", "Demo/CoinFly"], "--scene does not go with --autoplay" },
        { ["--headless", "--json"], "--json needs --level NAME, --autoplay N or --script FILE" },
        { ["check-content", "--autoplay", "3"], "--autoplay does not go with check-content" },
        { ["check-content", "--frames", "3"], "--frames does not go with check-content" },
        { ["--headless", "bench", "core"], "--headless does not go with bench" },
        { ["bench"], "bench needs a value: bench NAME" },
        { ["bench", "core", "check-content"], "only one command at a time" },
        { ["check-content", "check-content"], "check-content is given twice" },
        { ["solve"], "solve needs a LEVEL or --all" },
        { ["solve", "Level_1", "--all"], "solve takes a LEVEL or --all, not both" },
        { ["solve", "--all", "--samples", "0"], "--samples" },
        { ["solve", "--all", "--plot", "curve.txt"], "--plot" },
        { ["--headless", "solve", "--all"], "--headless does not go with solve" },
        { ["edit"], "edit needs a level: edit LEVEL, or edit --new NAME --location LOCATION" },
        { ["edit", "Level_1", "--new", "Pier_1", "--location", "Harbour"], "edit takes a LEVEL or --new NAME, not both" },
        { ["edit", "--new", "Pier_1"], "--new needs --location LOCATION" },
        { ["edit", "Level_1", "--location", "Harbour"], "--location goes with --new NAME" },
        { ["edit", "Level_1", "--screenshot", "e.png"], "--screenshot needs --frames N" },
        { ["edit", "Level_1", "--headless"], "--headless does not go with edit" },
        { ["edit", "Level_1", "Level_2"], "unknown command 'Level_2'" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_command_line_reads_as_these_options(string[] args, LaunchOptions expected) =>
        Assert.Equal(expected, CommandLine.Parse(args));

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_command_line_is_refused_saying_what_is_wrong(string[] args, string expected)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_usage_shows_every_option_and_command_with_its_value()
    {
        var usage = CommandLine.Usage();
        foreach (var verb in CommandLine.Verbs)
        {
            Assert.Contains(verb.Synopsis, usage, StringComparison.Ordinal);
            foreach (var row in verb.Options)
                Assert.Contains(row.Synopsis, usage, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(new[] { "--help" }, "--safe-area <L,T,R,B>", "check-content")]
    [InlineData(new[] { "-h" }, "--frames <N>", "bench <NAME>")]
    [InlineData(new[] { "bench", "--help" }, "<NAME>", "the benchmark: core, physics, render, play, startup, memory, level, soak or solve")]
    [InlineData(new[] { "check-content", "-h" }, "validate all content", "--help")]
    // Help wins over a bad value, so asking for it always works.
    [InlineData(new[] { "--frames", "abc", "--help" }, "--frames <N>", "--headless")]
    public void Help_is_given_per_command(string[] args, string shows, string alsoShows)
    {
        var options = CommandLine.Parse(args);

        Assert.Equal(LaunchCommand.Help, options.Command);
        Assert.Contains(shows, options.HelpText, StringComparison.Ordinal);
        Assert.Contains(alsoShows, options.HelpText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_command_word_shows_the_usage_of_that_command_only()
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["check-content", "--frames", "3"]));

        Assert.StartsWith("usage: bankshot check-content", error.Usage, StringComparison.Ordinal);
        Assert.DoesNotContain("--frames", error.Usage, StringComparison.Ordinal);
    }
}
