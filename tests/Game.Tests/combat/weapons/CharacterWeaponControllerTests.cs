using Bankshot.Engine;
using Bankshot.Engine.Content;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public class CharacterWeaponControllerTests
{
    private static readonly Vector2 PullBack = new(0, -200);

    [Fact]
    public void A_new_weapon_sits_under_the_character_with_its_model_posed_in_the_hand_and_its_animations_in_use()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun());

        var weapon = Assert.IsType<DirectionalWeapon>(rig.Weapon);
        Assert.Same(rig.Controller.Transform, weapon.Transform.Parent);
        var model = weapon.HandWeapon!;
        Assert.Same(rig.Hand, model.Transform.Parent);
        Assert.Equal(WeaponTemplates.HandPosition, model.Transform.LocalPosition);
        Assert.True(Quaternion.Dot(Mathf.Euler(WeaponTemplates.HandRotation), model.Transform.LocalRotation) > 0.99999f);
        Assert.Equal(WeaponTemplates.HandScale, model.Transform.LocalScale);
        Assert.False(model.Transform.Find("Glow")!.SceneObject.GetComponent<LineRenderer>()!.Enabled);
        Assert.True(model.Transform.Find("Body")!.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(weapon.AnimatorController);
        Assert.Same(weapon.AnimatorController, rig.Animator.Controller);
        rig.AssertNoWeaponErrors();
    }

    [Fact]
    public void Initialise_arms_the_character_with_the_levels_weapon_skin_and_dispose_takes_it_away()
    {
        var skin = ScriptableAsset.CreateInstance<WeaponReward>()
            .Set("_skinInfo", new WeaponSkinInfo { Weapon = WeaponTemplates.Launcher() });
        using var rig = new WeaponRig(weaponSkin: skin);

        rig.Controller.Initialize();
        var weapon = Assert.IsType<GrenadeWeapon>(rig.Weapon);
        var model = weapon.HandWeapon!.SceneObject;
        rig.Controller.Dispose();
        rig.Host.Step();

        Assert.Null(rig.Weapon);
        Assert.True(weapon.SceneObject.IsDestroyed);
        Assert.True(model.IsDestroyed);
        rig.Shoot(PullBack);
        Assert.Equal(0, rig.Aimings);
        Assert.Empty(rig.Bullets);
    }

    [Fact]
    public void A_second_weapon_replaces_the_first_completely()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun());
        var old = rig.Weapon!;
        var oldModel = old.HandWeapon!.SceneObject;
        var turns = 0;
        old.CurrentAiming!.OnAimingChanged += _ => turns++;

        rig.With(WeaponTemplates.Launcher());
        rig.Host.Step();
        rig.Shoot(PullBack);

        Assert.True(old.SceneObject.IsDestroyed);
        Assert.True(oldModel.IsDestroyed);
        Assert.Single(rig.Hand.Children);
        Assert.IsType<GrenadeWeapon>(rig.Weapon);
        Assert.Single(rig.Controller.GetComponentsInChildren<WeaponBase>());

        // Only the new weapon hears the panel and the shot.
        Assert.Equal(0, turns);
        Assert.Equal(1, rig.Aimings);
        Assert.IsType<AimProbeGrenade>(Assert.Single(rig.Bullets));
    }

    public static TheoryData<string, Func<SkinInfo?>, string?> NotWeapons => new()
    {
        { "no skin", () => null, null },
        { "a skin of another kind", () => new SkinInfo(), null },
        { "a weapon skin without a template", () => new WeaponSkinInfo(), "has no Weapon template" },
        { "a template without a weapon", () => new WeaponSkinInfo { Weapon = SceneObject.CreateTemplate("Stick") }, "'Stick' has no WeaponBase" },
    };

    [Theory]
    [MemberData(nameof(NotWeapons))]
    public void Anything_but_a_weapon_skin_leaves_the_character_unarmed(string what, Func<SkinInfo?> skin, string? error)
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun());

        rig.Controller.CreateWeapon(skin());
        rig.Host.Step();
        rig.Shoot(PullBack);

        Assert.True(rig.Weapon is null, what);
        Assert.Empty(rig.Controller.GetComponentsInChildren<WeaponBase>());
        Assert.Empty(rig.Hand.Children);
        Assert.Equal(0, rig.Aimings);
        Assert.Empty(rig.Bullets);
        if (error is null)
            Assert.Empty(rig.Errors);
        else
            Assert.Contains(rig.Errors, e => e.StartsWith("CharacterWeaponController on 'Player': ", StringComparison.Ordinal) && e.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void A_weapon_destroyed_without_dispose_stops_listening()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun());
        SceneObject.Destroy(rig.Player);
        rig.Host.Step();

        var second = new SceneObject("SecondPlayer");
        second.AddComponent<CharacterWeaponController>()
            .Set("_handWeaponPoint", second.Transform)
            .CreateWeapon(new WeaponSkinInfo { Weapon = WeaponTemplates.Gun() });
        rig.Shoot(PullBack);

        Assert.Equal(1, rig.Aimings);
        Assert.Single(rig.Bullets);
        rig.AssertNoWeaponErrors();
    }
}
