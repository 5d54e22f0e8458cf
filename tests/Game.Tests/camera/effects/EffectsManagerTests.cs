/*
 * Follows an effect copy from EffectsUtils.Spawn to its return to the pool. Spawn takes a spawner,
 * or an info and a place, and gives a SpawnedEffect handle through which the copy can be
 * destroyed, delayed or kept. The tests move time with the rig's RunFor and look at IsBackInPool
 * shortly before and after the moment a return is due. Several also spawn again afterwards,
 * because which copy comes out shows what the pool holds.
 */
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;
using static Bankshot.Game.Tests.Effects.EffectsRig;

namespace Bankshot.Game.Tests.Effects;

public sealed class EffectsManagerTests : IDisposable
{
    private readonly EffectsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(true, "spawner")]
    [InlineData(true, "elsewhere")]
    [InlineData(true, "none")]
    [InlineData(false, "elsewhere")]
    public void A_source_placed_in_the_scene_spawns_at_its_own_place_whatever_place_is_asked(bool useSourceTransform, string asked)
    {
        // Spawner and source are both moved and turned, so a copy put at the spawner, or given the
        // source's local values as world ones, would miss the expected place.
        var spawner = SceneSpawner(new Vector3(5, 0, 2), Quaternion.CreateFromYawPitchRoll(0.4f, 0, 0), new Vector3(0, 1.5f, 0.3f), Quaternion.CreateFromYawPitchRoll(0, 0.7f, 0), useSourceTransform);
        var source = spawner.Info.SourceEffect!;
        var elsewhere = new SceneObject("Elsewhere");
        elsewhere.Transform.Position = new Vector3(-9, 4, 1);
        elsewhere.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(2f, 0, 0);

        var spawned = asked switch
        {
            "spawner" => EffectsUtils.Spawn(spawner),
            "elsewhere" => EffectsUtils.Spawn(spawner.Info, elsewhere.Transform),
            _ => EffectsUtils.Spawn(spawner.Info, null),
        };

        Assert.False(source.SceneObject.ActiveSelf); // only a template and a place
        var copy = spawned!.Effect;
        Assert.NotSame(source, copy);
        AssertPlacedAt(source.Transform, copy.Transform);
        // With the source's transform in use the copy joins the source under the spawner; without
        // it the copy hangs under the manager's default transform, at the same world place.
        Assert.Same(useSourceTransform ? spawner.Transform : EffectsManager.Instance.DefaultTransform, copy.Transform.Parent);
        Assert.True(copy.SceneObject.ActiveInHierarchy);
        Assert.True(copy.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_template_spawns_at_the_spawn_place_beside_it_or_detached_at_the_template_size(bool useSourceTransform)
    {
        var template = Template();
        template.Transform.LocalScale = new Vector3(3f);
        var hand = new SceneObject("Hand");
        // The hand's scale of 2 is there to be noticed: a copy that took its size from the place
        // would not come out at the template's 3.
        hand.Transform.LocalScale = new Vector3(2f);
        var muzzle = new SceneObject("MuzzlePoint");
        muzzle.Transform.SetParent(hand.Transform);
        muzzle.Transform.Position = new Vector3(1, 2, 3);
        muzzle.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.2f, 0);

        var copy = EffectsUtils.Spawn(Info(template, useSourceTransform: useSourceTransform), muzzle.Transform)!.Effect;

        AssertPlacedAt(muzzle.Transform, copy.Transform);
        // The parent is the hand and not the muzzle point, so the copy becomes a sibling of the
        // place it was spawned at.
        Assert.Same(useSourceTransform ? hand.Transform : EffectsManager.Instance.Transform, copy.Transform.Parent);
        if (!useSourceTransform)
            Assert.True(Vector3.Distance(new Vector3(3f), copy.Transform.LossyScale) < 1e-4f, $"scale {copy.Transform.LossyScale}");
    }

    [Fact]
    public void Two_spawns_of_one_source_are_two_pooled_copies_each_returned_after_its_own_lifetime()
    {
        var template = Template();
        var place = new SceneObject("Place").Transform;

        var first = EffectsUtils.Spawn(Info(template, lifeTime: 1f), place)!;
        _rig.RunFor(0.5f);
        // Spawned at 0.5 s with a 1 s lifetime, so this copy is due at 1.5 s and the first at 1 s.
        // A timer shared by the two would fail one of the checks that follow.
        var second = EffectsUtils.Spawn(Info(template, lifeTime: 1f), place)!;
        Assert.NotSame(first.Effect, second.Effect);

        _rig.RunFor(0.4f); // 0.9 s after the first
        Assert.False(IsBackInPool(first));
        _rig.RunFor(0.2f); // 1.1 s
        Assert.True(IsBackInPool(first));
        Assert.True(second.Effect.SceneObject.ActiveSelf);
        _rig.RunFor(0.5f); // 1.1 s after the second
        Assert.True(IsBackInPool(second));

        var reused = new[] { EffectsUtils.Spawn(Info(template), place)!.Effect, EffectsUtils.Spawn(Info(template), place)!.Effect };
        // Compared as sets, because the order in which the pool hands its copies out is not part
        // of the rule.
        Assert.Equal(new HashSet<ParticleSystem> { first.Effect, second.Effect }, reused.ToHashSet());
        Assert.Empty(_rig.Messages);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 4f)]
    public void During_slow_motion_an_unscaled_effect_returns_on_time_and_a_scaled_one_later_by_the_factor(bool isUnscaled, float realSeconds)
    {
        // At a quarter of normal speed, 1 s of scaled time takes 1 / 0.25 = 4 real seconds. RunFor
        // counts real time, so the scaled effect is checked at 3.9 s and 4.1 s, and the unscaled
        // one at 0.9 s and 1.1 s.
        TimeManager.Instance.SetTimeScale(0.25f);
        var effect = EffectsUtils.Spawn(Info(Template(), lifeTime: 1f, isUnscaled: isUnscaled), new SceneObject("Place").Transform)!;

        _rig.RunFor(realSeconds - 0.1f);
        Assert.False(IsBackInPool(effect));
        _rig.RunFor(0.2f);
        Assert.True(IsBackInPool(effect));
        Assert.Equal(0.25f, Time.TimeScale);
    }

    [Theory]
    [InlineData("no spawner")]
    [InlineData("spawner without source")]
    [InlineData("info without source")]
    [InlineData("destroyed source")]
    public void Without_a_source_there_is_no_handle_and_one_warning(string setup)
    {
        var place = new SceneObject("Place").Transform;
        var spawned = setup switch
        {
            "no spawner" => EffectsUtils.Spawn((EffectSpawner?)null),
            "spawner without source" => EffectsUtils.Spawn(new SceneObject("Spawner").AddComponent<EffectSpawner>()),
            "info without source" => EffectsUtils.Spawn(Info(null), place),
            _ => SpawnDestroyed(place),
        };

        Assert.Null(spawned);
        // Compares the whole log, so a second warning or a different text fails as well.
        Assert.Equal(["Can't find effect"], _rig.Messages);
    }

    [Fact]
    public void A_handle_gives_its_copy_back_once_and_never_touches_the_copy_once_someone_else_has_it()
    {
        var template = Template();
        var place = new SceneObject("Place").Transform;
        var first = EffectsUtils.Spawn(Info(template, lifeTime: 1f), place)!;
        first.DestroyEffectImmediate(shouldStopEffect: false);
        Assert.True(first.IsDestroyed);
        Assert.True(IsBackInPool(first));

        _rig.RunFor(0.5f);
        var second = EffectsUtils.Spawn(Info(template, lifeTime: 1f), place)!;
        // The rest of the test depends on this: the old handle and the new one now point at the
        // same copy.
        Assert.Same(first.Effect, second.Effect);
        // The first handle has already given its copy back, so these four calls must do nothing.
        // The immediate ones would show in the next check, the delayed one in the check after 0.6
        // s.
        first.DestroyEffectImmediate(shouldStopEffect: true);
        first.DestroyWithDelay(0.1f);
        EffectsManager.Instance.DestroyEffect(first);
        EffectsManager.Instance.DestroyPermanently(first);
        Assert.True(second.Effect.IsPlaying);

        _rig.RunFor(0.6f); // past the first one's own lifetime
        Assert.True(second.Effect.SceneObject.ActiveSelf);
        // The clock now stands at 1.6 s, past the second copy's end at 1.5 s, so its own return
        // still works after all the calls on the old handle.
        _rig.RunFor(0.5f);
        Assert.True(IsBackInPool(second));

        // Given back twice, the copy would sit in the pool twice and be handed to two users at once.
        Assert.NotSame(EffectsUtils.Spawn(Info(template), place)!.Effect, EffectsUtils.Spawn(Info(template), place)!.Effect);
    }

    [Fact]
    public void A_cancelled_return_keeps_the_copy_until_the_next_destroy_which_stops_the_particles_first_when_asked()
    {
        var effect = EffectsUtils.Spawn(Info(Template(), lifeTime: 0.5f), new SceneObject("Place").Transform)!;
        effect.CancelDestroy();
        // Twice the lifetime passes, which shows that the return was cancelled and not merely put
        // off a little.
        _rig.RunFor(1f);
        Assert.False(IsBackInPool(effect));

        // Emission ends at once, while the copy itself stays out for the 0.3 s delay: it is still
        // out at 0.2 s and back at 0.4 s.
        effect.DestroyEffect(0.3f, shouldStopEffect: true);
        Assert.False(effect.Effect.IsEmitting);
        _rig.RunFor(0.2f);
        Assert.False(IsBackInPool(effect));
        _rig.RunFor(0.2f);
        Assert.True(IsBackInPool(effect));
    }

    [Fact]
    public void Without_auto_destroy_a_copy_lives_until_it_is_destroyed()
    {
        var info = Info(Template(), lifeTime: 0.2f);
        // With this off the 0.2 s lifetime has no effect, and the copy is still out after 1 s.
        info.ShouldAutoDestroy = false;
        var effect = EffectsUtils.Spawn(info, new SceneObject("Place").Transform)!;

        _rig.RunFor(1f);
        Assert.False(IsBackInPool(effect));
        EffectsManager.Instance.DestroyEffect(effect);
        Assert.True(IsBackInPool(effect));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_lifetime_of_zero_or_less_gives_the_copy_back_at_once_and_only_once(float lifeTime)
    {
        var template = Template();
        var place = new SceneObject("Place").Transform;

        var effect = EffectsUtils.Spawn(Info(template, lifeTime: lifeTime), place)!;

        // No frame has run, so the return happened inside Spawn, which still hands out a handle.
        Assert.True(IsBackInPool(effect));
        // Both copies are in use at the same time here, so they could be the same one only if the
        // first spawn had put its copy into the pool twice.
        Assert.NotSame(EffectsUtils.Spawn(Info(template), place)!.Effect, EffectsUtils.Spawn(Info(template), place)!.Effect);
    }

    [Fact]
    public void A_copy_destroyed_with_its_level_is_skipped_when_its_time_comes()
    {
        var level = new SceneObject("Level");
        var place = new SceneObject("Place");
        // A copy is parented beside its place, so it ends up under the level and is destroyed
        // together with it.
        place.Transform.SetParent(level.Transform);
        var effect = EffectsUtils.Spawn(Info(Template(), lifeTime: 0.5f), place.Transform)!;

        SceneObject.Destroy(level);
        // Runs past the 0.5 s lifetime, so the pending return comes due for a copy that no longer
        // exists and has to pass without a message.
        _rig.RunFor(1f);

        Assert.True(effect.IsDestroyed);
        Assert.Empty(_rig.Messages);
    }

    /// <summary>
    /// The reference to the source stays set while its object is gone, which a bare null check on
    /// the reference could miss.
    /// </summary>
    private static SpawnedEffect? SpawnDestroyed(Transform place)
    {
        var source = new SceneObject("Gone").AddComponent<ParticleSystem>();
        SceneObject.DestroyImmediate(source.SceneObject);
        return EffectsUtils.Spawn(Info(source), place);
    }
}
