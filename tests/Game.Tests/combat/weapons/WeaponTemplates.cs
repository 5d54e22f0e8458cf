using Bankshot.Engine;
using Bankshot.Engine.Animation;
using Bankshot.Engine.Content;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

/// <summary>The two weapon templates as a designer would lay them out, with probe bullets and a hand model.</summary>
internal static class WeaponTemplates
{
    public const string AimSound = "AimProbeAiming";
    public const string ShootSound = "AimProbeShot";
    public const int WallLayer = 11;
    public const int PropLayer = 13;
    public const int EnemyLayer = 9;
    public const int DesignerReflectionCount = 9;

    public static readonly Vector3 BulletScale = new(0.4f, 0.4f, 0.4f);
    public static readonly Vector3 HandPosition = new(0.05f, -0.1f, 0.2f);
    public static readonly Vector3 HandRotation = new(0f, 90f, 0f);
    public static readonly Vector3 HandScale = new(0.8f, 0.8f, 0.8f);

    /// <summary>The bouncing gun: the aim line starts 1 m above the character and looks forward; bullets start 0.5 m ahead of it.</summary>
    public static SceneObject Gun(Action<DirectionalWeaponAiming>? tune = null, string name = "Gun")
    {
        var root = SceneObject.CreateTemplate(name);
        var reader = Child(root, "Reader").AddComponent<CommonInputReader>();
        var aimingObject = Child(root, "Aiming", new Vector3(0f, 1f, 0f));
        var muzzle = Child(aimingObject, "Muzzle", new Vector3(0f, 0f, 0.5f));
        var line = Child(aimingObject, "Line").AddComponent<LineRenderer>();
        var aiming = aimingObject.AddComponent<DirectionalWeaponAiming>()
            .Set("_bulletPosition", muzzle.Transform)
            .Set("_inputReader", reader)
            .Set("_aimingSound", AimSound)
            .Set("_line", line)
            .Set("_maxStepDistance", 10f)
            .Set("_collisionLayerMask", new LayerMask((1 << WallLayer) | (1 << PropLayer)))
            .Set("_destroyLayerMask", new LayerMask(1 << PropLayer))
            .Set("_reflectionCount", DesignerReflectionCount);
        tune?.Invoke(aiming);
        Weapon<DirectionalWeapon>(root, aiming, Bullet());
        return root;
    }

    /// <summary>
    /// The grenade launcher: the arc starts 1.5 m up; the landing marker lies on the floor below it and moves
    /// forward 1 m per 100 px of drag; the launch pitch is 30°.
    /// </summary>
    public static SceneObject Launcher(Action<GrenadeWeaponAiming>? tune = null, string name = "Launcher")
    {
        var root = SceneObject.CreateTemplate(name);
        var reader = Child(root, "Reader").AddComponent<CommonInputReader>();
        var aimingObject = Child(root, "Aiming");
        var launch = Child(aimingObject, "Launch", new Vector3(0f, 1.5f, 0f));
        var line = Child(launch, "Line").AddComponent<LineRenderer>();
        var shadow = Child(launch, "Shadow").AddComponent<LineRenderer>();
        var direction = Child(launch, "Direction");
        var end = Child(aimingObject, "End");
        var marker = Child(end, "Marker");
        var aiming = aimingObject.AddComponent<GrenadeWeaponAiming>()
            .Set("_bulletPosition", direction.Transform)
            .Set("_inputReader", reader)
            .Set("_aimingSound", AimSound)
            .Set("_line", line)
            .Set("_shadowLine", shadow)
            .Set("_grenadePosition", launch.Transform)
            .Set("_grenadeDirectionPoint", direction.Transform)
            .Set("_grenadeEndPosition", end.Transform)
            .Set("_endPosObject", marker)
            .Set("_lineSensitivity", 100f)
            .Set("_iterations", 6)
            .Set("_angle", 30f);
        tune?.Invoke(aiming);
        Weapon<GrenadeWeapon>(root, aiming, Grenade());
        return root;
    }

    /// <summary>The model in the hand: a glow that would draw on its own and a loose body that would fall.</summary>
    public static HandWeapon HandModel()
    {
        var root = SceneObject.CreateTemplate("GunModel");
        var glow = Child(root, "Glow").AddComponent<LineRenderer>();
        var body = Child(root, "Body");
        body.AddComponent<BoxCollider>();
        var rigidbody = body.AddComponent<Rigidbody>();
        return root.AddComponent<HandWeapon>()
            .Set("_handDisabledBehaviours", new Behaviour[] { glow })
            .Set("_handDisabledRigidbodies", new[] { rigidbody });
    }

    public static AimProbeBullet Bullet() => SceneObject.CreateTemplate("Bullet").AddComponent<AimProbeBullet>();

    public static AimProbeGrenade Grenade() => SceneObject.CreateTemplate("Grenade").AddComponent<AimProbeGrenade>();

    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition = default)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static void Weapon<T>(SceneObject root, WeaponAimingBase aiming, BulletBase bullet)
        where T : WeaponBase, new()
    {
        root.AddComponent<T>()
            .Set("_bulletTemplate", bullet)
            .Set("_bulletScale", BulletScale)
            .Set("_shootSound", ShootSound)
            .Set("_currentAiming", aiming)
            .Set("_handPosition", HandPosition)
            .Set("_handRotation", HandRotation)
            .Set("_handScale", HandScale)
            .Set("_handWeaponTemplate", HandModel())
            .Set("_animatorController", Animations());
    }

    private static AnimatorController Animations()
    {
        var controller = ScriptableAsset.CreateInstance<AnimatorController>();
        controller.Name = "WeaponAnimations";
        controller.States.Add(new AnimatorState { Name = "Idle" });
        return controller;
    }
}
