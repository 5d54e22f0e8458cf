using Bankshot.Engine.Content;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public class WeaponContentTests
{
    [Fact]
    public void A_gun_written_as_designer_data_loads_and_shoots()
    {
        using var content = new TempContent();
        content.Template("Resources/Bullets/ContentBullet", """
            "components": [{ "type": "AimProbeBullet" }]
            """);
        content.Template("Resources/Weapons/ContentGunModel", """
            "components": [{ "type": "HandWeapon",
              "_handDisabledBehaviours": [{ "ref": "Glow:LineRenderer" }],
              "_handDisabledRigidbodies": [{ "ref": "Body:Rigidbody" }] }],
            "children": [
              { "name": "Glow", "components": [{ "type": "LineRenderer" }] },
              { "name": "Body", "components": [{ "type": "BoxCollider" }, { "type": "Rigidbody" }] }
            ]
            """);
        content.Template("Resources/Weapons/ContentGun", """
            "components": [{ "type": "DirectionalWeapon",
              "_bulletTemplate": { "asset": "Resources/Bullets/ContentBullet" },
              "_bulletScale": [0.5, 0.5, 0.5],
              "_shootSound": "ContentGunShot",
              "_currentAiming": { "ref": "Aiming:DirectionalWeaponAiming" },
              "_handPosition": [0, 0.1, 0], "_handRotation": [0, 0, 90], "_handScale": [1, 1, 1],
              "_handWeaponTemplate": { "asset": "Resources/Weapons/ContentGunModel" } }],
            "children": [
              { "name": "Reader", "components": [{ "type": "CommonInputReader",
                "_downEventKey": "Game/InputDown", "_upEventKey": "Game/InputUp", "_coefficientOfConvergence": 0.0125 }] },
              { "name": "Aiming", "transform": { "position": [0, 1, 0] },
                "components": [{ "type": "DirectionalWeaponAiming",
                  "_bulletPosition": { "ref": "Aiming/Muzzle" },
                  "_inputReader": { "ref": "Reader:CommonInputReader" },
                  "_aimingSound": "ContentGunAim",
                  "_line": { "ref": "Aiming/Line:LineRenderer" },
                  "_aimingLerpCoefficient": 0.1,
                  "_maxStepDistance": 4,
                  "_collisionLayerMask": 2048,
                  "_destroyLayerMask": 0,
                  "_reflectionCount": 1 }],
                "children": [
                  { "name": "Muzzle", "transform": { "position": [0, 0, 0.5] } },
                  { "name": "Line", "components": [{ "type": "LineRenderer" }] }
                ] }
            ]
            """);
        using var rig = new WeaponRig(reflectionCount: 3);
        content.AttachTo(rig.Host.Context);

        rig.With(Resources.Load<SceneObject>("Weapons/ContentGun")!);
        rig.Shoot(new Vector2(0, -200));

        var bullet = Assert.IsType<AimProbeBullet>(Assert.Single(rig.Bullets));
        Assert.Equal(4, bullet.Aims.Length);
        Assert.Equal(new Vector3(0, 1, 12), bullet.Aims[^1].Position, new Vector3Near());
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), bullet.Transform.LocalScale);
        Assert.True(rig.Logged("ContentGunAim") && rig.Logged("ContentGunShot"));
        var model = rig.Weapon!.HandWeapon!.Transform;
        Assert.False(model.Find("Glow")!.SceneObject.GetComponent<LineRenderer>()!.Enabled);
        Assert.True(model.Find("Body")!.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
        rig.AssertNoWeaponErrors();
    }
}
