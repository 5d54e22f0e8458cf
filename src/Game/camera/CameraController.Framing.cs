using Bankshot.Engine.Physics;
using Bankshot.Engine.UI;

public partial class CameraController
{
    /// <summary>Room left between the framed box and the edges of its part of the screen, as a share of the screen.</summary>
    [SerializeField]
    private float _framingMargin = 0.02f;

    private Bounds? _framedBox;
    private Func<Rect>? _framedViewport;

    /// <summary>
    /// While the game set-up is current, the camera stands, at the set-up's angle, where <paramref name="box"/>
    /// shows whole inside the part of the screen <paramref name="viewport"/> returns (viewport units, asked each
    /// frame, so a resized window or a HUD that moved is followed).
    /// </summary>
    public void FrameBox(Bounds box, Func<Rect> viewport)
    {
        _framedBox = box;
        _framedViewport = viewport;
    }

    /// <summary>Back to the set-up's own offset from its target.</summary>
    public void StopFraming()
    {
        _framedBox = null;
        _framedViewport = null;
    }

    private bool TryFramedPosition(out Vector3 position)
    {
        position = default;
        if (_framedBox is not { } box || _framedViewport is null || _currentCamera is not { IsAlive: true } camera)
            return false;
        if (camera.Orthographic || _currentCameraInfo?.Type != CameraTypes.Game || !UseGlobal)
            return false;
        var margin = Math.Clamp(_framingMargin, 0f, 0.2f);
        var free = _framedViewport();
        var inner = new Rect(free.X + margin, free.Y + margin, free.Width - 2f * margin, free.Height - 2f * margin);
        if (inner.Width <= 0f || inner.Height <= 0f)
            return false;
        position = ArenaFraming.CameraPosition(box, TargetRotation(), camera.FieldOfView, camera.Aspect, inner);
        return float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z);
    }
}
