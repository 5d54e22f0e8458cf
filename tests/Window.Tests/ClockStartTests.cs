/*
 * Runs the executable with a start time from the command line, the environment or both, and reads
 * the clock back from the JSON that a one-line "state" script prints. The failing case needs no
 * script, as the exit code and the error text are enough.
 */
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>The game's clock starts where --now or BANKSHOT_NOW says, --now first; a bad value is refused before anything runs.</summary>
public class ClockStartTests
{
    /// <summary>
    /// Expected times are in UTC: 23:30 at +01:00 is 22:30. The last row sets both sources, and the
    /// option wins.
    /// </summary>
    public static TheoryData<string[], string?, string> Starts => new()
    {
        { ["--now", "2027-01-05T10:00:00Z"], null, "2027-01-05T10:00" },
        { [], "2027-03-01T23:30:00+01:00", "2027-03-01T22:30" },
        { ["--now", "2027-01-05T10:00:00Z"], "2030-01-01T00:00:00Z", "2027-01-05T10:00" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_state_line_reads_the_clock_where_the_command_line_or_the_environment_started_it(string[] now, string? variable, string expected)
    {
        using var folder = new TempFolder();
        var script = folder.File("clock.txt");
        File.WriteAllLines(script, ["state"]);

        var run = BankshotExecutable.Run(
            ["--headless", "--script", script, "--json", "--data-dir", folder.File("data"), .. now],
            new Dictionary<string, string?> { ["BANKSHOT_NOW"] = variable });

        Assert.True(run.ExitCode == 0, run.ToString());
        // Compares only down to the minute, so the seconds may differ.
        Assert.StartsWith(expected, ScriptRun.StateOf(run.StandardOutput.Trim()).GetProperty("now").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_BANKSHOT_NOW_exits_2_naming_the_variable()
    {
        using var folder = new TempFolder();

        // A single frame keeps the run short if the value were accepted by mistake.
        var run = BankshotExecutable.Run(["--headless", "--frames", "1", "--data-dir", folder.Path], new Dictionary<string, string?> { ["BANKSHOT_NOW"] = "tomorrow" });

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("BANKSHOT_NOW: 'tomorrow'", run.StandardError, StringComparison.Ordinal);
    }
}
