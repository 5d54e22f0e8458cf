using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;

/// <summary>
/// A timing meter: while its screen is shown a marker sweeps back and forth between the two ends; a stop
/// grades where it is by the settings' grades.
/// </summary>
public abstract class SuccessfulActionUiController : Behaviour, IScreenComponent
{
    [SerializeField]
    private RectTransform? _movingTransform = null;

    [SerializeField]
    private SuccessfulActionSettings? _settings = null;

    // Seconds of one full sweep from one end to the other.
    [SerializeField]
    private float _runSpeed = 1f;

    [SerializeField]
    private Ease _runEase = Ease.Linear;

    [SerializeField]
    private float _startRatio = 0.75f;

    [SerializeField]
    private bool _useRatioForResult = true;

    private Tweener<float>? _runTweener;

    /// <summary>The grade's result value where the marker is now; 0 (and an error line) when no grade covers it.</summary>
    public float CurrentResult
    {
        get
        {
            var value = GradedValue;
            if (TypeForValue(value) is { } grade)
                return grade.ResultValue;
            Log.Error($"{GetType().Name} ({SceneObject.Name}): no grade of its settings covers {value}; the last MaxRatio must reach the meter's end.");
            return 0f;
        }
    }

    /// <summary>Where the marker is between the two ends, 0 to 1.</summary>
    public abstract float CurrentRatio { get; }

    /// <summary>The marker's own value (an angle, a position).</summary>
    public abstract float CurrentValue { get; set; }

    protected RectTransform? MovingTransform => _movingTransform;

    private float GradedValue => _useRatioForResult ? CurrentRatio : CurrentValue;

    public virtual void Create()
    {
        if (_movingTransform is null || _settings is null)
            Log.Error($"{GetType().Name} ({SceneObject.Name}): set _movingTransform and _settings; the meter stands still and grades nothing.");
        if (!(_runSpeed > 0f))
            Log.Error($"{GetType().Name} ({SceneObject.Name}): _runSpeed is {_runSpeed}; a sweep takes a time above 0 seconds, so the meter stands still.");
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public void Show()
    {
        if (_movingTransform is null)
            return;
        ApplyRatio(_startRatio);
        Run();
    }

    public void Hide() => StopRunTweener();

    /// <summary>Stops the marker where it is and grades it; null when no grade covers it.</summary>
    public SuccessfulActionInfo? Stop()
    {
        StopRunTweener();
        return TypeForValue(GradedValue);
    }

    public abstract void ApplyRatio(float ratio);

    // Towards the far end, at the same speed whatever distance is left; again from there at the end.
    private void Run()
    {
        StopRunTweener();
        if (!(_runSpeed > 0f))
            return;
        var ratio = CurrentRatio;
        var end = MathF.Abs(ratio - 1f) < 1e-4f ? 0f : 1f;
        _runTweener = Tween.FromTo(ApplyRatio, ratio, end, MathF.Abs(ratio - end) * _runSpeed)
            .SetEase(_runEase)
            .OnComplete(Run);
    }

    private void StopRunTweener()
    {
        _runTweener?.Kill();
        _runTweener = null;
    }

    private SuccessfulActionInfo? TypeForValue(float value) => _settings?.TypeForRatio(value);
}
