using Bankshot.Engine.Rendering;
using Bankshot.Engine.Storage;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.Services.Settings;

/// <summary>The colour-blind-safe aim line: switched in the settings popup, kept across a restart, worn by the shipped weapons.</summary>
public sealed class ColorBlindAimOptionTests
{
    [Fact]
    public void The_settings_toggle_saves_the_option_and_a_restart_starts_with_it()
    {
        var first = new EngineScope();
        var popup = OpenSettings(first);
        Assert.False(popup.ColorBlindAimToggle!.IsOn);

        Click(first, popup.ColorBlindAimToggle);

        Assert.True(AccessibilityManager.Instance.IsColorBlindAimLine);
        Assert.Contains(AccessibilityManager.ColorBlindAimLineKey, File.ReadAllText(Path.Combine(first.DataDirectory, PreferencesStore.FileName)));
        first.ShutdownKeepingData();

        using var second = new EngineScope(first.DataDirectory);
        popup = OpenSettings(second);
        Assert.True(AccessibilityManager.Instance.IsColorBlindAimLine);
        Assert.True(popup.ColorBlindAimToggle!.IsOn);
        Assert.True(popup.ColorBlindAimToggle.Checkmark!.Enabled);

        Click(second, popup.ColorBlindAimToggle);
        Assert.False(AccessibilityManager.Instance.IsColorBlindAimLine);
        Assert.Equal(0, second.Context.Preferences.GetInt(AccessibilityManager.ColorBlindAimLineKey, -1));
    }

    // The pistol's line gets arrowheads and marked bounces and its target mark brackets; the launcher's arc
    // white ringed dots and its ring a bullseye. Off again, each is exactly as the template drew it.
    [Theory]
    [InlineData("Level_3", LineStyle.Chevrons, "Target Marker")]
    [InlineData("Level_5", LineStyle.Dots, "End/Ring")]
    public void A_shipped_weapon_switches_to_its_safe_look_and_back(string levelName, LineStyle safeStyle, string mark)
    {
        using var host = ShippedLevel.Open(levelName);
        var aiming = Weapon().CurrentAiming!;
        var line = aiming.SceneObject.GetComponentsInChildren<LineRenderer>()[0];
        var marks = aiming.Transform.Find(mark)!;
        var standard = AimLineLookInfo.Of(line);

        AccessibilityManager.Instance.IsColorBlindAimLine = true;
        Assert.Equal(safeStyle, line.Style);
        Assert.True(line.OutlineColor.A > 0.9f && line.OutlineWidth > 0f, "a dark rim all round");
        Assert.True(marks.Find("Safe")!.SceneObject.ActiveSelf);
        Assert.All(marks.Children.Where(c => c.SceneObject.Name != "Safe"), c => Assert.False(c.SceneObject.ActiveSelf));

        // A weapon made while the option is on (the next level, a restart) starts with the safe look.
        LevelsManager.Instance.CurrentLevel!.PlayerCharacter!.CharacterWeaponController!.Initialize();
        Assert.Equal(safeStyle, Weapon().CurrentAiming!.SceneObject.GetComponentsInChildren<LineRenderer>()[0].Style);

        AccessibilityManager.Instance.IsColorBlindAimLine = false;
        var renewed = Weapon().CurrentAiming!;
        Assert.Equal(standard, AimLineLookInfo.Of(renewed.SceneObject.GetComponentsInChildren<LineRenderer>()[0]));
        Assert.False(renewed.Transform.Find(mark)!.Find("Safe")!.SceneObject.ActiveSelf);
    }

    private static WeaponBase Weapon() =>
        LevelsManager.Instance.CurrentLevel!.PlayerCharacter!.CharacterWeaponController!.CurrentWeapon!;

    private static GameSettingsPopup OpenSettings(EngineScope engine)
    {
        var scene = new GameScene(engine.Host).Boot();
        var popup = scene.Screens.ShowPopup<GameSettingsPopup>()!;
        // Until the banner has come: on this bare 540-unit canvas the popup is drawn smaller and stands above it.
        engine.Host.RunFor(2f);
        return popup;
    }

    private static void Click(EngineScope engine, Toggle target)
    {
        engine.Host.PointerDown(target.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        engine.Host.Step();
        engine.Host.PointerUp();
        engine.Host.Step();
    }
}
