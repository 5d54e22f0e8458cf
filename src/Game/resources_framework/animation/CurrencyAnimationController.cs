using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Services;
using Bankshot.Engine.Tweening;
using MonetizationFramework.SoundManager;

namespace Quorvane.ResourcesFramework;

/// <summary>
/// Sits by one currency counter and plays the currency fly into it: a burst of icons springs up, spreads, then
/// flies one after another into <see cref="TargetCurrencyPoint"/>, which pulses on each arrival with a sound and
/// a haptic tick. Several plays may run at once; they share the pulse and the arrival lock.
/// </summary>
public sealed partial class CurrencyAnimationController : Behaviour
{
    /// <summary>Parent of the flying icons; null: this controller's own object.</summary>
    public Transform? spawnCurrencyRoot;

    /// <summary>The counter icon the currency flies into.</summary>
    public Transform? targetCurrencyPoint;

    // Coins landing closer together than the lock time share one sound and one tick.
    public MulticallInfo collideIteractionMulticallInfo = MulticallInfo.CoinsFinishFlyIteraction with { LockTime = 0.1f };

    /// <summary>The running pulse of the counter, or null.</summary>
    [NonSerialized]
    public TweenBase? scaleTargetTween;

    [SerializeField]
    private string _collideSound = "";

    [SerializeField]
    private HapticImpact _collideTaptic = HapticImpact.Light;

    private readonly List<CurrencyAnimationRun> _runs = new();

    public Transform? TargetCurrencyPoint
    {
        get => targetCurrencyPoint;
        set => targetCurrencyPoint = value;
    }

    /// <summary>
    /// Starts the fly and returns at once; the icons appear before it returns. <paramref name="firstCollideCallback"/>
    /// runs once, when the first icon lands (grant the currency there); <paramref name="animationCallback"/> runs
    /// once, when the last lands, after a UI block asked for is lifted. With no icon to fly both run at once.
    /// </summary>
    public void Play(CurrencyAnimationSpawnInfo spawnInfo, CurrencyAnimationSettings settings, Action? animationCallback = null, Action? firstCollideCallback = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _runs.RemoveAll(run => run.IsFinished);
        var run = new CurrencyAnimationRun(SceneObject.Name, animationCallback, firstCollideCallback);
        var count = SpawnCount(spawnInfo, settings);
        if (count == 0 || !CanFly(settings))
        {
            run.LandAll();
            return;
        }

        _runs.Add(run);
        StartRoutine(SpawnRoutine(spawnInfo, settings, count, run));
    }

    /// <summary>Pulses the counter, unless a pulse is still running.</summary>
    public void BounceTargetPoint(CurrencyAnimationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (scaleTargetTween is not null || targetCurrencyPoint is not { IsAlive: true } target)
            return;
        scaleTargetTween = Tween.To(() => target.LocalScale, scale => target.LocalScale = scale, settings.TargetInteractScale * Vector3.One, settings.TargetInteractDuration)
            .SetEase(settings.TargetInteractCurve)
            .SetTarget(target)
            .OnKill(() => scaleTargetTween = null);
    }

    protected override void OnDisable()
    {
        // Routines stop with the controller: land what is still out, so the payment and the UI block aren't lost.
        foreach (var run in _runs.ToArray())
            run.LandAll();
        _runs.Clear();
    }

    protected override void OnDestroy() => scaleTargetTween?.Kill();

    private int SpawnCount(CurrencyAnimationSpawnInfo spawnInfo, CurrencyAnimationSettings settings)
    {
        var count = spawnInfo.ShouldOverrideSpawnCount ? spawnInfo.OverridenSpawnCount : settings.CurrencyObjectsCount;
        if (count >= 0)
            return count;
        Log.Error($"CurrencyAnimationController ({SceneObject.Name}): {count} icons asked for ({(spawnInfo.ShouldOverrideSpawnCount ? "OverridenSpawnCount" : settings.Name + ".CurrencyObjectsCount")}); paying without the fly.");
        return 0;
    }

    private bool CanFly(CurrencyAnimationSettings settings)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"CurrencyAnimationController ({SceneObject.Name}) is inactive; paying without the fly.");
            return false;
        }

        var problem = settings.CurrencyTemplate is null ? $"{settings.Name} has no CurrencyTemplate"
            : targetCurrencyPoint is not { IsAlive: true } ? "targetCurrencyPoint is not set"
            : null;
        if (problem is null)
            return true;
        Log.Error($"CurrencyAnimationController ({SceneObject.Name}): {problem}; paying without the fly.");
        return false;
    }

    private void PlayArrivalFeedback()
    {
        SoundManager.Instance.PlaySxf(_collideSound);
        HapticManager.Instance.Impact(_collideTaptic);
    }
}
