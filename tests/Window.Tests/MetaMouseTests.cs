using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>The daily reward and the missions reached in the real window with the real mouse, and the claim kept for the next start.</summary>
[Collection(VirtualDisplayCollection.Name)]
public class MetaMouseTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    [MouseFact]
    public void The_calendar_on_arrival_is_claimed_with_a_click_the_missions_open_from_their_button_and_the_claim_survives_a_restart()
    {
        using var folder = new TempFolder();
        using var game = BankshotExecutable.StartUnderVirtualDisplay(["--data-dir", folder.Path, "--now", "2027-01-05T10:00:00Z"]);
        Assert.True(game.WaitForOutput("ShowPopup BaseDailyRewardScreen", Patience), $"the calendar did not open\n{game.OutputSoFar()}");
        Thread.Sleep(TimeSpan.FromSeconds(1));

        // In the 540x960 window: the claim button 313 px below the middle, the missions button 215 px left and 40 px up.
        var centre = VirtualMouse.CentreOfWindow("Bankshot");
        VirtualMouse.Click((centre.X, centre.Y + 313));
        Assert.True(game.WaitForOutput("DailyRewardManager: day 1 claimed", Patience), $"the claim did not land\n{game.OutputSoFar()}");
        VirtualMouse.Click((centre.X - 215, centre.Y - 40));
        Assert.True(game.WaitForOutput("ShowPopup DailyMissionsPopup", Patience), $"the missions did not open\n{game.OutputSoFar()}");
        RunningProcess.Terminate(game.Id);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)).ExitCode == 0);

        var next = ScriptRun.PlayAllAt(new DateTimeOffset(2027, 1, 5, 12, 0, 0, TimeSpan.Zero), folder.Path, "state");
        var calendar = ScriptRun.StateOf(next[0]).GetProperty("calendar");
        Assert.Equal(1, calendar.GetProperty("next").GetInt32());
        Assert.False(calendar.GetProperty("claimable").GetBoolean());
    }
}
