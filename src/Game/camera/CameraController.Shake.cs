using Bankshot.Engine.Diagnostics;

public partial class CameraController
{
    private CameraShakeInfo _currentShakeInfo;
    private Action? _shakeCallback;
    private bool _isShake;

    /// <summary>True from a shake's start until its callback ran.</summary>
    public bool IsShake => _isShake;

    /// <summary>
    /// Jitters the camera around its followed pose for the shake's time; none: the rig's default shake.
    /// A new shake replaces the running one, callback and all; <paramref name="callback"/> runs when it ends.
    /// </summary>
    public virtual void Shake(CameraShakeInfo? shakeInfo = null, Action? callback = null)
    {
        Log.Info("CameraController: shake");
        _currentShakeInfo = shakeInfo is { } given ? Checked(given, "the shake asked for") : _defaultShakeInfo;
        _isShake = true;
        _shakeCallback = callback;
    }

    private void UpdateShake()
    {
        if (_currentShakeInfo.Duration > 0f)
        {
            Transform.LocalPosition += ShakeRandom.InsideUnitSphere() * _currentShakeInfo.Amount;
            _currentShakeInfo.Duration -= _currentShakeInfo.IsUnscale
                ? Time.UnscaledDeltaTime
                : Time.DeltaTime * _currentShakeInfo.DecreaseFactor;
            return;
        }

        if (!_isShake)
            return;
        _isShake = false;
        _currentShakeInfo.Duration = -1f;
        var callback = _shakeCallback;
        _shakeCallback = null;
        callback?.Invoke();
    }

    /// <summary>The shake with what can't run fixed: an endless or non-number time would never let it end.</summary>
    private CameraShakeInfo Checked(CameraShakeInfo info, string what)
    {
        if (!float.IsFinite(info.Duration))
        {
            Report($"{what} {info} has no usable Duration; it ends at once");
            info.Duration = 0f;
        }
        else if (info.Duration > 0f && !info.IsUnscale && !(info.DecreaseFactor > 0f && float.IsFinite(info.DecreaseFactor)))
        {
            Report($"{what} {info} would never end: DecreaseFactor must be above 0 unless IsUnscale; it runs down at 1");
            info.DecreaseFactor = 1f;
        }

        if (!float.IsFinite(info.Amount))
        {
            Report($"{what} {info} has no usable Amount; it doesn't move the camera");
            info.Amount = 0f;
        }

        return info;
    }
}
