using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Rendering;

/// <summary>The body an enemy's death shows in place of the living one: its own ragdoll, killed as it appears.</summary>
public class EnemyKilled : Behaviour
{
    [SerializeField]
    private Puppet? _puppet = null;

    [SerializeField]
    private ParticleSystem? _enableParticle = null;

    [SerializeField]
    private Transform? _additionalEfectsRoot = null;

    public Puppet? Puppet => _puppet;

    public void SwitchActivity(bool isActive)
    {
        SceneObject.SetActive(isActive);
        if (!isActive)
            return;
        if (_enableParticle is { IsAlive: true } particle)
        {
            particle.SceneObject.SetActive(true);
            particle.Play();
        }

        _puppet?.Kill();
    }

    /// <summary>Attaches <paramref name="effect"/> to the body, so it falls with it.</summary>
    public void SpawnParticle(EffectSpawner effect)
    {
        if (EffectsUtils.Spawn(effect) is not { Effect: { IsAlive: true } spawned })
            return;
        spawned.Transform.SetParent(_additionalEfectsRoot is { IsAlive: true } root ? root : Transform, worldPositionStays: true);
        spawned.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void Awake()
    {
        base.Awake();
        _enableParticle?.SceneObject.SetActive(false);
    }
}
