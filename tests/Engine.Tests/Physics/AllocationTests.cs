using Bankshot.Bench.Physics;
using Bankshot.Engine.Physics;

namespace Bankshot.Engine.Tests.Physics;

public sealed class AllocationTests
{
    // The solver's own allocations (Jitter2 growing its islands and contact sets now and then) are reported by
    // the benchmark; this layer must add none of its own once the scene has settled. A path run for the first
    // time can allocate once (the runtime loading a type on a busy machine); allocating every step shows in
    // every window, so the quietest of three windows is the one that counts.
    [Fact]
    public void A_busy_scene_steps_without_the_physics_layer_allocating()
    {
        using var scene = new PhysicsScene();
        var bench = PhysicsBenchScene.Build(scene.Context, bodies: 60, bullets: 3);
        bench.AllocatedBytesPerStep(warmupSteps: 300, measuredSteps: 1);

        var windows = Enumerable.Range(0, 3).Select(_ => bench.AllocatedBytesPerStep(warmupSteps: 0, measuredSteps: 500).Engine).ToList();

        Assert.True(bench.Messages > 1000, $"only {bench.Messages} messages: the scene should be busy");
        Assert.True(windows.Min() == 0d, $"the physics layer allocated in every window: {string.Join(", ", windows)} bytes a step");
    }
}
