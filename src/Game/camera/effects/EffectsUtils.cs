/// <summary>Spawns pooled effects.</summary>
public static class EffectsUtils
{
    /// <summary>The spawner's effect at the spawner's place; none (and a warning) when there is no effect to spawn.</summary>
    public static SpawnedEffect? Spawn(EffectSpawner? spawner) =>
        spawner is { IsAlive: true }
            ? Spawn(spawner.Info, spawner.Transform)
            : EffectsManager.Instance.PlayEffect(null, null);

    /// <inheritdoc cref="EffectsManager.PlayEffect"/>
    public static SpawnedEffect? Spawn(EffectSpawnInfo info, Transform? spawnTransform) =>
        EffectsManager.Instance.PlayEffect(info, spawnTransform);
}
