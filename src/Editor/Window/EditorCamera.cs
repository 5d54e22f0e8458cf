using Bankshot.Engine.Scene;

namespace Bankshot.Editor;

/// <summary>
/// The editing camera: it orbits a point of the floor (yaw, pitch, distance), looks straight down in the
/// top-down view, and in the game view stands where the game's camera stands over a level.
/// </summary>
internal sealed class EditorCamera : Behaviour
{
    /// <summary>The game's camera over a level: high behind the player, looking down the level.</summary>
    private static readonly Vector3 GamePosition = new(0, 19.6f, -7.1f);
    private const float GamePitch = 65f;

    private Vector3 _target = new(0, 0, 2);
    private float _yaw;
    private float _pitch = 89.9f;
    private float _distance = 22f;

    public EditorView View { get; private set; } = EditorView.TopDown;

    /// <summary>Turns the orbit by pixels of mouse travel.</summary>
    public void Orbit(Vector2 pixels)
    {
        if (View == EditorView.Game)
            FromGame();
        View = EditorView.Orbit;
        _yaw += pixels.X * 0.3f;
        _pitch = Math.Clamp(_pitch - pixels.Y * 0.3f, 10f, 89.9f);
        Apply();
    }

    /// <summary>Moves closer (positive) or away by wheel notches.</summary>
    public void Zoom(float notches)
    {
        if (View == EditorView.Game)
            FromGame();
        _distance = Math.Clamp(_distance * MathF.Pow(0.88f, notches), 4f, 80f);
        if (View == EditorView.Game)
            View = EditorView.Orbit;
        Apply();
    }

    /// <summary>
    /// Frames a floor of this extent from above: the start view (22 m over (0, 0, 2)) when it shows all of it, as
    /// it does the usual 13 × 14 m floor, else from over its middle, high enough to see it whole.
    /// </summary>
    public void Frame((Vector3 Min, Vector3 Max) floor)
    {
        const float Shown = 19f;
        var centre = (floor.Min + floor.Max) * 0.5f;
        var size = floor.Max - floor.Min;
        var fits = MathF.Abs(centre.X) + size.X / 2 <= Shown / 2 && MathF.Abs(centre.Z - 2) + size.Z / 2 <= Shown / 2;
        if (fits)
            return;
        _target = centre with { Y = 0 };
        _distance = Math.Clamp(MathF.Max(size.X, size.Z) * 1.15f / (2 * MathF.Tan(25f * MathF.PI / 180f)), 4f, 80f);
        Show(EditorView.TopDown);
    }

    /// <summary>Moves the point looked at across the floor by <paramref name="metres"/> (x right, y away, as the camera faces).</summary>
    public void Pan(Vector2 metres)
    {
        if (View == EditorView.Game)
        {
            FromGame();
            View = EditorView.Orbit;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathF.PI / 180f);
        _target += Vector3.Transform(new Vector3(metres.X, 0, metres.Y), turn);
        Apply();
    }

    /// <summary>Goes to <paramref name="view"/>: top-down or the game's own camera.</summary>
    public void Show(EditorView view)
    {
        View = view;
        if (view == EditorView.TopDown)
        {
            _yaw = 0;
            _pitch = 89.9f;
        }

        Apply();
    }

    protected override void Awake() => Apply();

    private void FromGame()
    {
        _yaw = 0;
        _pitch = GamePitch;
        _distance = GamePosition.Y / MathF.Sin(GamePitch * MathF.PI / 180f);
    }

    private void Apply()
    {
        if (View == EditorView.Game)
        {
            Transform.Position = GamePosition;
            Transform.Rotation = Engine.Mathf.Euler(GamePitch, 0, 0);
            return;
        }

        var rotation = Engine.Mathf.Euler(_pitch, _yaw, 0);
        Transform.Rotation = rotation;
        Transform.Position = _target - Vector3.Transform(Vector3.UnitZ, rotation) * _distance;
    }
}
