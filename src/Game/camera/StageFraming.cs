using Bankshot.Engine.Physics;
using Bankshot.Engine.UI;

/// <summary>
/// Keeps a stage's character whole in the part of the screen the screen on show leaves free for it: while the
/// stage is on, the camera set-up of <see cref="_cameraType"/> stands, at its own angle, where the box around the
/// character fits that screen's stage area, at any window shape.
/// </summary>
public sealed class StageFraming : Behaviour
{
    [SerializeField]
    private string _cameraType = CameraTypes.Menu;

    // The character the box goes round; the box is measured from its position.
    [SerializeField]
    private Transform? _target = null;

    // Centre of the box from the target's position, and its size, in metres: head, waving arm and feet inside.
    [SerializeField]
    private Vector3 _boxCenter = new(0f, 1f, 0f);

    [SerializeField]
    private Vector3 _boxSize = new(1.2f, 2.1f, 0.8f);

    /// <summary>The box kept on screen, in world space.</summary>
    public Bounds Box => new((_target?.Position ?? Transform.Position) + _boxCenter, _boxSize);

    protected override void Awake()
    {
        if (_target is null)
            Bankshot.Engine.Diagnostics.Log.Error($"StageFraming ({SceneObject.Name}): no _target; the box is measured from the stage itself.");
    }

    protected override void OnEnable() => GameContainer.Instance.CameraController?.FrameBox(_cameraType, Box, Viewport);

    protected override void OnDisable()
    {
        // Never makes a container on the way out.
        if (Bankshot.Engine.Hosting.EngineContext.CurrentOrNull?.GetStatic(typeof(GameContainer)) is GameContainer container)
            container.CameraController?.StopFraming(_cameraType);
    }

    // The screen on show leaves the room (the menu, the shop, the guns room); the menu's before any is up.
    private static Rect Viewport() =>
        (ScreensManager.Instance.CurrentScreen as IStageScreen ?? ScreensManager.Instance.GetScreen<MenuScreen>())?.StageViewport() ?? new Rect(0f, 0f, 1f, 1f);
}
