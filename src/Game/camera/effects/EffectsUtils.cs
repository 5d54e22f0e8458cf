/// <summary>Spawns pooled effects.</summary>
public static class EffectsUtils
{
    public static SpawnedEffect? Spawn(EffectSpawner? spawner) => null;

    public static SpawnedEffect? Spawn(EffectSpawnInfo info, Transform? spawnTransform) => null;
}
