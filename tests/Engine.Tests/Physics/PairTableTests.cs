using System.Numerics;
using Bankshot.Engine.Physics;
using static Bankshot.Engine.Tests.Physics.PhysicsScene;

namespace Bankshot.Engine.Tests.Physics;

public sealed class PairTableTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_broad_phase_starts_with_a_small_table_of_near_pairs()
    {
        // Larger, and every step walks Jitter2's 16,384 empty slots again (a Jitter2 update may have undone the trim).
        Assert.Equal((PairTable.StartSlots, 0), _scene.World.PairTableSize);
    }

    [Fact]
    public void A_crowd_with_more_pairs_than_the_table_holds_grows_it_and_every_pair_still_touches()
    {
        Floor();
        const int count = 40;
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
            bodies.Add(Body(Ball($"Ball {i}", new Vector3(0.01f * i, 2f + 0.01f * i, 0), 1f)));

        _scene.Frames(3);

        Assert.True(_scene.World.PairTableSize.Pairs > PairTable.StartSlots / 2, $"{_scene.World.PairTableSize}");
        Assert.True(_scene.World.PairTableSize.Slots > PairTable.StartSlots);
        // Pushed apart by the contacts of every pair: no two balls stay on top of each other.
        Assert.All(bodies, b => Assert.Single(bodies, o => Vector3.Distance(o.Position, b.Position) < 0.05f));
    }
}
