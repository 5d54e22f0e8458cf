using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>The real window under a virtual display: it opens, draws, saves its last frame and closes through the pause.</summary>
[Collection(VirtualDisplayCollection.Name)]
public class WindowSmokeTests
{
    [WindowFact]
    public void Thirty_frames_in_the_window_save_a_screenshot_that_is_not_blank()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");

        var run = BankshotExecutable.RunUnderVirtualDisplay(["--frames", "30", "--screenshot", shot, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{run}");
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A clear alone is one colour; the title adds its own and its anti-aliased edges.
        Assert.True(image.DistinctColours() > 1, "the screenshot is one flat colour");
        Assert.Contains("application paused", run.StandardOutput, StringComparison.Ordinal);
    }

    [WindowFact]
    public void Sigterm_closes_the_window_through_the_pause_and_exits_0()
    {
        using var folder = new TempFolder();
        using var game = BankshotExecutable.StartUnderVirtualDisplay(["--data-dir", folder.Path]);
        Assert.True(game.WaitForOutput("started", TimeSpan.FromSeconds(30)), $"the game did not start\n{game.OutputSoFar()}");

        RunningProcess.Terminate(game.Id);
        var run = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("application paused", run.StandardOutput, StringComparison.Ordinal);
    }

    [WindowFact]
    public void Fifty_window_starts_in_a_row_all_open_draw_and_exit_0()
    {
        // Opening the window is what failed now and then (a crash inside raylib's start), not the scene:
        // a small scene keeps fifty starts quick. The server is one that resets whenever its last client
        // leaves, as xvfb-run's does: a display check that let go of its connection just before raylib
        // connected met it mid-reset. Every start runs; the failures are listed together.
        const int Starts = 50;
        using var folder = new TempFolder();
        var failures = new List<string>();
        var (server, display) = VirtualDisplay.StartServer(resetWhenIdle: true);
        try
        {
            for (var i = 1; i <= Starts; i++)
            {
                var run = BankshotExecutable.RunOnDisplay(display, ["--frames", "2", "--scene", "Demo/TextStyleCheck", "--data-dir", folder.Path]);
                if (run.ExitCode != 0 || !run.StandardOutput.Contains("application paused", StringComparison.Ordinal))
                    failures.Add($"start {i}: exit {run.ExitCode}\n{run}");
            }
        }
        finally
        {
            VirtualDisplay.Stop(server);
        }

        Assert.True(failures.Count == 0, $"{failures.Count} of {Starts} window starts failed:\n{string.Join("\n", failures)}");
    }

    [Fact]
    public void Without_a_display_the_window_says_so_and_exits_1_instead_of_crashing()
    {
        using var folder = new TempFolder();

        var run = BankshotExecutable.Run(
            ["--frames", "3", "--data-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("can't open a window: DISPLAY is not set; --headless runs without one", run.StandardError, StringComparison.Ordinal);
    }
}
