using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Tweening;

/// <summary>
/// Press feedback: scales a target towards the down leg's vector when a pointer goes down on a listened element
/// and towards the up leg's when it goes up, in real time so a paused game still answers the finger.
/// </summary>
public class DynamicScaleComponent : DynamicComponentBase
{
    // Missing: this object's own transform.
    [SerializeField]
    private Transform? _targetTransform = null;

    [SerializeField]
    private bool _shouldUseScriptableSettings = false;

    [SerializeField]
    private VectorDynamicsSettings? _scaleScriptableSettings = null;

    [SerializeField]
    private DynamicVectorInfo _downScaleLocalSettings = new() { TargetVector = new Vector3(0.9f, 0.9f, 1f) };

    [SerializeField]
    private DynamicVectorInfo _upScaleLocalSettings = new();

    private DynamicVectorInfo? _downVectorInfo;
    private DynamicVectorInfo? _upVectorInfo;
    private Tweener<Vector3>? _tweener;

    protected override void Awake()
    {
        _targetTransform ??= Transform;
        if (_shouldUseScriptableSettings && _scaleScriptableSettings is null)
            Log.Error($"DynamicScaleComponent ({SceneObject.Name}): _shouldUseScriptableSettings is set but _scaleScriptableSettings is missing; using the local settings.");
        var shared = _shouldUseScriptableSettings ? _scaleScriptableSettings : null;
        _downVectorInfo = Checked(shared?.DownDynamicVectorInfo ?? _downScaleLocalSettings, "down");
        _upVectorInfo = Checked(shared?.UpDynamicVectorInfo ?? _upScaleLocalSettings, "up");
    }

    protected override void OnDestroy() => TryStopTweener();

    protected override void OnPointerDown() => ScaleTo(_downVectorInfo);

    protected override void OnPointerUp() => ScaleTo(_upVectorInfo);

    private void ScaleTo(DynamicVectorInfo? info)
    {
        TryStopTweener();
        var target = _targetTransform;
        if (info is null || target is null)
            return;
        _tweener = Tween.To(() => target.LocalScale, v => target.LocalScale = v, info.TargetVector, info.Duration)
            .SetEase(info.Curve)
            .SetRealTime();
    }

    private void TryStopTweener()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    // A leg that can't play is one error at creation; that leg then does nothing.
    private DynamicVectorInfo? Checked(DynamicVectorInfo? info, string leg)
    {
        var problem = info is null ? "it is missing" : info.Problem();
        if (problem is null)
            return info;
        Log.Error($"DynamicScaleComponent ({SceneObject.Name}): the {leg} scale settings can't play: {problem}.");
        return null;
    }
}
