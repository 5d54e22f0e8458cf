using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Rendering;

/// <summary>
/// A follow camera for scenes without the rig: it keeps a fixed pitch behind its target, closes slowly from a
/// start distance to its set distance (there after 50 s of real time), and has a shake of its own.
/// </summary>
public class LocalCameraController : Behaviour
{
    private const float DistanceConvergenceRate = 0.02f;

    public Camera? Camera;

    public Transform? Target;

    public float StartDistance = 10f;

    public float Distance = 10f;

    /// <summary>Pitch in degrees, looking down at the target.</summary>
    public float Angle = 45f;

    public float FollowSpeed = 5f;

    public float LookSpeed = 5f;

    public float defaultShakeDuration = 0.3f;

    public float shakeAmount = 0.7f;

    public float decreaseFactor = 1f;

    private float _angle2;
    private float _z;
    private float _y;
    private float _x;
    private float _currentShakeDuration = -1f;
    private Action? _shakeCallback;
    private bool _isShake;
    private float _maxDistance;
    private float _t;

    /// <summary>The distance the camera keeps now, on its way from <see cref="StartDistance"/> to <see cref="Distance"/>.</summary>
    public float MaxDistance => _maxDistance;

    /// <summary>True from a shake's start until its callback ran.</summary>
    public bool IsShake => _isShake;

    /// <summary>Shakes for the default time; a new shake replaces the running one and its callback.</summary>
    public void Shake(Action? callback = null) => Shake(defaultShakeDuration, callback);

    /// <summary>Shakes for <paramref name="time"/> seconds (run down by the decrease factor in game time).</summary>
    public void Shake(float time, Action? callback = null)
    {
        _currentShakeDuration = float.IsFinite(time) ? time : 0f;
        _isShake = true;
        _shakeCallback = callback;
    }

    protected override void Start()
    {
        if (Camera is null)
            Log.Error($"LocalCameraController ({SceneObject.TemplateName()}): no Camera set; there is nothing to move.");
        if (!(decreaseFactor > 0f && float.IsFinite(decreaseFactor)))
        {
            Log.Error($"LocalCameraController ({SceneObject.TemplateName()}): decreaseFactor must be above 0 (found {decreaseFactor}), or a shake never ends; 1 is used.");
            decreaseFactor = 1f;
        }

        if (Target is null || Camera is null)
            return;
        _maxDistance = StartDistance;
        UpdateOffsets();
        Camera.Transform.SetPositionAndRotation(Goal(Target.Position), Mathf.Euler(Angle, 0f, 0f));
    }

    protected override void LateUpdate()
    {
        if (Camera is null)
            return;
        if (Target is { IsAlive: true } target)
            Follow(Camera.Transform, target);
        UpdateShake(Camera.Transform);
    }

    private void Follow(Transform camera, Transform target)
    {
        var dt = Time.UnscaledDeltaTime;

        // Weighted so that t = 1 lands on Distance exactly.
        var t = Mathf.Clamp01(_t);
        _maxDistance = _maxDistance * (1f - t) + Distance * t;
        _t += dt * DistanceConvergenceRate;
        UpdateOffsets();
        camera.Position = ScalarMath.Lerp(camera.Position, Goal(target.Position), Mathf.Clamp01(dt * FollowSpeed));
        camera.Rotation = Quaternion.Lerp(camera.Rotation, Mathf.Euler(Angle, 0f, 0f), Mathf.Clamp01(dt * LookSpeed));
    }

    private void UpdateOffsets()
    {
        _angle2 = 90f - Angle;
        _z = MathF.Sin(_angle2 * Mathf.Deg2Rad) * _maxDistance;
        _y = _maxDistance * MathF.Sin(Angle * Mathf.Deg2Rad);
    }

    private Vector3 Goal(Vector3 target)
    {
        _x = target.X;
        return new Vector3(_x, MathF.Abs(target.Y + _y), target.Z - _z);
    }

    private void UpdateShake(Transform camera)
    {
        if (_currentShakeDuration > 0f)
        {
            camera.LocalPosition += ShakeRandom.InsideUnitSphere() * shakeAmount;
            _currentShakeDuration -= Time.DeltaTime * decreaseFactor;
            return;
        }

        if (!_isShake)
            return;
        _isShake = false;
        _currentShakeDuration = -1f;
        var callback = _shakeCallback;
        _shakeCallback = null;
        callback?.Invoke();
    }
}
