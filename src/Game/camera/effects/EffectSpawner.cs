/// <summary>Places an effect in the scene: where and how it spawns.</summary>
public class EffectSpawner : Behaviour
{
    public EffectSpawnInfo info = new();

    public EffectSpawnInfo Info => info;
}
