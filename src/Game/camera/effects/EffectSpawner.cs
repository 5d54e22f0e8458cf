/// <summary>Places an effect in the scene: where and how it spawns.</summary>
public class EffectSpawner : Behaviour
{
    public EffectSpawnInfo info = new();

    public EffectSpawnInfo Info => info;

    protected override void Awake()
    {
        // A source placed in the scene is only the template and the spawn place; it never plays itself.
        if (info?.SourceEffect is { IsAlive: true } source && source.Transform.Parent is not null)
            source.SceneObject.SetActive(false);
    }
}
