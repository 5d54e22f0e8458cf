using Bankshot.Bench.Physics;
using Bankshot.Engine.Physics;

namespace Bankshot.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    /// <summary>Every body's pose and velocity, as raw bits, and the number of messages sent.</summary>
    private static (int[] Bits, long Messages) Run(int steps)
    {
        using var scene = new PhysicsScene();
        var bench = PhysicsBenchScene.Build(scene.Context, bodies: 60, bullets: 3, seed: 7);
        bench.Step(steps);
        var bits = new List<int>();
        foreach (var rb in bench.Bodies)
        {
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            var v = rb.Velocity;
            foreach (var f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, v.X, v.Y, v.Z })
                bits.Add(BitConverter.SingleToInt32Bits(f));
        }

        return (bits.ToArray(), bench.Messages);
    }

    [Fact]
    public void The_same_scene_run_twice_ends_bit_for_bit_the_same()
    {
        var first = Run(300);
        var second = Run(300);

        Assert.True(first.Messages > 0, "the scene should make contacts");
        Assert.Equal(first.Messages, second.Messages);
        Assert.Equal(first.Bits, second.Bits);
    }
}
