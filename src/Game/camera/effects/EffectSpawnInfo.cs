using Bankshot.Engine.Rendering;

/// <summary>How to spawn one pooled effect.</summary>
[Serializable]
public sealed class EffectSpawnInfo
{
    /// <summary>
    /// The effect to copy: a template asset, or an object placed in the scene under a parent, which is then
    /// also where every copy appears.
    /// </summary>
    public ParticleSystem? SourceEffect;

    /// <summary>True: the copy stays beside the spawn place; false: it moves under the effects' default root.</summary>
    public bool UseSourceTransform = true;

    /// <summary>Give the copy back to its pool after <see cref="LifeTime"/>.</summary>
    public bool ShouldAutoDestroy = true;

    /// <summary>Seconds a copy lives.</summary>
    public float LifeTime = 5f;

    /// <summary>The lifetime runs in real time, so slow motion doesn't stretch it.</summary>
    public bool IsUnscaled;
}
