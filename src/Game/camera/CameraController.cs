using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Rendering;

/// <summary>
/// The camera rig. For now it keeps the current set-up and target and says when it switches; the motion
/// comes with the camera work.
/// </summary>
public class CameraController : Behaviour, IFullInititable
{
    [SerializeField]
    private string _defaultCameraType = "";

    [SerializeField]
    private Transform? _defaultTarget = null;

    [SerializeField]
    private CameraInfo[] _cameraInfos = [];

    [SerializeField]
    private Camera? _currentCamera = null;

    private CameraInfo? _currentCameraInfo;

    public Camera? CurrentCamera => _currentCamera;

    public CameraInfo? CurrentCameraInfo => _currentCameraInfo;

    public Transform? CurrentTarget { get; set; }

    public virtual void Initialize()
    {
    }

    public virtual void Dispose()
    {
    }

    /// <summary>Switches to the first set-up of <paramref name="type"/>; nothing happens when there is none.</summary>
    public void SetNewCameraInfo(string type, Action? switchCallback, Action? setupCallback, bool isForce)
    {
        var info = Array.Find(_cameraInfos, i => string.Equals(i.Type, type, StringComparison.Ordinal));
        if (info is null)
            return;
        _currentCameraInfo = info;
        Log.Info($"CameraController: switch to {type}");
        setupCallback?.Invoke();
        switchCallback?.Invoke();
    }

    /// <summary>Shakes the camera; null uses the rig's default shake.</summary>
    public virtual void Shake(CameraShakeInfo? info = null) => Log.Info("CameraController: shake");

    protected override void Awake()
    {
        CurrentTarget = _defaultTarget;
        SetNewCameraInfo(_defaultCameraType, null, null, false);
    }
}
