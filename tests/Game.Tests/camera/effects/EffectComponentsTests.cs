/*
 * Checks the small components that sit on effect objects: timed destruction, material cloning, the
 * round trigger's colours, particle switches, replay and the particle container of a spawned copy.
 * Each test builds its objects in code on a fresh EffectsRig and, where a result needs time,
 * advances it with Step or RunFor. Materials are compared by reference as well as by colour, since
 * a change to a shared one would reach other objects.
 */
using Bankshot.Engine;
using Bankshot.Engine.Animation;
using Bankshot.Engine.Content;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;
using static Bankshot.Game.Tests.Effects.EffectsRig;

namespace Bankshot.Game.Tests.Effects;

public sealed class EffectComponentsTests : IDisposable
{
    private readonly EffectsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_auto_destroyed_object_goes_after_its_time_even_when_switched_off_meanwhile(bool switchedOff)
    {
        var obj = Designer.Spawn<AutoDestroySceneObject>("Debris", c => c.Set("_destroyTime", 1f)).SceneObject;
        _rig.Host.Step(); // its first frame starts the count
        if (switchedOff)
            obj.SetActive(false);

        // At 20 frames a second this is 18 frames and the next call adds 4, so the object is
        // looked at 0.9 s and 1.1 s into a 1 s count. The two-frame distance keeps a single
        // frame's rounding from deciding the result.
        _rig.RunFor(0.9f);
        Assert.True(obj.IsAlive);
        _rig.RunFor(0.2f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Cloned_materials_keep_a_colour_change_on_their_own_object()
    {
        var shared = new Material { Name = "Paint", Color = Color.White };
        var plain = Renderer("Plain", shared);
        var cloned = Renderer("Cloned", shared);
        var cloner = cloned.SceneObject.AddComponent<MaterialCloner>();

        // No frame has run since the cloner was added, so it must have swapped the material while
        // being added. Otherwise this line would turn the shared paint red, and Plain with it.
        cloned.SharedMaterials[0]!.Color = Color.Red;

        // The test never assigns the renderer; the cloner has to find the one on its own object.
        Assert.Same(cloned, cloner.meshRenderer);
        Assert.NotSame(shared, cloned.SharedMaterials[0]);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, plain.SharedMaterial);
    }

    [Fact]
    public void A_round_trigger_starts_in_its_colour_and_turns_to_the_activated_one_with_its_animator()
    {
        var shared = new Material { Name = "Ring" };
        var controller = ScriptableAsset.CreateInstance<AnimatorController>();
        // The parameter name must equal the one the visualizer sets, since GetBool below reads it
        // back by the same string.
        controller.Parameters = [new AnimatorParameter { Name = "isActivated", Type = AnimatorParameterType.Bool }];
        controller.States = [new AnimatorState { Name = "Idle" }];
        var ring = Renderer("Ring", shared);
        var animator = ring.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        var visualizer = ring.SceneObject.AddComponent<RoundTriggerVisualizer>();
        visualizer.Object = ring;
        visualizer.Animator = animator;
        visualizer.StartColor = Color.Blue;
        visualizer.ActivatedColor = Color.Green;

        // The colours and references are assigned after AddComponent, so the start colour can only
        // be applied later, and this first frame is where it has to happen.
        _rig.Host.Step();
        Assert.Equal(Color.Blue, ring.SharedMaterial!.Color);
        visualizer.Activate();

        Assert.Equal(Color.Green, ring.SharedMaterial!.Color);
        Assert.True(animator.GetBool("isActivated"));
        Assert.Equal(Color.White, shared.Color); // the asset is every ring's
    }

    [Fact]
    public void Complete_particles_play_and_stop_their_system_and_the_last_created_is_the_instance()
    {
        var first = new SceneObject("First").AddComponent<CompleteParticles>();
        var second = new SceneObject("Second").AddComponent<CompleteParticles>();
        second.particle = second.SceneObject.AddComponent<ParticleSystem>();
        // Stopped beforehand, so that IsPlaying below can only be true because of
        // SetActiveParticles.
        second.particle.Stop();

        first.SetActiveParticles(true); // no system: nothing to do
        // Instance is the component created last, so this call starts the second one's system
        // although First exists too.
        CompleteParticles.Instance!.SetActiveParticles(true);
        Assert.True(second.particle.IsPlaying);
        second.SetActiveParticles(false);

        Assert.Same(second, CompleteParticles.Instance);
        Assert.False(second.particle.IsPlaying);
    }

    [Fact]
    public void A_finished_effect_replays_every_system_under_it_when_none_was_listed()
    {
        var root = Template("Burst");
        var child = Template("Trail");
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        root.SceneObject.AddComponent<Effect>();
        var effect = SceneObject.Instantiate(root.SceneObject).GetComponent<Effect>()!;
        // The template emits for 0.5 s and its sparks live 0.3 s, so both systems are over within
        // 0.8 s.
        _rig.RunFor(1f);
        Assert.DoesNotContain(effect.particleSystems, s => s.IsPlaying);

        effect.Replay();

        // Nothing was listed on the Effect, so the two are the root's own system and Trail below
        // it. The count also matters because the checks on either side would pass on an empty
        // list.
        Assert.Equal(2, effect.particleSystems.Count);
        Assert.All(effect.particleSystems, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void A_spawned_copy_hands_out_its_own_particle_container()
    {
        var template = Template();
        Template("Glow").Transform.SetParent(template.Transform, worldPositionStays: false);
        template.SceneObject.AddComponent<ParticleContainer>();

        var effect = EffectsUtils.Spawn(Info(template), new SceneObject("Place").Transform)!;

        var particles = effect.ParticleContainer!.Particles;
        // The root's own system comes before the child's, and a copy keeps its template's name
        // without a suffix.
        Assert.Equal(["Spark", "Glow"], particles.Select(p => p.SceneObject.Name));
        // The template has systems of the same names, so only the parent chain proves that these
        // belong to the copy.
        Assert.All(particles, p => Assert.True(p.Transform.IsChildOf(effect.Effect.Transform)));
    }

    private static MeshRenderer Renderer(string name, Material material)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [material];
        return renderer;
    }
}
