/*
 * Tests how an enemy dies: which body is shown and pushed, that a death counts once, how the slow
 * motion runs and how a freeze delays the end. Enemies come from CombatScene.Enemy, already
 * initialised, and the kill tests run two frames before the first hit. A death is started either
 * by Kill on the enemy's PuppetAddon or through DamageUtills.TryDamage with the DamageInfo that
 * Hit builds. Results are read after further frames from puppet states, the sound log, the time
 * scale and the engine log.
 */
using Bankshot.Engine.Animation;
using Bankshot.Engine.Content;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public sealed class EnemyDeathTests : IDisposable
{
    /// <summary>
    /// The table test passes only the length to Kill, with +z as a separate direction; Hit passes
    /// the whole vector as the force.
    /// </summary>
    private static readonly Vector3 Push = new(0f, 0f, 56f);

    private readonly CombatScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// No row shows both bodies. An enemy that has a killed model loses its body on death even when
    /// nothing takes its place, as in the second and third rows, and time slows. An enemy without
    /// one keeps its body in view and time runs on.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, string> Deaths => new()
    {
        // enemy, with the killed model asked for, killed model shown, body shown, slow motion, which body is pushed
        { "shipped", true, true, false, true, "killed model" },
        { "shipped", false, false, false, true, "none" },
        { "killed model already dead", true, false, false, true, "none" },
        { "no killed model", true, false, true, false, "body" },
        { "no killed model", false, false, true, false, "body" },
        { "no Body muscle data", false, false, true, false, "none" },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_shows_the_killed_model_only_when_asked_and_it_can_die_and_pushes_the_visible_body(
        string kind, bool spawnKilledModel, bool killedShown, bool bodyShown, bool slowed, string pushed)
    {
        // The "no Body muscle data" enemy is also built without a killed model, so its body stays
        // visible and the missing push cannot come from a hidden body.
        var enemy = _scene.Enemy(Vector3.Zero, killedModel: kind == "shipped" || kind == "killed model already dead");
        var killed = enemy.KilledModel;
        // KilledModel is null once its field is cleared, so the chest is looked up through the
        // hierarchy instead. Inactive puppets must be included because the killed model is hidden
        // until a death; the lookup relies on its puppet being the last one.
        var killedChest = CombatScene.Muscle(enemy.GetComponentsInChildren<Puppet>(includeInactive: true).Last(), "Chest").Rigidbody!;
        var bodyChest = CombatScene.Muscle(enemy.MainPuppet!, "Chest").Rigidbody!;
        // With only a Head entry left, a kill of type Body finds no muscle to push.
        if (kind == "no Body muscle data")
            CombatScene.Addon(enemy).Set("_puppetMuscleData", new List<PuppetMuscleData> { new() { muscleType = PuppetMuscleTypes.Head, muscleIndex = 3 } });
        _scene.Frames(2);
        if (kind == "killed model already dead")
        {
            // Switching the model on and off again leaves it hidden but already dead, so the kill
            // below must not show it although it is asked for.
            killed!.SwitchActivity(true);
            killed.SwitchActivity(false);
        }

        CombatScene.Addon(enemy).Kill(PuppetMuscleTypes.Body, Vector3.UnitZ, Push.Length(), spawnKilledModel);
        _scene.Frames(1);

        // 56 N·s on a 14 kg chest: 4 m/s; a body that is only falling moves well under 1 m/s.
        var thrown = (killedChest.SceneObject.ActiveInHierarchy && killedChest.Velocity.Z > 3f ? "killed model" : "")
            + (bodyChest.SceneObject.ActiveInHierarchy && bodyChest.Velocity.Z > 3f ? "body" : "");
        // If both bodies were thrown, the joined text would be "killed modelbody" and match no
        // row, so a double push fails too.
        Assert.Equal(
            (killedShown, bodyShown, slowed, pushed),
            (killed is { SceneObject.ActiveInHierarchy: true }, enemy.MainPuppet!.SceneObject.ActiveInHierarchy, Time.TimeScale < 1f, thrown.Length > 0 ? thrown : "none"));
        // The main puppet must be dead in every row, even where its object is hidden.
        Assert.Equal(PuppetState.Dead, enemy.MainPuppet.State);
        Assert.Equal(1, _scene.Played("Kill"));
        if (killedShown)
        {
            Assert.Equal(PuppetState.Dead, killed!.Puppet!.State);
            Assert.True(killed.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
        }
    }

    [Fact]
    public void Two_hits_in_one_frame_kill_an_enemy_once()
    {
        var enemy = _scene.Enemy(Vector3.Zero);
        var deaths = new List<PuppetState>();
        enemy.MainPuppet!.StateChanged += deaths.Add;
        _scene.Frames(2);

        // ToList makes both hits happen here. Left lazy, they would run only at the assertion,
        // after the frames had passed.
        var hits = Enumerable.Range(0, 2).Select(_ => DamageUtills.TryDamage(Hit(enemy), out var addon) && addon is not null).ToList();
        // A third attempt goes straight to Kill, past TryDamage, and must not add a death or a
        // sound either.
        CombatScene.Addon(enemy).Kill(PuppetMuscleTypes.Body, Vector3.UnitX, 10f, true);
        _scene.Frames(3);

        Assert.Equal([true, false], hits);
        Assert.Equal([PuppetState.Dead], deaths);
        Assert.Equal(1, _scene.Played("Kill"));
        Assert.False(CombatScene.Addon(enemy).IsEnemyAlive);
    }

    [Fact]
    public void An_enemy_whose_object_is_inactive_dies_a_frame_later_without_a_word()
    {
        var enemy = _scene.Enemy(Vector3.Zero);
        _scene.Frames(2);
        enemy.SceneObject.SetActive(false);

        CombatScene.Addon(enemy).Kill(PuppetMuscleTypes.Body, Vector3.UnitZ, 50f, true);
        // On an inactive enemy the kill is not finished when the call returns; the state changes
        // during the next frame.
        Assert.Equal(PuppetState.Alive, enemy.MainPuppet!.State);
        _scene.Frames(1);

        Assert.Equal(PuppetState.Dead, enemy.MainPuppet.State);
        Assert.DoesNotContain(_scene.Context.Log.Messages, m => m.StartsWith("[error]", StringComparison.Ordinal) || m.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kill_slows_time_and_ends_the_slow_motion_after_its_real_duration()
    {
        var enemy = _scene.Enemy(Vector3.Zero);
        _scene.Frames(2);
        var gameTime = Time.GameTime;

        CombatScene.Addon(enemy).Kill(PuppetMuscleTypes.Body, Vector3.UnitZ, 20f, true);

        // The shipped enemy: a quarter speed, reached in 0.1 s and held for 0.6 s of real time, then back in 0.1 s.
        var scales = new List<float>();
        // The samples fall 0.14, 0.54, 0.58, 0.64 and 0.78 s after the kill. The first three lie
        // on the slow stretch, the fourth on the way back and the last after it.
        foreach (var seconds in new[] { 0.14f, 0.4f, 0.04f, 0.06f, 0.14f })
        {
            _scene.Seconds(seconds);
            scales.Add(MathF.Round(Time.TimeScale, 3));
        }

        Assert.Equal([0.25f, 0.25f, 0.25f], scales.Take(3));
        Assert.InRange(scales[3], 0.3f, 0.99f);
        Assert.Equal(1f, scales[4]);
        // The samples cover 39 frames, or 0.78 s of real time. Game time would gain 0.78 s at full
        // speed and 0.195 s at a quarter speed throughout, so the range lies between the two.
        Assert.InRange(Time.GameTime - gameTime, 0.2f, 0.45f);
    }

    [Fact]
    public void A_frozen_enemy_stays_alive_until_the_frost_kills_it_by_real_time_without_the_killed_model()
    {
        var enemy = _scene.Enemy(Vector3.Zero);
        var changes = new List<PuppetState>();
        enemy.MainPuppet!.StateChanged += changes.Add;
        var frost = Designer.Spawn<FrozenBullet>("Frost", f => f.Set("_delayToKill", 0.5f));
        _scene.Frames(2);
        // At a fifth of normal speed, the 0.52 s waited below is only about 0.1 s of game time. A
        // delay of 0.5 s counted in game time would therefore not run out within the test.
        TimeManager.Instance.Set(0.2f);

        Assert.True(DamageUtills.TryDamage(Hit(enemy, DamageType.EnemyPuppetAddonFreeze), out var addon));
        frost.HitPuppet(addon!);
        _scene.Seconds(0.46f);
        // After 23 frames, 0.46 s, the animation stands still but the puppet has not changed
        // state; the three frames that follow pass the 0.5 s mark.
        Assert.Equal((0f, true, 0), (((Animator)enemy.MainPuppet.TargetAnimation!).Speed, addon!.IsEnemyAlive, changes.Count));

        _scene.Seconds(0.06f);
        Assert.Equal([PuppetState.Dead], changes);
        Assert.False(enemy.KilledModel!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, _scene.Played("Kill"));
    }

    [Fact]
    public void An_initialised_enemy_hides_its_smile_and_killed_model_until_they_are_called_for()
    {
        var enemy = _scene.Enemy(Vector3.Zero);
        var smile = enemy.Transform.Find("Smile")!.SceneObject;
        // ActiveSelf shows that the two objects are switched off themselves, not merely hidden by
        // an inactive parent.
        Assert.Equal((false, false), (smile.ActiveSelf, enemy.KilledModel!.SceneObject.ActiveSelf));

        enemy.PlaySmile();

        Assert.True(smile.ActiveInHierarchy);
    }

    [Fact]
    public void An_addon_naming_a_muscle_the_puppet_lacks_is_reported_by_name()
    {
        var template = Resources.Load<SceneObject>("Characters/EnemyCharacter")!;
        var broken = SceneObject.Instantiate(template);
        // The bad index is set on an inactive copy and a second copy is made from that, so the
        // name Grunt is in place before SetActive(true). The expected message must carry that
        // name.
        broken.SetActive(false);
        broken.GetComponent<PuppetAddon>()!.Set("_puppetMuscleData", new List<PuppetMuscleData> { new() { muscleType = PuppetMuscleTypes.Body, muscleIndex = 40 } });
        var copy = SceneObject.Instantiate(broken);
        copy.Name = "Grunt";
        copy.SetActive(true);

        // Twelve muscles have the indices 0 to 11, so 40 is out of range. The log's "[error] "
        // prefix is stripped so that the whole message can be compared.
        Assert.Contains(
            "PuppetAddon Grunt: _puppetMuscleData[0] (Body) names muscle 40, but puppet 'Body' has 12; that kill pushes nothing.",
            _scene.Context.Log.Messages.Select(m => m.Replace("[error] ", "", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Describes a hit on the chest collider of the enemy's main puppet. Layer is read from that
    /// collider, while Mask names the Ragdoll layer on which the muscles are expected; moving the
    /// muscles to another layer would make the two disagree.
    /// </summary>
    private static DamageInfo Hit(EnemyCharacter enemy, DamageType damage = DamageType.EnemyPuppetAddon)
    {
        var collider = CombatScene.Muscle(enemy.MainPuppet!, "Chest").Collider!;
        return new DamageInfo { DamageType = damage, Mask = CombatScene.Mask("Ragdoll"), Layer = collider.SceneObject.Layer, CollisionObject = collider.Transform, Force = Push };
    }
}
