using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;

namespace Bankshot.Bench.Ragdoll;

/// <summary>The size of the ragdoll physics bench and how it is timed.</summary>
public sealed record RagdollBenchOptions
{
    /// <summary>Humanoid puppets standing around the crates, killed and thrown one after another. Default 12.</summary>
    public int Puppets { get; init; } = 12;

    /// <summary>Dynamic crates, stacked three high. Default 60.</summary>
    public int Boxes { get; init; } = 60;

    /// <summary>Physics steps (0.02 s each) in one timed run. Default 1,000.</summary>
    public int Steps { get; init; } = 1_000;

    /// <summary>Timed runs of each side; the median counts. Default 7.</summary>
    public int Rounds { get; init; } = 7;

    /// <summary>The physics settings of both worlds (the game's, from content); null: the engine's defaults.</summary>
    public PhysicsSettings? Physics { get; init; }

    /// <summary>Steps of the untimed warm-up run of each side (JIT, caches). Default 200.</summary>
    public int WarmupSteps { get; init; } = 200;
}
