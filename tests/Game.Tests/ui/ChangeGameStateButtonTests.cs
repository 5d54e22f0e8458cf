using Bankshot.Engine.UI;

namespace Bankshot.Game.Tests.UI;

public class ChangeGameStateButtonTests
{
    public static TheoryData<string, Action<ScreensManager>, GameState> Histories => new()
    {
        { "never shown", _ => { }, GameState.Menu },
        { "shown", m => m.ShowScreen<SecondScreen>(), GameState.Shop },
        { "shown, then hidden", m => { m.ShowScreen<SecondScreen>(); m.HideScreen<SecondScreen>(); }, GameState.Menu },
        { "shown again over a hide", m => { m.ShowScreen<SecondScreen>(); m.HideScreen<SecondScreen>(); m.ShowScreen<SecondScreen>(); }, GameState.Shop },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void A_state_button_switches_the_state_only_while_its_screen_is_shown(string what, Action<ScreensManager> history, GameState expected)
    {
        using var ui = new ScreensFixture();
        var states = GameStateManager.Instance;
        states.GameState = GameState.Menu;
        var changes = 0;
        states.OnGameStateChanged += _ => changes++;
        var screen = ui.Manager.GetScreen<SecondScreen>()!;
        history(ui.Manager);

        screen.GetComponent<Canvas>()!.Enabled = true;
        screen.Transform.Find("Shop")!.SceneObject.GetComponent<Button>()!.Press();

        Assert.True(expected == states.GameState, what);
        Assert.Equal(expected == GameState.Menu ? 0 : 1, changes);
    }

    [Fact]
    public void A_state_button_for_the_state_already_current_changes_nothing()
    {
        using var ui = new ScreensFixture();
        var states = GameStateManager.Instance;
        states.GameState = GameState.Shop;
        var changes = 0;
        states.OnGameStateChanged += _ => changes++;
        var screen = ui.Manager.ShowScreen<SecondScreen>()!;

        screen.Transform.Find("Shop")!.SceneObject.GetComponent<Button>()!.Press();

        Assert.Equal(GameState.Shop, states.GameState);
        Assert.Equal(0, changes);
    }
}
