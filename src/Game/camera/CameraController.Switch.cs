using Bankshot.Engine.Animation;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Tweening;

public partial class CameraController
{
    private string _prevCameraType = CameraTypes.Empty;
    private TweenBase? _switchCompletion;
    private Tweener<Vector3>? _switchPositionTweener;
    private Tweener<float>? _switchRotationTweener;
    private Tweener<float>? _switchPositionFollowTweener;
    private Tweener<float>? _switchRotationFollowTweener;

    /// <summary>
    /// Switches to the first set-up of <paramref name="type"/>; when there is none nothing happens and neither
    /// callback runs. <paramref name="setupCallback"/> runs once the follow modifiers are reset, so it can set
    /// its own; <paramref name="switchCallback"/> when the camera has arrived and its speeds are back (at once
    /// when <paramref name="isForce"/>, which also puts the camera's offset and angle in place at once).
    /// </summary>
    public void SetNewCameraInfo(string type, Action? switchCallback = null, Action? setupCallback = null, bool isForce = false)
    {
        var info = FindInfo(type);
        if (info is null)
            return;
        if (_currentCameraInfo is not null)
            _prevCameraType = _currentCameraInfo.Type;
        _currentCameraInfo = info;
        Log.Info($"CameraController: switch to {type}");
        ApplyNewSettings(isForce, switchCallback, setupCallback);
    }

    private CameraInfo? FindInfo(string type)
    {
        foreach (var info in _cameraInfos)
        {
            if (info is not null && string.Equals(info.Type, type, StringComparison.Ordinal))
                return info;
        }

        return null;
    }

    private void ApplyNewSettings(bool isForce, Action? switchCallback, Action? setupCallback)
    {
        var info = _currentCameraInfo!;
        ResetFollowModifiers();

        // A forced switch ends a running glide too, or its tweens would carry the camera back to the old set-up.
        StopSwitch();
        if (isForce)
        {
            setupCallback?.Invoke();
            _currentFollowSpeed = info.FollowSpeed;
            _currentLookSpeed = info.LookSpeed;
            _targetRotationOffset = Mathf.Euler(info.Angle);
            _targetPositionOffset = info.PositionOffset;
            switchCallback?.Invoke();
            return;
        }

        var custom = info.SwitchSettings.IsFor(_prevCameraType);
        var duration = Seconds(custom ? info.SwitchSettings.SwitchDuration : info.switchDuration);
        _currentFollowSpeed = custom ? info.SwitchSettings.SwitchFollowSpeed : info.FollowSpeed;
        _currentLookSpeed = custom ? info.SwitchSettings.SwitchLookSpeed : info.LookSpeed;

        setupCallback?.Invoke();
        if (_currentCamera is not null)
            _currentCamera.Orthographic = info.IsOrtographic;

        var endOffset = CalculatePositionOffset(info.PositionOffset, info.SwitchAxis);
        _switchPositionTweener = Tween.To(() => _targetPositionOffset, v => _targetPositionOffset = v, endOffset, duration)
            .SetEase(CurveOrLinear(info.SwitchPositionCurve));

        var startRotation = _targetRotationOffset;
        var endRotation = Mathf.Euler(info.Angle);
        _switchRotationTweener = Tween.FromTo(v => _targetRotationOffset = Quaternion.Lerp(startRotation, endRotation, v), 0f, 1f, duration)
            .SetEase(CurveOrLinear(info.SwitchRotationCurve));

        _switchCompletion = Tween.Delay(duration, () => EaseSpeedsBack(info, switchCallback));
    }

    private void ResetFollowModifiers()
    {
        CurrentLookTarget = null;
        AdditionalPositionOffset = 0f;
        UseLookForward = false;
        UseTargetForwardForPosition = false;
        CurrentControlledPositionAxis = _defaultControlPositionAxis;
    }

    private void EaseSpeedsBack(CameraInfo info, Action? switchCallback)
    {
        var duration = Seconds(info.SmoothSpeedsChangeDurationAfterSwitch);
        if (Mathf.Approximately(duration, 0f))
        {
            _switchCompletion = Tween.Delay(0f, () =>
            {
                _currentFollowSpeed = info.FollowSpeed;
                _currentLookSpeed = info.LookSpeed;
                EndSwitch(switchCallback);
            });
            return;
        }

        var curve = CurveOrLinear(info.SmoothSpeedsChangeCurve);
        _switchCompletion = null;
        _switchPositionFollowTweener = Tween.To(() => _currentFollowSpeed, v => _currentFollowSpeed = v, info.FollowSpeed, duration).SetEase(curve);
        _switchRotationFollowTweener = Tween.To(() => _currentLookSpeed, v => _currentLookSpeed = v, info.LookSpeed, duration).SetEase(curve)
            .OnComplete(() => EndSwitch(switchCallback));
    }

    private void EndSwitch(Action? switchCallback)
    {
        _switchCompletion = null;
        switchCallback?.Invoke();
    }

    private void StopSwitch()
    {
        _switchCompletion?.Kill();
        _switchPositionTweener?.Kill();
        _switchRotationTweener?.Kill();
        _switchPositionFollowTweener?.Kill();
        _switchRotationFollowTweener?.Kill();
        _switchCompletion = null;
        _switchPositionTweener = null;
        _switchRotationTweener = null;
        _switchPositionFollowTweener = null;
        _switchRotationFollowTweener = null;
    }

    private static AnimationCurve CurveOrLinear(AnimationCurve? curve) =>
        curve is { Length: > 0 } ? curve : AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>A tween length the tween library accepts; the designer checks report the bad ones.</summary>
    private static float Seconds(float value) => value >= 0f && float.IsFinite(value) ? value : 0f;
}
