using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>A level opened in the real window is played with the real mouse: press, pull back, let go.</summary>
[Collection(VirtualDisplayCollection.Name)]
public class MousePlayTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    [MouseFact]
    public void Pulling_back_from_the_middle_and_letting_go_shoots_the_first_enemy_and_wins()
    {
        using var folder = new TempFolder();
        using var game = BankshotExecutable.StartUnderVirtualDisplay(["--level", "Tutorial_1", "--data-dir", folder.Path]);
        Assert.True(game.WaitForOutput("level_start", Patience), $"the level did not start\n{game.OutputSoFar()}");
        // The level takes shots once its start delay is over.
        Thread.Sleep(TimeSpan.FromSeconds(1));

        var centre = VirtualMouse.CentreOfWindow("Bankshot");
        VirtualMouse.Drag(centre, (centre.X, centre.Y + 240), steps: 20, pause: TimeSpan.FromMilliseconds(30));

        Assert.True(game.WaitForOutput("ShowScreen WinScreen", Patience), $"the shot did not win the level\n{game.OutputSoFar()}");
        RunningProcess.Terminate(game.Id);
        var run = game.WaitForExit(TimeSpan.FromSeconds(20));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("level_finish", File.ReadAllText(folder.File("bankshot.log")), StringComparison.Ordinal);
    }

    [MouseFact]
    public void A_five_millisecond_click_on_play_starts_the_level()
    {
        using var folder = new TempFolder();
        using var game = BankshotExecutable.StartUnderVirtualDisplay(["--data-dir", folder.Path]);
        Assert.True(game.WaitForOutput("ShowScreen MenuScreen", Patience), $"the menu did not show\n{game.OutputSoFar()}");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var centre = VirtualMouse.CentreOfWindow("Bankshot");

        // A first start greets with the daily rewards over the menu: Escape puts it away.
        if (game.OutputSoFar().Contains("ShowPopup", StringComparison.Ordinal))
        {
            VirtualKeyboard.Press("Escape");
            Assert.True(game.WaitForOutput("Escape closes", Patience), $"Escape left the popup up\n{game.OutputSoFar()}");
            Thread.Sleep(TimeSpan.FromSeconds(1));
        }

        // Play sits 225 px below the middle of the 540×960 window.
        VirtualMouse.Tap((centre.X, centre.Y + 225), TimeSpan.FromMilliseconds(5));

        Assert.True(game.WaitForOutput("level_start", Patience), $"the short click on Play was lost\n{game.OutputSoFar()}");
        RunningProcess.Terminate(game.Id);
        game.WaitForExit(TimeSpan.FromSeconds(20));
    }
}
