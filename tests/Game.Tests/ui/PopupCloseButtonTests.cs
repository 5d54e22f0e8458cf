using Bankshot.Engine.UI;

namespace Bankshot.Game.Tests.UI;

public class PopupCloseButtonTests
{
    public static TheoryData<string, Action<ScreensManager>, bool> Histories => new()
    {
        { "shown", m => m.ShowPopup<FirstPopup>(), true },
        { "shown twice: one click, one hide", m => { m.ShowPopup<FirstPopup>(); m.ShowPopup<FirstPopup>(); }, true },
        { "shown, closed, shown again", m => { m.ShowPopup<FirstPopup>(); m.HidePopup<FirstPopup>(); m.ShowPopup<FirstPopup>(); }, true },
        { "closed by the manager before the click", m => { m.ShowPopup<FirstPopup>(); m.HidePopup<FirstPopup>(); }, false },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void A_close_button_asks_the_manager_to_hide_its_popup_only_while_it_is_shown(string what, Action<ScreensManager> history, bool closes)
    {
        using var ui = new ScreensFixture(animated: true);
        ui.Manager.ShowScreen<FirstScreen>();
        var popup = ui.Manager.GetScreen<FirstPopup>()!;
        history(ui.Manager);
        ui.Host.RunFor(ScreensFixture.HideSeconds + 0.1f);
        var hides = ui.Calls.Count(c => c == "FirstPopup: Hide");
        var button = popup.Transform.Find("Close")!.SceneObject.GetComponent<Button>()!;

        popup.GetComponent<Canvas>()!.Enabled = true;
        button.Press();

        Assert.True((closes ? 1 : 0) == ui.Calls.Count(c => c == "FirstPopup: Hide") - hides, what);
        Assert.DoesNotContain(popup, ui.Manager.ShowedPopups);
        if (!closes)
            return;

        // The default hide: animated, so the popup is still up until its hide state is left.
        Assert.True(popup.IsActive, what);
        ui.Host.RunFor(ScreensFixture.HideSeconds + 0.1f);
        Assert.False(popup.IsActive, what);
    }
}
