using Bankshot.Engine;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using MonetizationFramework.SoundManager;

namespace Bankshot.Game.Tests.UI.Animated;

/// <summary>
/// A settings panel on a screen: the gear opens it; inside, music, effects and haptics toggles that pop in
/// 0.1 s apart over 0.2 s each (game time, 0.05 s frames) while the background fills. A toggle's image is
/// green when its switch is on and red when it is off.
/// </summary>
public sealed class AnimatedSettingsComponentTests : IDisposable
{
    private const string Panel = "Panel/";
    private static readonly string[] Toggles = ["Music", "Effects", "Haptics"];
    private static readonly Color On = new(0f, 1f, 0f);
    private static readonly Color Off = new(1f, 0f, 0f);

    private readonly AnimatedUi _ui = new();

    public AnimatedSettingsComponentTests()
    {
        var gear = Toggle("Gear", 100f, 1700f);
        var panel = _ui.AddBox("Panel", 100f, 1000f);
        panel.GetComponent<Image>()!.Type = ImageType.Filled;
        var toggles = Toggles.Select((name, i) => Toggle(name, 0f, i * 150f, panel)).ToArray();
        _ui.AddBox("Settings", 600f, 100f).AddComponent<AnimatedSettingsComponent>()
            .Set("_buttonsRoot", panel)
            .Set("_settingsButtons", new SwitchableUiImage?[] { gear })
            .Set("_trackButton", toggles[0]).Set("_sfxButton", toggles[1]).Set("_tapticButton", toggles[2])
            .Set("_animatedShowButtons", toggles.Cast<SwitchableUiImage?>().ToArray())
            .Set("_background", panel.GetComponent<Image>())
            .Set("_scalingDuration", 0.2f).Set("_delayBetweenShowButtons", 0.1f);
        _ui.Build();
        _ui.ShowScreen();
        _ui.Host.RunFor(0.25f); // a show replays the closed state: the panel goes away after the scaling
    }

    private SceneObject PanelObject => _ui.Root.Find("Panel")!.SceneObject;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void It_starts_closed_and_opening_pops_the_toggles_one_after_another_while_the_background_fills()
    {
        Assert.False(PanelObject.ActiveSelf);
        Assert.Equal(Off, Look("Gear"));

        _ui.Click("Gear"); // the release's frame opens it
        Assert.True(PanelObject.ActiveSelf);
        Assert.Equal(On, Look("Gear"));
        _ui.Host.Step();
        Assert.Equal([true, false, false], Growing());
        Assert.InRange(Background(), 0.3f, 0.7f);
        _ui.Host.RunFor(0.1f);
        Assert.Equal([true, true, false], Growing());
        _ui.Host.RunFor(0.1f);
        Assert.Equal([true, true, true], Growing());

        _ui.Host.RunFor(0.3f);
        Assert.Equal(Vector3.One, Scale(Toggles[2]));
        Assert.Equal(1f, Background());
    }

    [Fact]
    public void Closing_shrinks_every_toggle_at_once_and_puts_the_panel_away_after_the_scaling()
    {
        Open();

        _ui.Click("Gear");
        _ui.Host.RunFor(0.1f);
        Assert.All(Toggles, t => Assert.InRange(Scale(t).X, 0.01f, 0.9f));
        Assert.True(PanelObject.ActiveSelf);
        _ui.Host.RunFor(0.15f);

        Assert.False(PanelObject.ActiveSelf);
        Assert.All(Toggles, t => Assert.Equal(Vector3.Zero, Scale(t)));
        Assert.Equal(0f, Background());
        Assert.Equal(Off, Look("Gear"));
    }

    [Fact]
    public void Reopening_while_it_closes_keeps_the_panel_up()
    {
        Open();
        _ui.Click("Gear");
        _ui.Host.Step();

        _ui.Click("Gear");
        _ui.Host.RunFor(0.6f);

        Assert.True(PanelObject.ActiveSelf);
        Assert.All(Toggles, t => Assert.Equal(Vector3.One, Scale(t)));
    }

    [Fact]
    public void Closing_during_the_pop_in_stops_it()
    {
        _ui.Click("Gear");
        _ui.Click("Gear"); // 0.05 s in: the second and third toggles have not popped yet

        _ui.Host.RunFor(0.4f);

        Assert.False(PanelObject.ActiveSelf);
        Assert.All(Toggles, t => Assert.Equal(Vector3.Zero, Scale(t)));
    }

    [Fact]
    public void The_toggles_switch_the_saved_sound_and_haptics_and_show_their_state()
    {
        Open();
        Assert.All(Toggles, t => Assert.Equal(On, Look(Panel + t)));

        _ui.Click(Panel + "Music");
        _ui.Click(Panel + "Haptics");

        Assert.False(SoundManager.Instance.IsAudioEnabled);
        Assert.True(SoundManager.Instance.IsSfxEnabled);
        Assert.False(HapticManager.Instance.IsTapticEnabled);
        Assert.False(_ui.Host.Context.SaveStore.Load("is_audio_enabled", true));
        Assert.Equal([Off, On, Off], Toggles.Select(t => Look(Panel + t)));
    }

    [Fact]
    public void A_hide_of_its_screen_closes_it_and_the_next_show_keeps_it_closed()
    {
        Open();

        _ui.Screen.Hide(null);
        _ui.Host.RunFor(0.3f);
        _ui.ShowScreen();
        _ui.Host.RunFor(0.3f);

        Assert.False(PanelObject.ActiveSelf);
        Assert.Equal(Off, Look("Gear"));
    }

    private void Open()
    {
        _ui.Click("Gear");
        _ui.Host.RunFor(0.5f);
        Assert.Equal(Vector3.One, Scale(Toggles[2]));
    }

    private SwitchableUiImage Toggle(string name, float x, float y, SceneObject? parent = null)
    {
        var box = _ui.AddBox(name, x, y, parent);
        box.Transform.LocalScale = parent is null ? Vector3.One : Vector3.Zero;
        box.AddComponent<Button>();
        var look = box.AddComponent<SwitchableUiImageElement>()
            .Set("_image", box.GetComponent<Image>()).Set("_enableColor", On).Set("_disableColor", Off);
        return box.AddComponent<SwitchableUiImage>().Set("_switchableUiElement", look);
    }

    private Vector3 Scale(string toggle) => _ui.Root.Find(Panel + toggle)!.LocalScale;

    private bool[] Growing() => Toggles.Select(t => Scale(t).X > 0f).ToArray();

    private float Background() => PanelObject.GetComponent<Image>()!.FillAmount;

    private Color Look(string path) => _ui.Find<Image>(path).Color;
}
