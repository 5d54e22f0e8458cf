using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public class WeaponRobustnessTests
{
    private const string GunAiming = "DirectionalWeaponAiming on 'Player/Gun(Clone)/Aiming': ";
    private const string LauncherAiming = "GrenadeWeaponAiming on 'Player/Launcher(Clone)/Aiming': ";

    public static TheoryData<string, Func<SceneObject>, string> BadWeapons => new()
    {
        { "no input reader", () => WeaponTemplates.Gun(a => a.Set("_inputReader", null)), GunAiming + "_inputReader is not set." },
        { "no bullet point", () => WeaponTemplates.Gun(a => a.Set("_bulletPosition", null)), GunAiming + "_bulletPosition is not set." },
        { "no aim line", () => WeaponTemplates.Gun(a => a.Set("_line", null)), GunAiming + "_line is not set." },
        { "no step length", () => WeaponTemplates.Gun(a => a.Set("_maxStepDistance", 0f)), GunAiming + "_maxStepDistance is 0; it must be above 0" },
        { "no launch point", () => WeaponTemplates.Launcher(a => a.Set("_grenadePosition", null)), LauncherAiming + "_grenadePosition is not set." },
        { "no landing marker", () => WeaponTemplates.Launcher(a => a.Set("_grenadeEndPosition", null)), LauncherAiming + "_grenadeEndPosition is not set." },
        { "no drag sensitivity", () => WeaponTemplates.Launcher(a => a.Set("_lineSensitivity", 0f)), LauncherAiming + "_lineSensitivity is 0; it must be above 0" },
        { "no arc segments", () => WeaponTemplates.Launcher(a => a.Set("_iterations", 0)), LauncherAiming + "_iterations is 0; the arc needs at least 1 segment, so 1 is used." },
        { "no bullet", () => Without(WeaponTemplates.Gun(), "_bulletTemplate"), "DirectionalWeapon on 'Player/Gun(Clone)': _bulletTemplate is not set." },
        { "no aiming", () => Without(WeaponTemplates.Launcher(), "_currentAiming"), "GrenadeWeapon on 'Player/Launcher(Clone)': _currentAiming is not set." },
    };

    [Theory]
    [MemberData(nameof(BadWeapons))]
    public void A_weapon_with_bad_designer_values_says_which_and_where_and_plays_on(string what, Func<SceneObject> template, string error)
    {
        using var rig = new WeaponRig().With(template());

        rig.Shoot(new Vector2(0, -200));
        rig.Shoot(new Vector2(0, -300));

        Assert.True(rig.Errors.Count(e => e.StartsWith(error, StringComparison.Ordinal)) == 1, $"{what}: {string.Join(" | ", rig.Errors)}");
        Assert.DoesNotContain(rig.Errors, e => e.Contains("threw", StringComparison.Ordinal));
    }

    [Fact]
    public void An_arc_of_no_segments_is_drawn_as_one()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Launcher(a => a.Set("_iterations", 0)));

        rig.Drag(new Vector2(0, -200));

        Assert.Equal(2, rig.Line.PositionCount);
    }

    [Fact]
    public void A_level_without_a_usable_reflection_count_keeps_the_guns_own()
    {
        using var rig = new WeaponRig(reflectionCount: 0).With(WeaponTemplates.Gun());

        rig.Drag(new Vector2(0, -200));

        Assert.Contains("LevelBase on 'TestLevel(Clone)': LevelInfo.ReflectionCount is 0; it must be 1 or more, so the weapon keeps its own 9.", rig.Errors);
        Assert.Equal(WeaponTemplates.DesignerReflectionCount + 1, rig.Aiming!.Aims.Length);
    }

    [Fact]
    public void A_gun_whose_own_count_is_below_one_uses_one()
    {
        using var rig = new WeaponRig(withLevel: false).With(WeaponTemplates.Gun(a => a.Set("_reflectionCount", 0)));

        Assert.Contains(GunAiming + "_reflectionCount is 0; the bullet needs at least 1, so 1 is used.", rig.Errors);
        Assert.Equal(1, ((DirectionalWeaponAiming)rig.Aiming!).ReflectionCount);
    }

    private static SceneObject Without(SceneObject weapon, string field)
    {
        weapon.GetComponent<WeaponBase>()!.Set(field, null);
        return weapon;
    }
}
