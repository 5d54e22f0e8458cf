using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>The real executable without a window: the same start-up as the window, frames, and a clean stop.</summary>
public class HeadlessRunTests
{
    [Fact]
    public void Three_hundred_headless_frames_exit_0_and_log_into_the_given_data_folder()
    {
        using var folder = new TempFolder();

        var run = BankshotExecutable.Run(["--headless", "--frames", "300", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(folder.File("bankshot.log"));
        Assert.Contains("started", log, StringComparison.Ordinal);
        Assert.Contains("frames done: pausing, then exiting", log, StringComparison.Ordinal);
    }

    [Fact]
    public void Sigterm_stops_a_free_running_game_through_its_pause_and_exits_0()
    {
        using var folder = new TempFolder();
        using var game = BankshotExecutable.Start(["--headless", "--data-dir", folder.Path]);
        Assert.True(game.WaitForOutput("started", TimeSpan.FromSeconds(30)), "the game did not start");

        RunningProcess.Terminate(game.Id);
        var run = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("stop requested: pausing, then exiting", run.StandardOutput, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "Main", false)]
    [InlineData("Demo/RagdollDrop", "Demo/RagdollDrop", true)]
    public void The_bench_assembly_is_loaded_only_for_a_scene_that_names_a_demo_component(string? scene, string started, bool loaded)
    {
        using var folder = new TempFolder();
        string[] args = ["--headless", "--data-dir", folder.Path];
        using var game = BankshotExecutable.Start(scene is null ? args : [.. args, "--scene", scene]);
        Assert.True(game.WaitForOutput($"scene {started} started", TimeSpan.FromSeconds(30)), game.OutputSoFar());

        // What the process has mapped is what it has loaded.
        var maps = File.ReadAllText($"/proc/{game.Id}/maps");
        RunningProcess.Terminate(game.Id);
        var run = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(loaded, maps.Contains("Bankshot.Bench.dll", StringComparison.Ordinal));
        Assert.DoesNotContain("BenchmarkDotNet", maps, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_named_with_the_known_ones_and_exits_2_like_any_bad_command_line()
    {
        using var folder = new TempFolder();

        var run = BankshotExecutable.Run(["--headless", "--frames", "1", "--data-dir", folder.Path, "--scene", "No/SuchScene"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--scene: there is no scene 'No/SuchScene' in content (known: ", run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.AllOutput, StringComparison.Ordinal);
    }
}
