using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI.Animated;

public class DelayedShowUiElementTests
{
    [Fact]
    public void After_its_screen_shows_it_is_invisible_and_inert_for_the_delay_then_fades_in_even_with_the_game_paused()
    {
        using var ui = new AnimatedUi();
        var box = ui.AddBox("No Thanks", 100f, 100f);
        box.AddComponent<Button>();
        box.AddComponent<CanvasGroup>();
        box.AddComponent<DelayedShowUiElement>().Set("_delayToShowButton", 1f).Set("_durationToShowButton", 0.5f);
        ui.Build();
        var group = ui.Find<CanvasGroup>("No Thanks");
        var clicks = 0;
        ui.Find<Button>("No Thanks").OnClick.AddListener(() => clicks++);
        ui.Host.Context.Time.TimeScale = 0f;

        ui.ShowScreen();
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));
        ui.Host.RunFor(0.5f);
        ui.Press("No Thanks");
        ui.Release();
        Assert.Equal(0, clicks);
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));

        ui.Host.RunFor(0.75f); // 1.3 s after the show: a little into the fade
        Assert.True(group.Interactable);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        ui.Host.RunFor(0.3f);
        Assert.Equal(1f, group.Alpha);
        ui.Press("No Thanks");
        ui.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Every_show_starts_it_over_and_a_hide_stops_the_fade_where_it_is()
    {
        using var ui = new AnimatedUi();
        var box = ui.AddBox("Skip", 100f, 100f);
        box.AddComponent<CanvasGroup>();
        box.AddComponent<DelayedShowUiElement>().Set("_delayToShowButton", 0.2f).Set("_durationToShowButton", 0.4f);
        var group = ui.Build().Find<CanvasGroup>("Skip");

        ui.ShowScreen();
        ui.Host.RunFor(0.4f);
        ui.Screen.Hide(null);
        var stoppedAt = group.Alpha;
        ui.Host.RunFor(0.5f);
        Assert.InRange(stoppedAt, 0.05f, 0.95f);
        Assert.Equal(stoppedAt, group.Alpha);

        ui.ShowScreen();
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));
        ui.Host.RunFor(0.65f);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));
    }

    [Fact]
    public void Under_manual_control_it_fades_only_when_asked_and_only_while_active()
    {
        using var ui = new AnimatedUi();
        var box = ui.AddBox("Hint", 100f, 100f);
        box.AddComponent<CanvasGroup>().Alpha = 0.3f;
        box.AddComponent<DelayedShowUiElement>().Set("_isAutomaticControl", false).Set("_durationToShowButton", 0.25f);
        var element = ui.Build().Find<DelayedShowUiElement>("Hint");
        var group = ui.Find<CanvasGroup>("Hint");
        ui.ShowScreen();
        ui.Host.RunFor(0.5f);
        Assert.Equal(0.3f, group.Alpha); // the show leaves it alone

        element.HideElement(0.2f);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));
        ui.Host.RunFor(0.25f);
        Assert.False(group.Interactable);
        ui.Host.RunFor(0.25f);
        Assert.Equal(0f, group.Alpha);

        element.SceneObject.SetActive(false);
        element.ShowElement(0f);
        element.SceneObject.SetActive(true);
        ui.Host.RunFor(0.5f);
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));
    }

    [Fact]
    public void Without_a_canvas_group_it_is_reported_by_name()
    {
        using var ui = new AnimatedUi();
        ui.AddBox("Later", 100f, 100f).AddComponent<DelayedShowUiElement>().Set("_delayToShowButton", 1f);
        ui.Build().ShowScreen();
        ui.Host.RunFor(0.2f);

        Assert.Contains(ui.Host.Context.Log.Messages, m => m.Contains("DelayedShowUiElement (Later): no CanvasGroup", StringComparison.Ordinal));
    }
}
