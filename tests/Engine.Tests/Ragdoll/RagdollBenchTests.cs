using Bankshot.Bench.Ragdoll;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Tests.Ragdoll;

public sealed class RagdollBenchTests
{
    // The bench compares like with like only if the bare Jitter2 world holds the same bodies and joints and gets the
    // same kills: then, stepped the same, it must end exactly where the engine does.
    [Fact]
    public void The_bare_Jitter2_copy_of_the_bench_scene_steps_exactly_like_the_engine()
    {
        using var scene = new RagdollScene();
        var humanoid = scene.Content.LoadAsset<SceneObject>(RagdollScene.HumanoidPath);
        var options = new RagdollBenchOptions { Puppets = 3, Boxes = 12, Steps = 300 };
        using var engine = new RagdollBenchScene(humanoid, options);
        using var bare = new BareRagdollWorld(engine);

        engine.Run(options.Steps);
        bare.Run(options.Steps);

        Assert.Equal(3 * 11, bare.Joints);
        Assert.Equal(3 * 12 + 12 + 1 + 3, bare.Bodies);
        Assert.All(engine.Puppets, p => Assert.Equal(Bankshot.Engine.Ragdoll.PuppetState.Dead, p.State));
        Assert.True(engine.Puppets.All(p => PuppetMeasure.CentreOfMass(p).Y < 0.6f), "every puppet was thrown down");
        Assert.Equal(0f, engine.FarthestFrom(bare));
        Assert.Equal(engine.AwakeDynamicBodies(), bare.AwakeDynamicBodies());
    }
}
