using Bankshot.Engine.Animation;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI.Animated;

public class DynamicScaleComponentTests
{
    private static readonly Vector3 LocalDown = new(0.8f, 0.8f, 1f);
    private static readonly Vector3 SharedDown = new(0.5f, 0.5f, 1f);

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_press_scales_the_target_down_and_the_release_back_up_in_real_time(bool useShared, bool expectShared)
    {
        using var ui = new AnimatedUi();
        var shared = new VectorDynamicsSettings
        {
            DownDynamicVectorInfo = Leg(SharedDown, 0.2f),
            UpDynamicVectorInfo = Leg(Vector3.One, 0.2f),
        };
        Pressable(ui, "Play", 100f, 100f, s => s
            .Set("_shouldUseScriptableSettings", useShared).Set("_scaleScriptableSettings", shared)
            .Set("_downScaleLocalSettings", Leg(LocalDown, 0.2f)).Set("_upScaleLocalSettings", Leg(Vector3.One, 0.4f)));
        var target = ui.Build().Root.Find("Play")!;
        ui.ShowScreen();
        ui.Host.Context.Time.TimeScale = 0f;
        var down = expectShared ? SharedDown : LocalDown;

        ui.Press("Play");
        ui.Host.Step();
        Assert.InRange(target.LocalScale.X, down.X + 0.01f, 0.99f);
        ui.Host.RunFor(0.2f);
        Assert.Equal(down, target.LocalScale);

        ui.Release();
        ui.Host.RunFor(expectShared ? 0.05f : 0.15f); // with the release's frame, halfway up a straight curve
        Assert.Equal((down.X + 1f) / 2f, target.LocalScale.X, 0.04f);
        ui.Host.RunFor(0.25f);
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void A_release_midway_turns_back_from_where_the_press_got_to()
    {
        using var ui = new AnimatedUi();
        Pressable(ui, "Shop", 100f, 100f, s => s
            .Set("_downScaleLocalSettings", Leg(LocalDown, 2f)).Set("_upScaleLocalSettings", Leg(Vector3.One, 0.2f)));
        var target = ui.Build().Root.Find("Shop")!;
        ui.ShowScreen();

        ui.Press("Shop");
        ui.Host.RunFor(0.5f);
        var reached = target.LocalScale.X;
        ui.Release();

        Assert.InRange(target.LocalScale.X, reached, 1f);
        Assert.InRange(reached, 0.9f, 0.97f);
        ui.Host.RunFor(1f); // the slow press would still be pulling down now, had it not been stopped
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void It_scales_a_separate_target_and_only_while_enabled()
    {
        using var ui = new AnimatedUi();
        var iconTemplate = ui.AddBox("Icon", 400f, 100f);
        var listener = ui.AddBox("Hit Area", 100f, 100f).AddComponent<ButtonListener>();
        var template = ui.AddBox("Feedback", 700f, 100f);
        template.AddComponent<DynamicScaleComponent>()
            .Set("_buttonListeners", new ButtonListener?[] { null, listener })
            .Set("_targetTransform", iconTemplate.Transform)
            .Set("_downScaleLocalSettings", Leg(LocalDown, 0f));
        ui.Build().ShowScreen();
        var icon = ui.Root.Find("Icon")!;
        var feedback = ui.Find<DynamicScaleComponent>("Feedback");

        ui.Press("Feedback"); // not a listened element
        ui.Release();
        Assert.Equal(Vector3.One, icon.LocalScale);
        feedback.Enabled = false;
        ui.Press("Hit Area");
        Assert.Equal(Vector3.One, icon.LocalScale);
        ui.Release();
        feedback.Enabled = true;
        ui.Press("Hit Area");
        ui.Host.Step();
        Assert.Equal(LocalDown, icon.LocalScale);
    }

    [Fact]
    public void A_leg_that_cannot_play_is_reported_and_does_nothing()
    {
        using var ui = new AnimatedUi();
        Pressable(ui, "Broken", 100f, 100f, s => s
            .Set("_downScaleLocalSettings", new DynamicVectorInfo { TargetVector = LocalDown, Curve = new AnimationCurve() })
            .Set("_shouldUseScriptableSettings", true));
        var target = ui.Build().Root.Find("Broken")!;
        ui.ShowScreen();

        ui.Press("Broken");
        ui.Host.RunFor(0.3f);

        Assert.Equal(Vector3.One, target.LocalScale);
        var log = ui.Host.Context.Log.Messages;
        Assert.Contains(log, m => m.Contains("DynamicScaleComponent (Broken): _shouldUseScriptableSettings is set but _scaleScriptableSettings is missing", StringComparison.Ordinal));
        Assert.Contains(log, m => m.Contains("DynamicScaleComponent (Broken): the down scale settings can't play: Curve has no keys", StringComparison.Ordinal));
    }

    private static DynamicVectorInfo Leg(Vector3 target, float seconds) =>
        new() { TargetVector = target, Duration = seconds, Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f) };

    // An element that hears its own presses and scales itself.
    private static void Pressable(AnimatedUi ui, string name, float x, float y, Action<DynamicScaleComponent> configure)
    {
        var box = ui.AddBox(name, x, y);
        var listener = box.AddComponent<ButtonListener>();
        var scaler = box.AddComponent<DynamicScaleComponent>().Set("_buttonListeners", new ButtonListener?[] { listener });
        configure(scaler);
    }
}
