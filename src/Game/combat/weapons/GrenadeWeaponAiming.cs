using Bankshot.Engine.Rendering;
using Bankshot.Engine.Physics;

/// <summary>
/// Aims a grenade: the drag length sets the landing distance; the line is the ballistic arc, a dot per step of
/// the flight that grows and brightens with height (from the line's start look at the floor to its end look
/// at the top of the arc), over its shadow on the floor, down to the ring on whatever it lands on.
/// </summary>
public partial class GrenadeWeaponAiming : WeaponAimingBase
{
    private const float DegreesToRadians = 0.017453292f;

    [SerializeField]
    private Transform? _grenadePosition = null;

    [SerializeField]
    private Transform? _grenadeDirectionPoint = null;

    [SerializeField]
    private Transform? _grenadeEndPosition = null;

    [SerializeField]
    private SceneObject? _endPosObject = null;

    // The arc's shadow on the floor: seen from above, the gap between the arc and its shadow is its height.
    [SerializeField]
    private LineRenderer? _shadowLine = null;

    [SerializeField]
    private float _lineSensitivity = 100f;

    [SerializeField]
    private int _iterations = 20;

    [SerializeField]
    private float _angle = 1f;

    private Vector2[] _arc = [];

    public float Angle => _angle;

    public Transform? GrenadeDirectionPoint => _grenadeDirectionPoint;

    public Transform? GrenadeEndPosition => _grenadeEndPosition;

    public override void Initialize()
    {
        DesignerFieldReport.Required(this, nameof(_grenadePosition), _grenadePosition);
        DesignerFieldReport.Required(this, nameof(_grenadeEndPosition), _grenadeEndPosition);
        if (!(_lineSensitivity > 0f))
            DesignerFieldReport.Error(this, $"{nameof(_lineSensitivity)} is {_lineSensitivity}; it must be above 0, so the landing point stays at the launch point");
        if (_iterations < 1)
        {
            DesignerFieldReport.Error(this, $"{nameof(_iterations)} is {_iterations}; the arc needs at least 1 segment, so 1 is used");
            _iterations = 1;
        }

        base.Initialize();
        if (Line is not null)
            Line.UseWorldSpace = false;
        if (_shadowLine is not null)
        {
            _shadowLine.UseWorldSpace = false;
            _shadowLine.PositionCount = 0;
        }
    }

    public override void Holding(Vector3 newPosition)
    {
        if (_grenadeEndPosition is null)
            return;
        var drag = Vector2.Distance(_touchPos, new Vector2(newPosition.X, newPosition.Y));
        var local = _grenadeEndPosition.LocalPosition;
        _grenadeEndPosition.LocalPosition = new Vector3(local.X, local.Y, _lineSensitivity > 0f ? drag / _lineSensitivity : 0f);
    }

    public override void DrawAimLine()
    {
        if (Line is null || _grenadePosition is null || _grenadeEndPosition is null)
            return;
        if (!ArcToward(_grenadeEndPosition.LocalPosition))
        {
            // No throw reaches there (no distance, or above what the pitch can reach): no arc, no marker, no shot.
            ClearLine();
            return;
        }

        var arc = _arc.AsSpan(0, PlaceRing());
        DrawArc(Line, arc);
        DrawShadow(arc);
        _endPosObject?.SetActive(true);
    }

    public override void HoldingEnd()
    {
        base.HoldingEnd();

        // The grenade reads this pitch only after its start delay, so turning it after the shot is in time.
        if (_grenadeDirectionPoint is not null)
            _grenadeDirectionPoint.LocalEulerAngles = new Vector3(-_angle, 0f, 0f);
    }

    public override void ClearLine()
    {
        base.ClearLine();
        if (_shadowLine is not null)
            _shadowLine.PositionCount = 0;
        _endPosObject?.SetActive(false);
        ClearBlastTargets();
    }

    // The floor under the arc, in the line's own space: the height the grenade's landing marker sits at.
    private float FloorHeight => _grenadeEndPosition!.LocalPosition.Y - _grenadePosition!.LocalPosition.Y;

    // The same arc pressed flat onto the floor the grenade lands on (the shadow sits in the line's own space).
    private void DrawShadow(ReadOnlySpan<Vector2> arc)
    {
        if (_shadowLine is null || _grenadePosition is null || _grenadeEndPosition is null)
            return;
        var floor = FloorHeight;
        _shadowLine.PositionCount = 0;
        foreach (var point in arc)
            _shadowLine.AddPosition(new Vector3(0f, floor, point.X));
    }

    // Seconds the drawn throw flies to the floor; the arc's points are evenly spaced in that time.
    private float _flightSeconds;

    // Fills _arc; false when no throw reaches the target. The buffer is kept, so a drag allocates nothing.
    private bool ArcToward(Vector3 target)
    {
        var offset = target - _grenadePosition!.LocalPosition;
        var distance = Math3d.ProjectVectorOnPlane(Vector3.UnitY, offset).Length();
        var gravity = Physics.Gravity.Length();
        var angle = _angle * DegreesToRadians;
        var speed = ProjectileMath.LaunchSpeed(distance, -offset.Y, gravity, angle);
        if (!float.IsFinite(speed) || speed <= 0f)
            return false;
        if (_arc.Length != _iterations + 1)
            _arc = new Vector2[_iterations + 1];
        ProjectileMath.ProjectileArcPoints(speed, distance, gravity, angle, _arc);
        _flightSeconds = distance / (speed * MathF.Cos(angle));
        return true;
    }
}
