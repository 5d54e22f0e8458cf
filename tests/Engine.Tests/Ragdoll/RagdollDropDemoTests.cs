using Bankshot.Bench.Demo;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Rendering;

namespace Bankshot.Engine.Tests.Ragdoll;

public sealed class RagdollDropDemoTests : IDisposable
{
    private const string SceneName = "Demo/RagdollDrop";

    private readonly RagdollScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_demo_kills_its_puppets_at_their_delays_and_they_come_down_the_steps_onto_the_crates()
    {
        _scene.Context.Scene.LoadScene(SceneName, _scene.Content.GetSceneRoots(SceneName));
        var demo = _scene.Context.Scene.Roots.Select(r => r.GetComponent<RagdollDropDemo>()).Single(d => d is not null)!;
        var crates = _scene.Context.Scene.Roots.Single(r => r.Name == "Ragdoll Drop").Transform.Find("Crates")!.Children;
        var cratesAtStart = crates.Select(c => c.Position).ToList();
        var starts = demo.Shots.Select(s => PuppetMeasure.CentreOfMass(s.Puppet!)).ToList();
        var deaths = new List<(string Puppet, float At)>();
        foreach (var shot in demo.Shots)
            shot.Puppet!.StateChanged += state => deaths.Add((shot.Puppet.Name, (float)_scene.Context.Time.GameTime));

        // Thrown hard, a limb may lag its joint for a step; it must never tear loose.
        var widest = 0f;
        for (var step = 0; step < 450; step++)
        {
            _scene.Frames(1);
            widest = MathF.Max(widest, demo.Shots.Max(s => PuppetMeasure.WidestJoint(s.Puppet!)));
        }

        Assert.True(widest < 0.04f, $"a joint came {widest * 100f:0.0} cm apart");
        Assert.Equal("MainCamera", Camera.Main!.SceneObject.Tag);
        Assert.DoesNotContain(_scene.Context.Log.Messages, m => m.Contains("Puppet", StringComparison.Ordinal) || m.Contains("RagdollDropDemo", StringComparison.Ordinal));
        Assert.Equal(demo.Shots.Select(s => s.Puppet!.Name), deaths.Select(d => d.Puppet));
        Assert.All(demo.Shots.Zip(deaths), p => Assert.InRange(p.Second.At, p.First.Delay, p.First.Delay + 0.05f));
        foreach (var (shot, start) in demo.Shots.Zip(starts))
        {
            var puppet = shot.Puppet!;
            var moved = PuppetMeasure.CentreOfMass(puppet) - start;
            var push = Vector3.Normalize(shot.Impulse with { Y = 0f });
            Assert.True(Vector3.Dot(moved, push) > 0.5f, $"{puppet.Name} should be thrown along its push {shot.Impulse}, it moved {moved}");
            Assert.True(moved.Y < -0.5f, $"{puppet.Name} should come down, it moved {moved}");
            Assert.False(PuppetMeasure.HasNaN(puppet));
            Assert.True(PuppetMeasure.WidestJoint(puppet) < 0.02f, $"{puppet.Name}: a joint {PuppetMeasure.WidestJoint(puppet) * 100f:0.0} cm apart");
            Assert.True(PuppetMeasure.Lowest(puppet) > -0.015f, $"{puppet.Name} sank into the floor");
        }

        var knocked = crates.Zip(cratesAtStart).Count(c => Vector3.Distance(c.First.Position, c.Second) > 0.1f);
        Assert.True(knocked >= 3, $"the bodies should knock crates about; {knocked} moved");
    }

    [Fact]
    public void A_shot_with_bad_data_is_reported_by_index_and_field_and_the_others_still_fire()
    {
        var puppet = _scene.Humanoid(Vector3.Zero);
        var obj = new Bankshot.Engine.Scene.SceneObject("Demo");
        var demo = obj.AddComponent<RagdollDropDemo>();
        demo.RestartAfter = 0f;
        demo.Shots =
        [
            new RagdollDropShot { Puppet = null },
            new RagdollDropShot { Puppet = puppet, Muscle = 12 },
            new RagdollDropShot { Puppet = puppet, Delay = -1f },
            new RagdollDropShot { Puppet = puppet, Delay = 0.1f },
        ];

        _scene.Seconds(0.5f);

        Assert.Equal(
            [
                "RagdollDropDemo 'Demo': Shots[0]: Puppet: not set; that shot is skipped",
                "RagdollDropDemo 'Demo': Shots[1]: Muscle: 12 is not a muscle of 'Humanoid(Clone)' (it has 12); that shot is skipped",
                "RagdollDropDemo 'Demo': Shots[2]: Delay: -1 must be 0 or more seconds; that shot is skipped",
            ],
            _scene.Context.Log.Messages.Where(m => m.StartsWith("RagdollDropDemo", StringComparison.Ordinal)));
        Assert.Equal(PuppetState.Dead, puppet.State);
        Assert.Equal(0, demo.ShotsLeft);
    }
}
