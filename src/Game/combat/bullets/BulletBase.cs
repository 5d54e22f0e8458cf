using Bankshot.Engine.Physics;

/// <summary>
/// Base of every bullet: the weapon creates it, then calls Initialize. A bullet tells its level once that it has
/// finished, when it is destroyed.
/// </summary>
public class BulletBase : Behaviour, IFullInititable, ITriggerEnterHandler
{
    [SerializeField]
    protected BulletInfoBase _bulletInfo;

    [SerializeField]
    private EffectSpawner? _destroyEffect = null;

    [SerializeField]
    protected Rigidbody? _rigidbody = null;

    [SerializeField]
    protected DamageType _damageType = DamageType.EnemyPuppetAddon;

    [SerializeField]
    private BulletImplementationBase? _bulletImplementation = null;

    private bool _isDestroy;

    // The level that fired it: a bullet outliving its level must not count against the next one.
    private LevelBase? _level;

    public BulletInfoBase BulletInfo => _bulletInfo;

    /// <summary>The level that fired it, if any.</summary>
    protected LevelBase? Level => _level;

    /// <summary>The bullet has been destroyed (or is being destroyed at the end of this frame).</summary>
    public bool IsDestroy => _isDestroy;

    public virtual void Dispose()
    {
    }

    public virtual void Initialize()
    {
    }

    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Tells the level, spawns the destroy effect and removes the bullet; later calls do nothing.</summary>
    public virtual void DestroyBullet()
    {
        if (_isDestroy || !IsAlive)
            return;
        FinishMove();
        if (_destroyEffect is not null)
            EffectsUtils.Spawn(_destroyEffect);
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>What every hit on an enemy adds: the attached effect on its killed model, then the implementation's own.</summary>
    public virtual void HitPuppet(PuppetAddon puppetAddon, Transform? parent)
    {
        if (_bulletInfo.AttachEnemyEffect is { } effect)
            puppetAddon.Enemy?.KilledModel?.SpawnParticle(effect);
        _bulletImplementation?.HitPuppet(puppetAddon);
    }

    protected override void Awake()
    {
        base.Awake();
        _level = LevelsManager.Instance.CurrentLevel;
    }

    // A bullet destroyed with what it stuck in still counts as finished, or the level would wait for it forever.
    protected override void OnDestroy()
    {
        FinishMove();
        base.OnDestroy();
    }

    private void FinishMove()
    {
        if (_isDestroy)
            return;
        _isDestroy = true;
        if (_level is { IsAlive: true } level && ReferenceEquals(level, LevelsManager.Instance.CurrentLevel))
            level.BulletFinishMove();
    }
}
