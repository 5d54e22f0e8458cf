using Bankshot.Engine.Rendering;

/// <summary>The handle of one spawned effect copy.</summary>
public sealed class SpawnedEffect
{
    public SpawnedEffect(ParticleSystem effect) => Effect = effect;

    public ParticleSystem Effect { get; }
}
