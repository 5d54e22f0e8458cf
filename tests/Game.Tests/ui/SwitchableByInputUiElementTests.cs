using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.UI.Animated;

namespace Bankshot.Game.Tests.UI;

/// <summary>
/// A hint on a screen that hides while the player touches the screen's touch panel (which reaches the input
/// reader over the event bus, as in a level) and comes back 0.5 s of game time after the release; 0.05 s frames.
/// </summary>
public sealed class SwitchableByInputUiElementTests : IDisposable
{
    private readonly AnimatedUi _ui = new();

    public void Dispose() => _ui.Dispose();

    private SceneObject Hint => _ui.Root.Find("Hint")!.SceneObject;

    [Fact]
    public void Pressing_and_releasing_twice_brings_it_back_once_half_a_second_after_the_second_release()
    {
        Build(showOnDefault: true).ShowScreen();
        Assert.True(Hint.ActiveSelf);
        var shown = 0;

        _ui.Press("Touch Panel");
        Assert.False(Hint.ActiveSelf);
        _ui.Release();
        _ui.Host.RunFor(0.3f);
        _ui.Press("Touch Panel");
        _ui.Release();
        for (var t = 0f; t < 1f; t += _ui.Host.FrameSeconds)
        {
            var was = Hint.ActiveSelf;
            _ui.Host.Step();
            if (!was && Hint.ActiveSelf)
                shown++;
            Assert.Equal(t + _ui.Host.FrameSeconds >= 0.5f - 1e-4f, Hint.ActiveSelf); // counted from the release's frame
        }

        Assert.Equal(1, shown);
    }

    [Fact]
    public void Without_showing_on_default_it_stays_hidden_until_the_first_release_and_the_delay()
    {
        Build(showOnDefault: false).ShowScreen();
        _ui.Host.RunFor(2f);
        Assert.False(Hint.ActiveSelf);

        _ui.Click("Touch Panel");
        _ui.Host.RunFor(0.4f);
        Assert.False(Hint.ActiveSelf);
        _ui.Host.RunFor(0.15f);
        Assert.True(Hint.ActiveSelf);
    }

    [Fact]
    public void Once_its_screen_hides_it_neither_listens_nor_comes_back()
    {
        Build(showOnDefault: true).ShowScreen();
        _ui.Click("Touch Panel");

        _ui.Screen.Hide(null);
        _ui.Host.RunFor(1f);
        Assert.False(Hint.ActiveSelf); // the pending comeback was stopped
        _ui.ShowScreen();
        _ui.Screen.Hide(null);
        _ui.Press("Touch Panel");

        Assert.True(Hint.ActiveSelf);
    }

    private AnimatedUi Build(bool showOnDefault)
    {
        _ui.AddBox("Touch Panel", 400f, 400f).AddComponent<ButtonPointerListener>();
        var reader = _ui.AddBox("Input", 400f, 1400f).AddComponent<CommonInputReader>();
        var hint = _ui.AddBox("Hint", 400f, 800f);
        _ui.AddBox("Hint Control", 800f, 1400f).AddComponent<SwitchableByInputUiElement>()
            .Set("_rootObject", hint).Set("_inputReader", reader)
            .Set("_delayToShow", 0.5f).Set("_shouldShowOnDefault", showOnDefault);
        return _ui.Build();
    }
}
