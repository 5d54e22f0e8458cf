/*
 * Turns steps into a bar's fill: a refresh sets it at once, while a move waits, tweens and only
 * then calls back, which is when the base class grants the marks.
 */
using Bankshot.Engine.Timing;
using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;

/// <summary>A progress track with a bar that fills, after a short wait, to each new value.</summary>
public abstract class ProgressBarController : ProgressController
{
    [SerializeField]
    private Image? _resultProgress = null;

    [SerializeField]
    private float _fillDelay = 0.3f;

    [SerializeField]
    private float _fillDuration = 0.5f;

    private TweenBase? _currentTween;
    private Routine? _pendingFill;

    public Image? Bar => _resultProgress;

    /// <summary>
    /// Takes steps, not a fraction: 2 of 4 marks fills 0.5; an empty track would divide by zero.
    /// </summary>
    protected override void ApplyProgress(float value)
    {
        if (_resultProgress is not null && Marks.Count > 0)
            _resultProgress.FillAmount = value / Marks.Count;
    }

    protected override void ApplyNextValue(float nextProgressValue, Action applyCallback)
    {
        StopAll();
        _pendingFill = DelayManager.Instance.ExecuteInTime(_fillDelay, () =>
        {
            _pendingFill = null;
            if (_resultProgress is not { } bar)
            {
                // Without a bar the marks passed must still be granted, and only this callback
                // does it.
                applyCallback();
                return;
            }

            _currentTween = Tween.Fill(() => bar.FillAmount, v => bar.FillAmount = v, nextProgressValue, _fillDuration)
                .OnComplete(() =>
                {
                    // Cleared first: the callback may reset the track and start another move,
                    // whose StopAll would kill this finished tween.
                    _currentTween = null;
                    applyCallback();
                });
        });
    }

    protected override void OnDestroy()
    {
        StopAll();
        base.OnDestroy();
    }

    private void StopAll()
    {
        if (_pendingFill is not null)
            DelayManager.Instance.StopExecuter(_pendingFill);
        _pendingFill = null;
        _currentTween?.Kill();
        _currentTween = null;
    }
}
