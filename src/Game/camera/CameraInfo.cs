using Bankshot.Engine.Animation;

/// <summary>One camera set-up, picked by its type name: where the camera sits, how it turns and how it gets there.</summary>
[Serializable]
public sealed class CameraInfo
{
    public string Type = CameraTypes.Empty;

    /// <summary>Camera position relative to the target.</summary>
    public Vector3 PositionOffset;

    /// <summary>Camera rotation, Euler degrees.</summary>
    public Vector3 Angle;

    /// <summary>How fast the camera closes on its position, per second (a speed of 0 would leave it standing).</summary>
    public float FollowSpeed = 5f;

    /// <summary>How fast the camera turns to its rotation, per second.</summary>
    public float LookSpeed = 5f;

    /// <summary>Seconds an ordinary switch to this set-up takes.</summary>
    public float switchDuration = 0.5f;

    /// <summary>The components of the new offset a switch moves to; the others go to 0.</summary>
    public VectorAxis SwitchAxis = VectorAxis.All;

    public CameraCustomSwitchSettings SwitchSettings;

    public AnimationCurve SwitchPositionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve SwitchRotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds over which the speeds come back to the set-up's own after a switch; 0: at once.</summary>
    public float SmoothSpeedsChangeDurationAfterSwitch;

    public AnimationCurve SmoothSpeedsChangeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>True: the rig moves in world space; false: in its parent's space.</summary>
    public bool useGlobal = true;

    public bool IsUnscaleFollowTime = true;

    public bool IsUnscaleLookTime = true;

    public bool IsOrtographic;
}
