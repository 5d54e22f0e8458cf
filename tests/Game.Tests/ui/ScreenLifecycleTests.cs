using Bankshot.Engine.Timing;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

public class ScreenLifecycleTests
{
    [Fact]
    public void A_held_hide_waits_for_the_screen_to_complete_it_and_the_hold_is_then_cleared()
    {
        using var ui = new ScreensFixture();
        var screen = ui.Manager.ShowScreen<ManualScreen>()!;
        var heard = new List<string>();
        screen.OnStartHide += () => heard.Add("start hide");
        screen.OnHide += () => heard.Add("hide");
        screen.HoldsHide = true;

        ui.Manager.HideScreen<ManualScreen>(new ScreenBaseHideInfo { ShouldHideWithAnimation = false });
        ui.Host.Step(5);

        Assert.Equal(["start hide"], heard);
        Assert.True(screen.IsActive);
        Assert.False(screen.GetComponent<GraphicRaycaster>()!.Enabled);

        screen.CompleteHide();
        screen.CompleteHide();

        Assert.Equal(["start hide", "hide"], heard);
        Assert.False(screen.IsActive);
        Assert.False(screen.HoldsHide);

        // Cleared: the next hide without animation is over at once again.
        ui.Manager.ShowScreen<ManualScreen>();
        ui.Manager.HideScreen<ManualScreen>(new ScreenBaseHideInfo { ShouldHideWithAnimation = false });
        Assert.False(screen.IsActive);
    }

    [Fact]
    public void The_show_objects_come_on_while_the_screen_is_visible_and_their_opposites_go_off()
    {
        using var ui = new ScreensFixture();
        var screen = ui.Manager.GetScreen<ManualScreen>()!;
        var shown = screen.Transform.Find("Shown Decor")!.SceneObject;
        var hidden = screen.Transform.Find("Hidden Decor")!.SceneObject;
        Assert.Equal((false, true), (shown.ActiveSelf, hidden.ActiveSelf));

        ui.Manager.ShowScreen<ManualScreen>();
        Assert.Equal((true, false), (shown.ActiveSelf, hidden.ActiveSelf));

        // Still visible while a held hide is pending.
        screen.HoldsHide = true;
        ui.Manager.HideScreen<ManualScreen>();
        Assert.Equal((true, false), (shown.ActiveSelf, hidden.ActiveSelf));
        screen.CompleteHide();
        Assert.Equal((false, true), (shown.ActiveSelf, hidden.ActiveSelf));
    }

    [Fact]
    public void Hiding_the_current_screen_calls_back_at_once_without_one_and_every_waiting_caller_when_its_hide_completes()
    {
        using var ui = new ScreensFixture(animated: true);
        var heard = new List<string>();

        ui.Manager.HideCurrentScreen(() => heard.Add("none"), null);
        Assert.Equal(["none"], heard);

        var screen = ui.Manager.ShowScreen<FirstScreen>()!;
        ui.Host.Step(20);
        ui.Manager.HideCurrentScreen(() => heard.Add("first"), null);
        ui.Host.Step(3);
        // A second request during the hide starts it over; both callers are told once it is done.
        ui.Manager.HideCurrentScreen(() => heard.Add("second"), null);
        Assert.Equal(["none"], heard);
        Assert.Same(screen, ui.Manager.CurrentScreen);

        Assert.True(ui.Host.RunUntil(() => heard.Count == 3, 60));
        ui.Host.Step(30);

        Assert.Equal(["none", "first", "second"], heard);
        Assert.False(screen.IsActive);
        Assert.Null(ui.Manager.CurrentScreen);
    }

    [Fact]
    public void Preloading_makes_each_linked_screen_hidden_one_after_another_half_a_second_apart_and_skips_those_made()
    {
        using var ui = new ScreensFixture();
        ui.Manager.GetScreen<SecondScreen>();
        var known = ui.Manager.ExistedScreens.Count;
        var made = new List<(string Name, float At)>();
        var start = Time.GameTime;

        var routine = ui.Manager.StartRoutine(ui.Manager.LoadAllScreensAsync());
        // Loads end on the main thread after a worker has read the file, so this waits in real time too.
        ui.Host.StepUntil(() =>
        {
            for (var i = known + made.Count; i < ui.Manager.ExistedScreens.Count; i++)
                made.Add((ui.Manager.ExistedScreens[i].ScreenName, Time.GameTime - start));
            return routine.IsDone;
        });

        Assert.Equal(["FirstScreen", "ListedScreen", "FirstPopup", "SecondPopup", "ManualScreen", "SampleScreen", "MonetizationUiScreen"], made.Select(m => m.Name));
        Assert.True(made[0].At >= 0.5f - 1e-4f, $"first made at {made[0].At}");
        for (var i = 1; i < made.Count; i++)
            Assert.True(made[i].At - made[i - 1].At >= 1f - 1e-4f, $"{made[i].Name} made {made[i].At - made[i - 1].At} s after {made[i - 1].Name}");
        Assert.Equal(1, ui.Manager.ExistedScreens.Count(s => s.ScreenName == "SecondScreen"));
        Assert.All(ui.Manager.ExistedScreens, s => Assert.False(s.IsActive, s.ScreenName));
        Assert.Null(ui.Manager.CurrentScreen);
    }

    [Fact]
    public void A_sample_screens_close_button_shows_the_hub_while_the_sample_is_shown()
    {
        using var ui = new ScreensFixture();
        var sample = ui.Manager.ShowScreen<SampleScreen>()!;
        var close = sample.Transform.Find("Close")!.SceneObject.GetComponent<Button>()!;

        close.Press();

        Assert.IsType<MonetizationUiScreen>(ui.Manager.CurrentScreen);
        Assert.False(sample.IsActive);

        // Hidden, it no longer listens.
        sample.GetComponent<Canvas>()!.Enabled = true;
        var hub = ui.Manager.CurrentScreen!;
        close.Press();
        Assert.Same(hub, ui.Manager.CurrentScreen);
        Assert.Equal(1, ui.Host.Count("ScreensManager: ShowScreen MonetizationUiScreen"));
    }
}
