using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

/// <summary>Bullet templates as a designer builds them (a kinematic trigger sphere on the Bullet layer), fired the way a weapon fires them.</summary>
internal static class Shots
{
    public const string Ricochet = "Ricochet";

    public static BulletInfoBase Info(int maxEnemies = 1, float speed = 20f, float destroyTime = 0.5f, float startDelay = 0.3f, float force = 60f) => new()
    {
        EnemyCollisionMask = CombatScene.Mask("Ragdoll", "Prop"),
        TriggerCollisionMask = CombatScene.Mask("Trigger"),
        DestroyCollisionMask = CombatScene.Mask("Trigger"),
        Speed = speed,
        DestroyTime = destroyTime,
        StartDelay = startDelay,
        MaxCollisionEnemyCount = maxEnemies,
        EnemyForce = force,
        ReflectSound = Ricochet,
    };

    /// <summary>A directional bullet along <paramref name="points"/>; <paramref name="hits"/> are the colliders the aim ray met at each point (null: none).</summary>
    public static DirectionalBulletBase Directional(
        Vector3[] points, BulletInfoBase info, bool fixInWall = false, DamageType damage = DamageType.EnemyPuppetAddon,
        Func<SceneObject, BulletImplementationBase>? implementation = null, Collider?[]? hits = null)
    {
        var template = Template(out var bullet, t => t.AddComponent<DirectionalBulletBase>());
        bullet.Set("_bulletInfo", info).Set("_shouldFixInWall", fixInWall).Set("_damageType", damage);
        if (implementation is not null)
            bullet.Set("_bulletImplementation", implementation(template));
        var copy = Fire<DirectionalBulletBase>(template);
        copy.Aims = points.Select((p, i) => new Aim { Position = p, Hit = hits?[i] is { } c ? new RaycastHit(c, p, -Vector3.UnitZ, 1f) : null }).ToArray();
        copy.Initialize();
        LevelsManager.Instance.CurrentLevel?.IncreaseCurrentShotsCount();
        return copy;
    }

    /// <summary>The shipped bullet <paramref name="path"/> ("Bullets/…") fired from <paramref name="position"/>, as a weapon fires it.</summary>
    public static T Shipped<T>(string path, Vector3 position, Action<T> aim)
        where T : BulletBase
    {
        var template = Bankshot.Engine.Content.Resources.Load<SceneObject>(path)!;
        var copy = SceneObject.Instantiate(template, position, Quaternion.Identity, LevelsManager.Instance.CurrentLevel?.SpawnObjectsRoot).GetComponent<T>()!;
        aim(copy);
        copy.Initialize();
        LevelsManager.Instance.CurrentLevel?.IncreaseCurrentShotsCount();
        return copy;
    }

    /// <summary>A grenade at <paramref name="position"/>, fired at <paramref name="end"/>.</summary>
    public static GrenadeBullet Grenade(Vector3 position, Vector3 end, BulletInfoBase info, float radius = 2.5f, Action<GrenadeBullet>? configure = null)
    {
        var template = GrenadeTemplate(info, radius, configure);
        template.Transform.Position = position;
        var copy = Fire<GrenadeBullet>(template);
        copy.EndPosition = end;
        copy.Initialize();
        LevelsManager.Instance.CurrentLevel?.IncreaseCurrentShotsCount();
        return copy;
    }

    /// <summary>A grenade template: a 0.1 m ball with a model hidden until the throw and a fuse sound.</summary>
    public static SceneObject GrenadeTemplate(BulletInfoBase info, float radius = 2.5f, Action<GrenadeBullet>? configure = null)
    {
        var template = Template(out var grenade, t => t.AddComponent<GrenadeBullet>(), trigger: false);
        var look = new SceneObject("Model");
        look.Transform.SetParent(template.Transform);
        var model = look.AddComponent<Bankshot.Engine.Rendering.MeshRenderer>();
        template.GetComponent<SphereCollider>()!.Radius = 0.1f;
        grenade.Set("_bulletInfo", info).Set("_explosionDistance", radius).Set("_idleSound", "GrenadeFuse")
            .Set("_modelObject", new[] { model }).Set("_rigidbody", template.GetComponent<Rigidbody>());
        configure?.Invoke(grenade);
        return template;
    }

    /// <summary>A copy of <paramref name="template"/> under the level's spawn root, keeping its pose, as a weapon fires it.</summary>
    private static T Fire<T>(SceneObject template)
        where T : BulletBase
    {
        var copy = SceneObject.Instantiate(template);
        copy.Transform.SetParent(LevelsManager.Instance.CurrentLevel?.SpawnObjectsRoot, worldPositionStays: true);
        return copy.GetComponent<T>()!;
    }

    /// <summary>A bullet template with a rigid body and a sphere: a kinematic trigger, or a solid dynamic ball.</summary>
    private static SceneObject Template<T>(out T bullet, Func<SceneObject, T> add, bool trigger = true)
        where T : BulletBase
    {
        var template = SceneObject.CreateTemplate("Bullet");
        template.Layer = CombatScene.Layer("Bullet");
        var body = template.AddComponent<Rigidbody>();
        body.IsKinematic = trigger;
        var sphere = template.AddComponent<SphereCollider>();
        sphere.Radius = 0.05f;
        sphere.IsTrigger = trigger;
        bullet = add(template);
        return template;
    }
}
