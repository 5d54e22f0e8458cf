/*
 * Presses buttons carrying a sound or haptic component and checks what the speakers and the
 * haptics record. Shown builds each button from a template and takes it through the calls its
 * screen would make, after which the tests press the plain Button. The sound scene has a single
 * effects unit, so a repeated press needs the earlier sound to be stopped and its unit freed
 * first.
 */
using Bankshot.Engine.Scene;
using Bankshot.Engine.Services;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using MonetizationFramework.SoundManager;
using static Bankshot.Game.Tests.Services.SoundContent;

namespace Bankshot.Game.Tests.Services;

public sealed class FeedbackButtonTests : IDisposable
{
    private readonly SoundScene _scene = new(sfxLimit: 1);

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(new[] { Beep }, new[] { Beep }, null)]
    [InlineData(new[] { Beep, Hum }, new[] { Beep, Hum }, null)]
    [InlineData(new string[0], new string[0], null)]
    [InlineData(new[] { "Clack" }, new string[0], "Missing sound Clack")]
    public void A_sound_button_plays_one_of_its_click_sounds_at_random_on_each_click(string[] clickSounds, string[] played, string? message)
    {
        var button = Shown<SoundButton>(b => b.Set("_clickSounds", clickSounds));
        var heard = new HashSet<string>();
        // Messages logged while the scene and button were set up are skipped, so only those caused
        // by the presses are compared.
        var before = _scene.Messages.Count;

        // Twenty presses make the random choice dependable: if two sounds are equally likely, the
        // chance that one is never picked is 2 / 2^20, about one in 500,000.
        for (var press = 0; press < 20; press++)
        {
            button.Press();
            _scene.Host.Step();
            heard.UnionWith(new[] { Beep, Hum }.Where(name => _scene.Speakers.Heard(name).Count > 0));
            // The stop needs a few frames to fade the sound out. Without the wait the only unit
            // could still be busy at the next press, and the old clip could be counted again.
            _scene.Sound.StopEveryControllableSfx();
            _scene.Host.Step(6);
        }

        // Both sides are sorted because a set promises no order.
        Assert.Equal(played.Order(), heard.Order());
        Assert.Equal(message is null ? [] : Enumerable.Repeat(message, 20), _scene.Messages.Skip(before));
    }

    [Fact]
    public void A_sound_button_off_its_shown_screen_is_silent()
    {
        var button = Shown<SoundButton>(b => b.Set("_clickSounds", new[] { Beep }));
        button.GetComponent<SoundButton>()!.Hide();

        button.Press();
        _scene.Host.Step();

        Assert.Empty(_scene.Speakers.Heard(Beep));
    }

    [Theory]
    [InlineData(null, new[] { HapticImpact.Medium })]
    [InlineData(HapticImpact.Heavy, new[] { HapticImpact.Heavy })]
    [InlineData(HapticImpact.Selection, new[] { HapticImpact.Selection })]
    [InlineData(HapticImpact.None, new HapticImpact[0])]
    public void A_haptic_button_taps_its_kind_medium_unless_the_designer_chose_another(HapticImpact? kind, HapticImpact[] felt)
    {
        var button = Shown<TapticButton>(b =>
        {
            // Null leaves the component's field untouched, which is how the first case reaches the
            // default of Medium.
            if (kind is { } chosen)
                b.impactFeedbackType = chosen;
        });

        button.Press();

        Assert.Equal(felt, _scene.Context.Haptics.Impacts);
    }

    [Fact]
    public void The_haptics_switch_silences_taps_and_is_kept_for_the_next_launch()
    {
        var button = Shown<TapticButton>(_ => { });
        // Switches haptics off, after which both the button and a direct call to the manager must
        // stay silent.
        HapticManager.Instance.SwitchTapticAvailability();

        button.Press();
        HapticManager.Instance.Impact(HapticImpact.Heavy);
        Assert.Empty(_scene.Context.Haptics.Impacts);

        // A second scene on the same data directory plays the part of the next launch: the manager
        // has to read the switch back from what was saved.
        var next = new SoundScene(dataDirectory: _scene.DataDirectory);
        try
        {
            Assert.False(HapticManager.Instance.IsTapticEnabled);
            HapticManager.Instance.SwitchTapticAvailability();
            HapticManager.Instance.Impact(HapticImpact.Light);
            Assert.Equal([HapticImpact.Light], next.Context.Haptics.Impacts);
        }
        finally
        {
            // The data directory still belongs to the first scene, so the second shuts down
            // without clearing it. The first context is then made current again for Dispose, and
            // the finally block does this even when a check fails.
            next.ShutdownKeepingData();
            _scene.Context.MakeCurrent();
        }
    }

    /// <summary>A button with the feedback component <typeparamref name="T"/>, as its screen leaves it when shown.</summary>
    private static Button Shown<T>(Action<T> design)
        where T : ButtonBase, new()
    {
        var template = SceneObject.CreateTemplate("Button");
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        // The design is applied to the template, so its values reach the button through
        // Instantiate, as a designer's would.
        design(template.AddComponent<T>());
        var copy = SceneObject.Instantiate(template);
        var feedback = copy.GetComponent<T>()!;
        // Create, Initialize and Show run in this order to bring the component to its shown state;
        // a sound button that is then hidden makes no sound.
        feedback.Create();
        feedback.Initialize(null);
        feedback.Show();
        return copy.GetComponent<Button>()!;
    }
}
