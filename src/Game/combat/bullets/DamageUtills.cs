using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;

/// <summary>The one place that decides what a hit does: set off a trigger object, kill an enemy or freeze it.</summary>
public static class DamageUtills
{
    // Trigger objects with a shorter game-over time leave the level's timer alone.
    private const float MinGameOverTime = 0.1f;

    private const DamageType PuppetDamage = DamageType.EnemyPuppetAddon | DamageType.EnemyPuppetAddonFreeze;

    public static bool TryDamage(DamageInfo info) => TryDamage(info, out _);

    /// <summary>Applies <paramref name="info"/> to its touched object; true when something was hit.</summary>
    public static bool TryDamage(DamageInfo info, out PuppetAddon? puppetAddon)
    {
        puppetAddon = null;
        var target = info.CollisionObject;
        if (target is not { IsAlive: true })
            return false;
        var inMask = LayerUtills.Contains(info.Mask, info.Layer);
        if ((info.DamageType & DamageType.Trigger) != 0 && inMask && target.GetComponent<BulletTriggerEvent>() is { } trigger)
        {
            SetOff(trigger);
            return true;
        }

        if ((info.DamageType & PuppetDamage) == 0 || !inMask)
            return false;
        if (target.GetComponent<MuscleLink>()?.Puppet is not { IsAlive: true } puppet || puppet.State != PuppetState.Alive)
            return false;
        var addon = FindAddon(puppet);
        if (addon is null)
            return true;
        puppetAddon = addon;
        if ((info.DamageType & DamageType.EnemyPuppetAddon) != 0)
        {
            var strength = info.Force.Length();
            var direction = strength > 0f ? info.Force / strength : Vector3.Zero;
            addon.Kill(PuppetMuscleTypes.Body, direction, strength, shouldSpawnAdditionalPuppet: true);
        }
        else
        {
            addon.Freeze();
        }

        return true;
    }

    /// <summary>
    /// Applies <paramref name="info"/> to every collider in the sphere, each pushed away from the centre with the
    /// strength of <c>info.Force</c>. A puppet dies by the first of its muscles found; the others find it dead.
    /// </summary>
    public static void Expode(DamageInfo info, Vector3 explodePosition, float explodeRadius) =>
        Expode(info, explodePosition, explodeRadius, LayerMask.Nothing, explodePosition);

    /// <summary>
    /// As <see cref="Expode(DamageInfo, Vector3, float)"/>, but a collider that a solid collider of
    /// <paramref name="blockers"/> hides from <paramref name="sightFrom"/> (the blast's heart) is spared: a wall
    /// shields what stands behind it.
    /// </summary>
    public static void Expode(DamageInfo info, Vector3 explodePosition, float explodeRadius, LayerMask blockers, Vector3 sightFrom)
    {
        var found = new List<Collider>();
        Physics.SphereOverlap(explodePosition, MathF.Max(0f, explodeRadius), found, LayerMask.Everything, QueryTriggers.Collide);
        var strength = info.Force.Length();
        foreach (var collider in found)
        {
            // What an earlier hit set off may have destroyed it.
            if (!collider.IsAlive || IsHidden(sightFrom, collider, blockers))
                continue;
            var away = collider.Transform.Position - explodePosition;
            info.CollisionObject = collider.Transform;
            info.Layer = collider.SceneObject.Layer;
            info.Force = away.LengthSquared() > 0f ? Vector3.Normalize(away) * strength : Vector3.Zero;
            TryDamage(info);
        }
    }

    /// <summary>A solid collider of <paramref name="blockers"/>, other than the target itself, stands between the two.</summary>
    public static bool IsHidden(Vector3 from, Collider target, LayerMask blockers) =>
        IsHidden(from, target.Transform.Position, blockers, target);

    /// <inheritdoc cref="IsHidden(Vector3, Collider, LayerMask)"/>
    public static bool IsHidden(Vector3 from, Vector3 to, LayerMask blockers, Collider? target = null)
    {
        if (blockers.Value == 0)
            return false;
        var toTarget = to - from;
        var distance = toTarget.Length();
        return distance > 0f
            && Physics.Raycast(from, toTarget / distance, out var hit, distance, blockers)
            && hit.Collider != target;
    }

    private static void SetOff(BulletTriggerEvent trigger)
    {
        trigger.Trigger();
        if (trigger.TriggerGameOverTime > MinGameOverTime)
            LevelsManager.Instance.CurrentLevel?.ActivateGameOverTimer(trigger.TriggerGameOverTime);
    }

    // On the puppet's object, or beside the enemy character on its parent, as the enemy's template has it.
    private static PuppetAddon? FindAddon(Puppet puppet) =>
        puppet.GetComponent<PuppetAddon>() ?? puppet.Transform.Parent?.GetComponent<PuppetAddon>();
}
