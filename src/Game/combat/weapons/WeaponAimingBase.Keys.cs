using Bankshot.Engine.UI;
using Bankshot.Engine.Input;

public partial class WeaponAimingBase
{
    // Aiming without a precise mouse: the arrow keys stand for a pull from the middle of the screen, Left and
    // Right turning it, Up and Down making it longer or shorter, and Space lets go.
    [SerializeField]
    private float _keyTurnDegreesPerSecond = 90f;

    [SerializeField]
    private float _keyPullPixelsPerSecond = 240f;

    [SerializeField]
    private float _keyPullStart = 160f;

    private bool _keyAiming;
    private float _keyAngle;
    private float _keyPull;

    /// <summary>Whether the current aim is held with the arrow keys.</summary>
    public bool IsKeyAiming => _keyAiming;

    protected override void Update()
    {
        base.Update();
        if (_inputReader is null)
            return;
        var turn = Axis(Key.Left, Key.Right);
        var pull = Axis(Key.Down, Key.Up);
        if (!_keyAiming && (turn != 0f || pull != 0f) && !_hold && !IsMenuUp() && StartKeyAim())
            return;
        if (!_keyAiming)
            return;
        if (!_hold || IsMenuUp())
        {
            _keyAiming = false;
            return;
        }

        // The pull is opposite the shot: turning the pull anticlockwise turns the shot clockwise, to the right.
        _keyAngle -= turn * _keyTurnDegreesPerSecond * Time.UnscaledDeltaTime;
        _keyPull = Math.Clamp(_keyPull + pull * _keyPullPixelsPerSecond * Time.UnscaledDeltaTime, _aimDeadZone * 2f, 2000f);
        AimAt(KeyPointer());
        if (Pointer.KeyPressed(Key.Space))
            ReleaseKeyAim();
    }

    private bool StartKeyAim()
    {
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        if (!BeginAim(centre))
            return false;
        _keyAiming = true;
        // Start from where the shooter faces now: a pull straight back from its facing.
        var forward = ScalarMath.Transform(Vector3.UnitZ, Transform.Rotation);
        _keyAngle = MathF.Atan2(-forward.Z, -forward.X) * Mathf.Rad2Deg;
        _keyPull = _keyPullStart;
        AimAt(KeyPointer());
        return true;
    }

    private void ReleaseKeyAim()
    {
        _keyAiming = false;
        OnPointerUp();
    }

    private Vector2 KeyPointer()
    {
        var radians = _keyAngle * Mathf.Deg2Rad;
        return _touchPos + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * _keyPull;
    }

    private static float Axis(Key negative, Key positive) =>
        (Pointer.KeyHeld(positive) ? 1f : 0f) - (Pointer.KeyHeld(negative) ? 1f : 0f);

    // A popup over the level (the pause menu, an offer) takes the keys.
    private static bool IsMenuUp() =>
        ScreensManager.Instance is { } screens && screens.ShowedPopups.Any(p => p is not UiBlocker && p.IsActive);
}
