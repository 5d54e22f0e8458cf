using Bankshot.Engine.Rendering;

/// <summary>
/// The camera rig. It follows its target at the current set-up's offset, turns to the set-up's angle or to a
/// look target, glides between the set-ups of the camera types, shakes, and animates the camera's size. The
/// engine camera sits on the rig (or below it), so moving the rig moves the view.
/// </summary>
public partial class CameraController : Behaviour, IFullInititable
{
    [SerializeField]
    private string _defaultCameraType = CameraTypes.Empty;

    [SerializeField]
    private Transform? _defaultTarget = null;

    [SerializeField]
    private Transform? _defaultLookTarget = null;

    [SerializeField]
    private VectorAxis _defaultControlPositionAxis = VectorAxis.All;

    [SerializeField]
    private VectorAxis _defaultControlRotationAxis = VectorAxis.All;

    [SerializeField]
    private CameraInfo[] _cameraInfos = [];

    [SerializeField]
    private Camera? _currentCamera = null;

    [SerializeField]
    private float _lookTargetCorrectionOffset = 0.001f;

    [SerializeField]
    private CameraShakeInfo _defaultShakeInfo = CameraShakeInfo.Default;

    private CameraInfo? _currentCameraInfo;
    private Transform? _currentTarget;
    private Quaternion _targetRotationOffset = Quaternion.Identity;
    private Vector3 _targetPositionOffset;
    private float _currentFollowSpeed;
    private float _currentLookSpeed;
    private Vector3 _additionalOffsetVector;
    private float _additionalOffset;
    private bool _useTargetForwardForPosition;

    public Camera? CurrentCamera => _currentCamera;

    public CameraInfo? CurrentCameraInfo => _currentCameraInfo;

    /// <summary>How fast the camera closes on its position now, per second: a switch's own speed, then the set-up's.</summary>
    public float CurrentFollowSpeed => _currentFollowSpeed;

    /// <summary>How fast the camera turns now, per second.</summary>
    public float CurrentLookSpeed => _currentLookSpeed;

    /// <summary>
    /// What the camera follows (none: the world origin). Setting it keeps the camera where it is: the offset
    /// becomes the rig's distance from the new target, and the current switch carries on from there.
    /// </summary>
    public Transform? CurrentTarget
    {
        get => _currentTarget;
        set
        {
            _currentTarget = value;
            _targetPositionOffset = Transform.Position - TargetOrigin;
        }
    }

    /// <summary>What the camera turns to; none: it keeps the set-up's angle.</summary>
    public Transform? CurrentLookTarget { get; set; }

    /// <summary>True: with a look target, the camera copies its rotation instead of looking at it.</summary>
    public bool UseLookForward { get; set; }

    /// <summary>Extra rotation on top of the set-up's angle, Euler degrees.</summary>
    public Vector3 AdditionalRotationOffset { get; set; }

    public VectorAxis CurrentControlledPositionAxis { get; set; } = VectorAxis.All;

    /// <summary>The axes of a look rotation the camera takes on; the others stay at the set-up's angle.</summary>
    public VectorAxis CurrentControlledRotationAxis { get; set; } = VectorAxis.All;

    /// <summary>An extra pull-back along the camera's view direction, in world units.</summary>
    public float AdditionalPositionOffset
    {
        get => _additionalOffset;
        set
        {
            _additionalOffset = value;
            _additionalOffsetVector = -value * ViewTransform.Forward;
        }
    }

    /// <summary>
    /// True: the camera sits behind the target along the target's facing, at the offset's distance and height.
    /// Turning it on re-aims the current offset that way at once.
    /// </summary>
    public bool UseTargetForwardForPosition
    {
        get => _useTargetForwardForPosition;
        set
        {
            _useTargetForwardForPosition = value;
            if (value)
                _targetPositionOffset = CalculatePositionOffset(_targetPositionOffset, _currentCameraInfo?.SwitchAxis ?? VectorAxis.All);
        }
    }

    /// <summary>The rig's position: in world space, or in its parent's when the set-up isn't global.</summary>
    public Vector3 Position
    {
        get => UseGlobal ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (UseGlobal)
                Transform.Position = value;
            else
                Transform.LocalPosition = value;
        }
    }

    /// <summary>The rig's rotation: in world space, or in its parent's when the set-up isn't global.</summary>
    public Quaternion Rotation
    {
        get => UseGlobal ? Transform.Rotation : Transform.LocalRotation;
        set
        {
            if (UseGlobal)
                Transform.Rotation = value;
            else
                Transform.LocalRotation = value;
        }
    }

    private bool UseGlobal => _currentCameraInfo?.useGlobal ?? true;

    private Transform ViewTransform => _currentCamera is { IsAlive: true } camera ? camera.Transform : Transform;

    public virtual void Initialize()
    {
    }

    /// <summary>Stops the running switch, its completion and the size change.</summary>
    public virtual void Dispose() => KillTweens();

    protected override void Awake()
    {
        CheckDesignerValues();
        CurrentLookTarget = _defaultLookTarget;
        _currentTarget = _defaultTarget;
        CurrentControlledPositionAxis = _defaultControlPositionAxis;
        CurrentControlledRotationAxis = _defaultControlRotationAxis;
        UseLookForward = false;
        _useTargetForwardForPosition = false;
        AdditionalPositionOffset = 0f;

        // The first turn starts from the rig's own rotation, so the scene's pose glides into the default set-up.
        _targetRotationOffset = Rotation;
        SetNewCameraInfo(_defaultCameraType, null, null, false);
        _targetRotationOffset = Rotation;
        _targetPositionOffset = Transform.Position - TargetOrigin;
    }

    protected override void LateUpdate()
    {
        Follow();
        UpdateShake();
    }

    protected override void OnDestroy() => KillTweens();

    private void KillTweens()
    {
        StopSwitch();
        _switchSizeTweener?.Kill();
        _switchSizeTweener = null;
    }
}
