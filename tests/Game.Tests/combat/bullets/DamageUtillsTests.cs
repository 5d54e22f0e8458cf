/*
 * Checks what DamageUtills does with a DamageInfo: a single hit through TryDamage, or a blast
 * through Expode that looks for targets around a point. The tests build targets in a CombatScene,
 * strike them, let frames pass where the outcome needs them, and then read the target, the level
 * state or the thrown body's velocity. TriggerHit and EnemyHit build infos whose layer and
 * collision object come from the target itself.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Animation;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Scene;

namespace Bankshot.Game.Tests.Combat;

public sealed class DamageUtillsTests : IDisposable
{
    private const DamageType Kill = DamageType.EnemyPuppetAddon;
    private const DamageType Freeze = DamageType.EnemyPuppetAddonFreeze;

    private readonly CombatScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A hit needs a damage type that suits the target and a mask that holds the layer of the
    /// struck collider. An enemy's body parts are on Ragdoll, so the Enemy mask misses it. Kill
    /// wins over Freeze when both are set. Where the result is false, "killed" and "alive" describe
    /// the state the target was already in.
    /// </summary>
    public static TheoryData<string, DamageType, string, bool, bool, string> Hits => new()
    {
        // target, damage, mask, result, gives the addon, what became of the target
        { "trigger", DamageType.Trigger, "Trigger", true, false, "fired 1" },
        { "trigger", DamageType.All, "Trigger", true, false, "fired 1" },
        { "trigger", DamageType.Trigger, "Wall", false, false, "fired 0" },
        { "trigger", Kill, "Trigger", false, false, "fired 0" },
        { "enemy", Kill, "Ragdoll", true, true, "killed" },
        { "enemy", Kill | Freeze, "Ragdoll", true, true, "killed" },
        { "enemy", Freeze, "Ragdoll", true, true, "frozen" },
        { "enemy", Kill, "Enemy", false, false, "alive" },
        { "enemy", DamageType.Trigger, "Ragdoll", false, false, "alive" },
        { "dead enemy", Kill, "Ragdoll", false, false, "killed" },
        { "frozen puppet", Kill, "Ragdoll", false, false, "alive" },
        { "frozen puppet", Freeze, "Ragdoll", false, false, "alive" },
        { "friend", Kill, "Ragdoll", true, true, "killed" },
        { "bare puppet", Kill, "Ragdoll", true, false, "alive" },
        { "wall", Kill, "Wall", false, false, "untouched" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_sets_off_kills_or_freezes_only_what_its_damage_and_mask_allow(
        string target, DamageType damage, string mask, bool expected, bool givesAddon, string outcome)
    {
        var (collider, describe) = Target(target);
        var info = new DamageInfo { DamageType = damage, Mask = CombatScene.Mask(mask), Layer = collider.SceneObject.Layer, CollisionObject = collider.Transform };

        var hit = DamageUtills.TryDamage(info, out var addon);
        // The outcome is read two frames after the hit, so that a kill or freeze has had time to
        // show.
        _scene.Frames(2);

        Assert.Equal((expected, givesAddon, outcome), (hit, addon is not null, describe()));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_trigger_object_counts_every_hit_but_fires_again_only_when_it_may(bool useInfinitely, int firings)
    {
        var (trigger, fired) = CombatScene.TriggerObject(Vector3.Zero, Vector3.One, useInfinitely: useInfinitely);
        var info = new DamageInfo { DamageType = DamageType.Trigger, Mask = CombatScene.Mask("Trigger"), Layer = trigger.SceneObject.Layer, CollisionObject = trigger.Transform };

        var results = Enumerable.Range(0, 3).Select(_ => DamageUtills.TryDamage(info)).ToList();

        // The result tells that the hit was accepted, not that the event fired: with useInfinitely
        // off, the second and third hits still return true.
        Assert.Equal([true, true, true], results);
        Assert.Equal(firings, fired.Count);
        Assert.True(trigger.isActivated);
    }

    [Theory]
    [InlineData(10f, LevelState.Prefinish)]
    [InlineData(0.5f, LevelState.Prefinish)]
    [InlineData(0.1f, LevelState.GameOver)]
    [InlineData(0f, LevelState.GameOver)]
    public void A_trigger_object_with_a_game_over_time_above_a_tenth_holds_off_the_loss_of_an_empty_magazine(float gameOverTime, LevelState afterLastBullet)
    {
        var level = _scene.BuildLevel(shots: 1);
        var (trigger, _) = CombatScene.TriggerObject(Vector3.Zero, Vector3.One, gameOverTime: gameOverTime);
        // The order matters: the only shot is counted and its hit lands before the bullet
        // finishes, so the level already knows about the trigger's time when it finds the magazine
        // empty.
        level.IncreaseCurrentShotsCount();

        DamageUtills.TryDamage(TriggerHit(trigger));
        level.BulletFinishMove();
        // At 0.2 s the waits of 0.5 s and 10 s are still running. A time of exactly 0.1 does not
        // hold the loss off, since it has to be above that.
        _scene.Seconds(0.2f);

        Assert.Equal(afterLastBullet, level.LevelState);
    }

    [Fact]
    public void Each_hit_on_a_spent_trigger_object_restarts_the_levels_wait_and_a_short_one_leaves_it_alone()
    {
        var level = _scene.BuildLevel(shots: 1);
        var (trigger, fired) = CombatScene.TriggerObject(Vector3.Zero, Vector3.One, gameOverTime: 0.5f);
        var (dud, _) = CombatScene.TriggerObject(new Vector3(3f, 0f, 0f), Vector3.One, gameOverTime: 0.1f);
        level.IncreaseCurrentShotsCount();
        DamageUtills.TryDamage(TriggerHit(trigger));
        level.BulletFinishMove();
        // Counted from the first hit, its wait would end at 0.5 s. The second hit comes at 0.4 s
        // and moves the end to 0.9 s, and the dud strikes at 0.5 s. The level is therefore still
        // waiting at 0.8 s and lost at 1 s.
        _scene.Seconds(0.4f);

        // The wait now ends 0.5 s after the second hit; the dud's 0.1 s would end it sooner.
        DamageUtills.TryDamage(TriggerHit(trigger));
        _scene.Seconds(0.1f);
        DamageUtills.TryDamage(TriggerHit(dud));
        _scene.Seconds(0.3f);
        // One firing after two hits on the same object: the second fired nothing and still
        // restarted the wait.
        Assert.Equal((LevelState.Prefinish, 1), (level.LevelState, fired.Count));
        _scene.Seconds(0.2f);
        Assert.Equal(LevelState.GameOver, level.LevelState);
    }

    [Theory]
    [InlineData(70f)]
    [InlineData(140f)]
    public void A_kill_throws_the_body_along_the_force_with_its_full_strength(float strength)
    {
        var enemy = _scene.Enemy(Vector3.Zero);
        _scene.Frames(2);
        var force = Vector3.Normalize(new Vector3(1f, 0f, 2f)) * strength;
        // The hit lands on the main puppet's chest, but the body that flies is the killed model's,
        // so the velocity is read there.
        var chest = CombatScene.Muscle(enemy.KilledModel!.Puppet!, "Chest").Rigidbody!;

        DamageUtills.TryDamage(EnemyHit(enemy, "Chest", Kill, force));
        _scene.Frames(1);

        // The push lands a frame after the kill, before the joints share it out: the 14 kg chest gains strength / 14.
        var velocity = chest.Velocity;
        // The dot product is the speed along the force: 70 / 14 = 5 m/s for the first row and 10
        // m/s for the second, give or take 0.5.
        Assert.InRange(Vector3.Dot(velocity, Vector3.Normalize(force)), strength / 14f - 0.5f, strength / 14f + 0.5f);
        // Height is left out, so only the heading over the ground is compared.
        Assert.InRange(Angle(velocity with { Y = 0 }, force), 0f, 3f);
    }

    [Fact]
    public void An_explosion_kills_an_enemy_once_and_pushes_it_from_the_centre_toward_the_first_muscle_found()
    {
        var enemy = _scene.Enemy(Vector3.Zero);
        // Stands 6 m away, outside the 3 m blast, to show that the radius limits who dies.
        var bystander = _scene.Enemy(new Vector3(6f, 0f, 0f));
        _scene.Frames(2);
        var centre = new Vector3(0.4f, 1.7f, -1f);
        var found = new List<Collider>();
        // Repeats the blast's search with the same centre and radius to learn which muscle comes
        // up first. The test relies on both searches giving the same order.
        Physics.SphereOverlap(centre, 3f, found, LayerMask.Everything, QueryTriggers.Collide);
        var first = found.First(c => c.GetComponent<MuscleLink>() is not null);
        var toward = Vector3.Normalize(first.Transform.Position - centre);
        var chest = CombatScene.Muscle(enemy.KilledModel!.Puppet!, "Chest").Rigidbody!;

        DamageUtills.Expode(new DamageInfo { DamageType = Kill, Mask = CombatScene.Mask("Ragdoll"), Force = new Vector3(40f) }, centre, 3f);
        _scene.Frames(1);

        // Several of the enemy's muscles can lie within the radius, yet the kill may be played
        // just once.
        Assert.Equal(1, _scene.Played("Kill"));
        Assert.False(CombatScene.Addon(enemy).IsEnemyAlive);
        Assert.True(CombatScene.Addon(bystander).IsEnemyAlive);

        // √3 × 40 on the 14 kg chest, along the line to the first muscle rather than to the chest itself.
        Assert.InRange(chest.Velocity.Length(), 40f * MathF.Sqrt(3f) / 14f - 0.6f, 40f * MathF.Sqrt(3f) / 14f + 0.6f);
        Assert.InRange(Angle(chest.Velocity, toward), 0f, 4f);
        // Guards the test itself: if the first muscle and the chest lay in nearly the same
        // direction, the 4° limit above could not tell which of them the push was aimed at.
        Assert.True(Angle(toward, CombatScene.Muscle(enemy.MainPuppet!, "Chest").Rigidbody!.Transform.Position - centre) > 10f);
    }

    [Fact]
    public void An_explosion_sets_off_trigger_objects_in_reach_once_each()
    {
        var (near, nearFired) = CombatScene.TriggerObject(new Vector3(1f, 0f, 0f), Vector3.One);
        var (far, farFired) = CombatScene.TriggerObject(new Vector3(6f, 0f, 0f), Vector3.One);
        _scene.Frames(1);

        DamageUtills.Expode(new DamageInfo { DamageType = DamageType.Trigger, Mask = CombatScene.Mask("Trigger") }, Vector3.Zero, 2f);

        // The near object is 1 m from the centre and the far one 6 m, with a reach of 2 m.
        Assert.Equal((1, 0), (nearFired.Count, farFired.Count));
    }

    private static DamageInfo TriggerHit(BulletTriggerEvent trigger) =>
        new() { DamageType = DamageType.Trigger, Mask = CombatScene.Mask("Trigger"), Layer = trigger.SceneObject.Layer, CollisionObject = trigger.Transform };

    /// <summary>
    /// Gives degrees. Rounding can push the dot product of two unit vectors slightly past 1, where
    /// Acos returns NaN, hence the clamp. Both vectors need a length, because a zero vector
    /// normalises to NaN.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    private static DamageInfo EnemyHit(EnemyCharacter enemy, string muscle, DamageType damage, Vector3 force = default)
    {
        var collider = CombatScene.Muscle(enemy.MainPuppet!, muscle).Collider!;
        return new DamageInfo { DamageType = damage, Mask = CombatScene.Mask("Ragdoll"), Layer = collider.SceneObject.Layer, CollisionObject = collider.Transform, Force = force };
    }

    /// <summary>
    /// Gives the collider to strike and a function that reads the target's state when it is called,
    /// so the caller can hit first and ask afterwards.
    /// </summary>
    private (Collider Collider, Func<string> Describe) Target(string kind)
    {
        switch (kind)
        {
            case "trigger":
                var (trigger, fired) = CombatScene.TriggerObject(new Vector3(0f, 1f, 3f), Vector3.One);
                return (trigger.GetComponent<BoxCollider>()!, () => $"fired {fired.Count}");
            case "wall":
                var wall = CombatScene.Wall(new Vector3(0f, 1f, 3f), Vector3.One);
                return (wall, () => "untouched");
            case "friend":
                var friend = _scene.Friend(Vector3.Zero);
                _scene.Frames(2);
                return (CombatScene.Muscle(friend.MainPuppet!, "Chest").Collider!, () => friend.MainPuppet!.State == PuppetState.Alive ? "alive" : "killed");
            case "bare puppet":
                // A body with no addon: the hit counts, nothing happens to it.
                var body = SceneObject.Instantiate(Resources.Load<SceneObject>("Characters/Friend")!).GetComponent<Puppet>()!;
                _scene.Frames(2);
                return (CombatScene.Muscle(body, "Chest").Collider!, () => body.State == PuppetState.Alive ? "alive" : "killed");
        }

        // "enemy", "dead enemy" and "frozen puppet" all start from the same living enemy and are
        // changed below before the hit.
        var enemy = _scene.Enemy(Vector3.Zero);
        _scene.Frames(2);
        var addon = CombatScene.Addon(enemy);
        if (kind == "dead enemy")
        {
            addon.Kill(PuppetMuscleTypes.Body, Vector3.Zero, 0f, true);
            _scene.Frames(2);
        }

        // Freezes the puppet directly and not through the addon, so the addon still counts the
        // enemy as alive.
        if (kind == "frozen puppet")
            enemy.MainPuppet!.Freeze();
        var animator = (Animator)enemy.MainPuppet!.TargetAnimation!;
        // Death is tested first, so a killed enemy reads "killed" whatever its animator's speed.
        // The test on kind keeps the freeze made here from being reported as the work of the hit.
        return (CombatScene.Muscle(enemy.MainPuppet!, "Chest").Collider!, () =>
            !addon.IsEnemyAlive ? "killed" : kind != "frozen puppet" && animator.Speed == 0f ? "frozen" : "alive");
    }
}
