using Bankshot.Engine.Physics;
using Bankshot.Engine.UI;

public partial class CameraController
{
    /// <summary>Room left between the framed box and the edges of its part of the screen, as a share of the screen.</summary>
    [SerializeField]
    private float _framingMargin = 0.02f;

    // Per set-up type: the box that set-up keeps whole on screen, and the part of the screen it goes in.
    private readonly Dictionary<string, (Bounds Box, Func<Rect> Viewport)> _framings = new(StringComparer.Ordinal);

    /// <summary>
    /// While the game set-up is current, the camera stands, at the set-up's angle, where <paramref name="box"/>
    /// shows whole inside the part of the screen <paramref name="viewport"/> returns (viewport units, asked each
    /// frame, so a resized window or a HUD that moved is followed).
    /// </summary>
    public void FrameBox(Bounds box, Func<Rect> viewport) => FrameBox(CameraTypes.Game, box, viewport);

    /// <summary>As <see cref="FrameBox(Bounds, Func{Rect})"/>, for the set-up of <paramref name="cameraType"/>.</summary>
    public void FrameBox(string cameraType, Bounds box, Func<Rect> viewport)
    {
        ArgumentNullException.ThrowIfNull(cameraType);
        ArgumentNullException.ThrowIfNull(viewport);
        _framings[cameraType] = (box, viewport);
    }

    /// <summary>The game set-up goes back to its own offset from its target.</summary>
    public void StopFraming() => StopFraming(CameraTypes.Game);

    /// <summary>The set-up of <paramref name="cameraType"/> goes back to its own offset from its target.</summary>
    public void StopFraming(string cameraType) => _framings.Remove(cameraType);

    private bool TryFramedPosition(out Vector3 position)
    {
        position = default;
        if (_currentCameraInfo?.Type is not { } type || !_framings.TryGetValue(type, out var framing) || _currentCamera is not { IsAlive: true } camera)
            return false;
        if (camera.Orthographic || !UseGlobal)
            return false;
        var margin = Math.Clamp(_framingMargin, 0f, 0.2f);
        var free = framing.Viewport();
        var inner = new Rect(free.X + margin, free.Y + margin, free.Width - 2f * margin, free.Height - 2f * margin);
        if (inner.Width <= 0f || inner.Height <= 0f)
            return false;
        position = ArenaFraming.CameraPosition(framing.Box, TargetRotation(), camera.FieldOfView, camera.Aspect, inner);
        return float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z);
    }
}
