using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Rendering;

/// <summary>Plays effects from pools and gives them back.</summary>
public sealed class EffectsManager : SingletonComponent<EffectsManager>
{
    public const string MissingEffectWarning = "Can't find effect";

    /// <summary>Where detached effects go: the level's spawn root, else this manager.</summary>
    public Transform DefaultTransform => GameContainer.Instance.DefaultSpawnObjectsRoot ?? Transform;

    /// <summary>
    /// A pooled copy of the info's source, playing at <paramref name="spawnTransform"/> (at the source itself
    /// when the source sits in the scene; at the world origin when neither gives a place) and returned to its
    /// pool after the info's lifetime. None, with a warning, when the info has no source.
    /// </summary>
    public SpawnedEffect? PlayEffect(EffectSpawnInfo? info, Transform? spawnTransform)
    {
        var source = info?.SourceEffect;
        if (info is null || source is not { IsAlive: true })
        {
            Log.Warning(MissingEffectWarning);
            return null;
        }

        if (source.Transform.Parent is not null)
            spawnTransform = source.Transform;
        var copy = Take(source, spawnTransform);
        if (copy is null)
            return null;

        var effect = new SpawnedEffect(copy, info);
        copy.SceneObject.SetActive(true);
        copy.Play();
        if (!info.UseSourceTransform)
            Detach(copy, source);

        // Last, so a lifetime of 0 gives back a copy that is done, not one switched on again afterwards.
        if (info.ShouldAutoDestroy)
            effect.DestroyWithDelay(info.LifeTime);
        return effect;
    }

    /// <summary>Cancels the effect's pending return and gives it back to its pool now.</summary>
    public void DestroyEffect(SpawnedEffect? effect)
    {
        effect?.CancelDestroy();
        DestroyPermanently(effect);
    }

    /// <summary>Gives the effect's copy back to its pool when it still exists; a handle is given back once.</summary>
    public void DestroyPermanently(SpawnedEffect? effect)
    {
        if (effect is null || !effect.TryFinish())
            return;
        if (effect.Effect is { IsAlive: true } copy)
            PoolManager.Instance.ReturnToPool(copy.SceneObject);
    }

    private ParticleSystem? Take(ParticleSystem source, Transform? spawnTransform)
    {
        var position = spawnTransform?.Position ?? Vector3.Zero;
        var rotation = spawnTransform?.Rotation ?? Quaternion.Identity;
        var parent = spawnTransform is null ? DefaultTransform : spawnTransform.Parent;
        var obj = PoolManager.Instance.GetFromPool(source.SceneObject, position, rotation, parent);
        var copy = obj.GetComponent<ParticleSystem>();
        if (copy is null)
        {
            // Pools go by name, so another template of the same name may have claimed this one's pool.
            Log.Error($"EffectsManager: the pool for '{obj.Name}' holds objects without a ParticleSystem; effect '{source.SceneObject.Name}' is not played.");
            PoolManager.Instance.ReturnToPool(obj);
        }

        return copy;
    }

    private void Detach(ParticleSystem copy, ParticleSystem source)
    {
        var worldScale = source.Transform.LossyScale;
        copy.Transform.SetParent(DefaultTransform, worldPositionStays: true);
        copy.Transform.LocalScale = worldScale;
    }
}
