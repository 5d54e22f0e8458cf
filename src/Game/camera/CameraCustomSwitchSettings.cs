/// <summary>A switch of its own for coming from some camera types: its duration and its follow and look speeds.</summary>
[Serializable]
public struct CameraCustomSwitchSettings
{
    /// <summary>The previous camera types these settings are for.</summary>
    public List<string>? PrevCameraTypes;

    public float SwitchDuration;

    public float SwitchFollowSpeed;

    public float SwitchLookSpeed;

    public readonly bool IsFor(string prevCameraType) => PrevCameraTypes?.Contains(prevCameraType, StringComparer.Ordinal) ?? false;
}
