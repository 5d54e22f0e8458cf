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

    // Only once the screen size is known can insets be too large for it: still a wrong command line.
    [Theory]
    [InlineData("300,0,300,0", "540x960", "cover the whole 540 px width")]
    [InlineData("0,500,0,500", "540x960", "cover the whole 960 px height")]
    [InlineData("0,200,0,200", "540x400", "cover the whole 400 px height")]
    public void Safe_area_insets_that_leave_no_safe_area_exit_2(string insets, string window, string problem)
    {
        using var data = new TempFolder();

        var run = BankshotExecutable.Run(["--headless", "--frames", "1", "--window", window, "--safe-area", insets, "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"--safe-area: ", run.StandardError, StringComparison.Ordinal);
        Assert.Contains(problem, run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain(StackTraceLine, run.AllOutput, StringComparison.Ordinal);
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
