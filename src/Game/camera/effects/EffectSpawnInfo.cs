using Bankshot.Engine.Rendering;

/// <summary>How to spawn one pooled effect.</summary>
[Serializable]
public sealed class EffectSpawnInfo
{
    public ParticleSystem? SourceEffect;

    public bool UseSourceTransform = true;

    public bool ShouldAutoDestroy = true;

    public float LifeTime = 5f;

    public bool IsUnscaled;
}
