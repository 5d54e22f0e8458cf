using Bankshot.Engine.Rendering;

/// <summary>
/// The handle of one spawned effect copy. It gives its copy back to the pool at most once; after that every
/// call is ignored, since the pool may already have handed the copy to someone else.
/// </summary>
public sealed class SpawnedEffect
{
    private readonly ParticleContainer? _particleContainer;
    private readonly EffectSpawnInfo _spawnInfo;
    private Routine? _pendingDestroy;
    private bool _isDestroyed;

    public SpawnedEffect(ParticleSystem effect, EffectSpawnInfo? spawnInfo = null)
    {
        ArgumentNullException.ThrowIfNull(effect);
        Effect = effect;
        _spawnInfo = spawnInfo ?? new EffectSpawnInfo();
        _particleContainer = effect.GetComponent<ParticleContainer>();
    }

    /// <summary>The spawned copy.</summary>
    public ParticleSystem Effect { get; }

    public ParticleContainer? ParticleContainer => _particleContainer;

    /// <summary>True once the copy has been given back.</summary>
    public bool IsDestroyed => _isDestroyed;

    /// <summary>Stops the particles when asked (those flying live out their lives), then gives the copy back after <paramref name="delay"/> seconds.</summary>
    public void DestroyEffect(float delay, bool shouldStopEffect)
    {
        if (_isDestroyed)
            return;
        if (shouldStopEffect && Effect.IsAlive)
            Effect.Stop(withChildren: true);
        DestroyWithDelay(delay);
    }

    /// <summary>As <see cref="DestroyEffect(float, bool)"/> after the spawn info's lifetime.</summary>
    public void DestroyEffect(bool shouldStopEffect) => DestroyEffect(_spawnInfo.LifeTime, shouldStopEffect);

    /// <summary>As <see cref="DestroyEffect(float, bool)"/> with no delay: the copy goes back now.</summary>
    public void DestroyEffectImmediate(bool shouldStopEffect) => DestroyEffect(0f, shouldStopEffect);

    /// <summary>
    /// Replaces any pending return with one after <paramref name="delay"/> seconds, of real time when the spawn
    /// info says so, else of game time; 0 or less gives the copy back now.
    /// </summary>
    public void DestroyWithDelay(float delay)
    {
        if (_isDestroyed)
            return;
        CancelDestroy();
        if (delay <= 0f)
        {
            EffectsManager.Instance.DestroyPermanently(this);
            return;
        }

        var delays = DelayManager.Instance;
        _pendingDestroy = _spawnInfo.IsUnscaled
            ? delays.ExecuteInTimeUnscaled(delay, Finish)
            : delays.ExecuteInTime(delay, Finish);
    }

    /// <summary>Cancels the pending return: the copy lives until the next destroy call.</summary>
    public void CancelDestroy()
    {
        var pending = _pendingDestroy;
        _pendingDestroy = null;
        if (pending is not null)
            DelayManager.Instance.StopExecuter(pending);
    }

    /// <summary>Marks the handle finished; false when it already was.</summary>
    internal bool TryFinish()
    {
        if (_isDestroyed)
            return false;
        _isDestroyed = true;
        CancelDestroy();
        return true;
    }

    private void Finish()
    {
        _pendingDestroy = null;
        EffectsManager.Instance.DestroyPermanently(this);
    }
}
