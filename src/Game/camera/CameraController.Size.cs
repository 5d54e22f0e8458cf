using Bankshot.Engine.Tweening;

public partial class CameraController
{
    private const float MinFieldOfView = 1f;
    private const float MaxFieldOfView = 179f;
    private const float MinOrthographicSize = 1e-4f;

    private Tweener<float>? _switchSizeTweener;

    /// <summary>
    /// The camera's orthographic size when it is orthographic, else its field of view in degrees (0 without a
    /// camera). Values the camera can't draw with are held at the nearest usable one.
    /// </summary>
    public float CameraSize
    {
        get => _currentCamera is not { } camera ? 0f : camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView;
        set
        {
            if (_currentCamera is not { } camera)
                return;
            if (camera.Orthographic)
                camera.OrthographicSize = MathF.Max(value, MinOrthographicSize);
            else
                camera.FieldOfView = Math.Clamp(value, MinFieldOfView, MaxFieldOfView);
        }
    }

    /// <summary>
    /// Takes the camera's size to <paramref name="info"/>'s value: at once when <paramref name="isForce"/>,
    /// else over its duration along its curve, replacing a size change still running. The callback runs on arrival.
    /// </summary>
    public void SwitchSize(TweenInfo info, Action? callback = null, bool isForce = false)
    {
        _switchSizeTweener?.Kill();
        _switchSizeTweener = null;
        var value = CheckedSize(info.Value);
        if (isForce || _currentCamera is null)
        {
            CameraSize = value;
            callback?.Invoke();
            return;
        }

        var duration = info.Duration;
        if (!(duration >= 0f && float.IsFinite(duration)))
        {
            Report($"a size change of {duration} s can't run; the size is set at once");
            duration = 0f;
        }

        _switchSizeTweener = Tween.To(() => CameraSize, v => CameraSize = v, value, duration)
            .SetEase(CurveOrLinear(info.Curve))
            .OnComplete(callback);
    }

    private float CheckedSize(float value)
    {
        if (_currentCamera is not { } camera)
            return value;
        var (min, max, what) = camera.Orthographic
            ? (MinOrthographicSize, float.MaxValue, "an orthographic size")
            : (MinFieldOfView, MaxFieldOfView, "a field of view");
        if (value >= min && value <= max)
            return value;
        var used = float.IsNaN(value) ? CameraSize : Math.Clamp(value, min, max);
        Report($"{value} is not {what} the camera can use; {used} is used");
        return used;
    }
}
