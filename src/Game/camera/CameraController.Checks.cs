using Bankshot.Engine.Animation;
using Bankshot.Engine.Diagnostics;

public partial class CameraController
{
    /// <summary>Reports the designer values the rig can't use, each as one line, and goes on with usable ones.</summary>
    private void CheckDesignerValues()
    {
        if (_currentCamera is null)
            Report("no camera set in _currentCamera; the size and projection of the view can't change");
        _cameraInfos ??= [];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < _cameraInfos.Length; i++)
        {
            var info = _cameraInfos[i];
            if (info is null)
            {
                Report($"_cameraInfos[{i}] is empty");
                continue;
            }

            var where = $"_cameraInfos[{i}] '{info.Type}'";
            if (string.IsNullOrEmpty(info.Type))
                Report($"_cameraInfos[{i}] has no Type; no state can ask for it");
            else if (!seen.Add(info.Type))
                Report($"{where} repeats a type; only the first set-up of a type is used");
            CheckInfo(info, where);
        }

        if (!string.IsNullOrEmpty(_defaultCameraType) && FindInfo(_defaultCameraType) is null)
            Report($"_defaultCameraType '{_defaultCameraType}' is none of the types in _cameraInfos; the rig starts without a set-up");
        _defaultShakeInfo = Checked(_defaultShakeInfo, "_defaultShakeInfo");
    }

    private void CheckInfo(CameraInfo info, string where)
    {
        info.FollowSpeed = AtLeastZero(info.FollowSpeed, where, nameof(CameraInfo.FollowSpeed));
        info.LookSpeed = AtLeastZero(info.LookSpeed, where, nameof(CameraInfo.LookSpeed));
        info.switchDuration = AtLeastZero(info.switchDuration, where, nameof(CameraInfo.switchDuration));
        info.SmoothSpeedsChangeDurationAfterSwitch = AtLeastZero(
            info.SmoothSpeedsChangeDurationAfterSwitch, where, nameof(CameraInfo.SmoothSpeedsChangeDurationAfterSwitch));
        var custom = info.SwitchSettings;
        custom.SwitchDuration = AtLeastZero(custom.SwitchDuration, where, "SwitchSettings.SwitchDuration");
        custom.SwitchFollowSpeed = AtLeastZero(custom.SwitchFollowSpeed, where, "SwitchSettings.SwitchFollowSpeed");
        custom.SwitchLookSpeed = AtLeastZero(custom.SwitchLookSpeed, where, "SwitchSettings.SwitchLookSpeed");
        info.SwitchSettings = custom;
        info.SwitchPositionCurve = UsableCurve(info.SwitchPositionCurve, where, nameof(CameraInfo.SwitchPositionCurve));
        info.SwitchRotationCurve = UsableCurve(info.SwitchRotationCurve, where, nameof(CameraInfo.SwitchRotationCurve));
        info.SmoothSpeedsChangeCurve = UsableCurve(info.SmoothSpeedsChangeCurve, where, nameof(CameraInfo.SmoothSpeedsChangeCurve));
        if (!IsFinite(info.PositionOffset) || !IsFinite(info.Angle))
        {
            Report($"{where}: PositionOffset and Angle must be numbers; 0 is used for the ones that aren't");
            info.PositionOffset = Finite(info.PositionOffset);
            info.Angle = Finite(info.Angle);
        }
    }

    private float AtLeastZero(float value, string where, string field)
    {
        if (value >= 0f && float.IsFinite(value))
            return value;
        Report($"{where}: {field} must be 0 or more (found {value}); 0 is used");
        return 0f;
    }

    private AnimationCurve UsableCurve(AnimationCurve? curve, string where, string field)
    {
        if (curve is { Length: > 0 })
            return curve;
        Report($"{where}: {field} has no keys; a straight line from (0, 0) to (1, 1) is used");
        return AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Vector3 Finite(Vector3 v) => new(
        float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f, float.IsFinite(v.Z) ? v.Z : 0f);

    private void Report(string problem) => Log.Error($"CameraController ({SceneObject.TemplateName()}): {problem}.");
}
