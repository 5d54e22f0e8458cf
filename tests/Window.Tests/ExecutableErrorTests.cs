using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>Bad input to the real executable: a clear message, the right exit code, never a stack trace.</summary>
public class ExecutableErrorTests
{
    private const string StackTraceLine = "   at ";

    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "--frames: 'abc'")]
    [InlineData(new[] { "--window", "10" }, "--window: '10'")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--screenshot", "x.png" }, "--screenshot needs --frames")]
    public void A_bad_command_line_prints_the_problem_and_the_usage_and_exits_2(string[] args, string problem)
    {
        var run = BankshotExecutable.Run(args);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(problem, run.StandardError, StringComparison.Ordinal);
        Assert.Contains("usage: bankshot", run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain(StackTraceLine, run.AllOutput, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_to_standard_output_and_exits_0()
    {
        var run = BankshotExecutable.Run(["bench", "--help"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("bankshot bench <NAME>", run.StandardOutput, StringComparison.Ordinal);
        Assert.Equal("", run.StandardError);
    }

    [Fact]
    public void An_unknown_benchmark_lists_the_valid_names_and_exits_2()
    {
        var run = BankshotExecutable.Run(["bench", "nosuch"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("unknown benchmark 'nosuch'; valid names: core", run.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_content_folder_is_named_and_exits_1()
    {
        using var folder = new TempFolder();
        var missing = folder.File("no-content-here");

        var run = BankshotExecutable.Run(
            ["--headless", "--frames", "1", "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { ["BANKSHOT_CONTENT"] = missing });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"content folder {missing} (from BANKSHOT_CONTENT) does not exist", run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain(StackTraceLine, run.AllOutput, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_dir_that_is_a_file_is_named_and_exits_1()
    {
        using var folder = new TempFolder();
        var file = folder.File("not-a-folder");
        File.WriteAllText(file, "");

        var run = BankshotExecutable.Run(["--headless", "--frames", "1", "--data-dir", file]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"data folder {file} can't be created", run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain(StackTraceLine, run.AllOutput, StringComparison.Ordinal);
    }
}
