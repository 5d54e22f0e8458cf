using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Input;
using Bankshot.Engine.Rendering;
using MonetizationFramework.SoundManager;

/// <summary>Reads the drag, turns the character, draws the aim line and fires on release.</summary>
public partial class WeaponAimingBase : Behaviour, IFullInititable
{
    private const float AimYawOffset = 270f;

    [SerializeField]
    private Transform? _bulletPosition = null;

    [SerializeField]
    private CommonInputReader? _inputReader = null;

    [SerializeField]
    private string _aimingSound = "";

    [SerializeField]
    private LineRenderer? _line = null;

    [SerializeField]
    private float _aimingLerpCoefficient = 0.1f;

    // Screen pixels the pointer must move from the press before there is an aim: a finger that only taps, or
    // trembles in place, turns nothing, draws nothing and fires nothing.
    [SerializeField]
    private float _aimDeadZone = 6f;

    protected Vector2 _touchPos;

    protected Aim[] _aims = [];

    private bool _hold;

    // The pointer at the last drag step outside the dead zone: the direction the shot leaves in.
    private Vector2 _lastAimPosition;

    public event Action<Quaternion>? OnAimingChanged;

    /// <summary>The last directional aim path; the bullet flies this very array.</summary>
    public Aim[] Aims => _aims;

    /// <summary>The path a shot flies: <see cref="Aims"/>, which the next drag no longer rewrites.</summary>
    public virtual Aim[] HandOverAims() => _aims;

    public Transform? BulletPosition => _bulletPosition;

    /// <summary>Pointer travel from the press, in screen pixels, below which there is no aim.</summary>
    public float AimDeadZone => _aimDeadZone;

    /// <summary>A press that may end in a shot is in progress.</summary>
    public bool IsHolding => _hold;

    protected LineRenderer? Line => _line;

    /// <summary>
    /// The world rotation toward which a drag of <paramref name="drag"/> screen pixels (y upward) turns the
    /// character: pulling back aims forward, so the aim faces (−drag.X, 0, −drag.Y).
    /// </summary>
    public static Quaternion TargetRotation(Vector2 drag)
    {
        var angle = MathF.Atan2(drag.Y, drag.X);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, (AimYawOffset - angle * Mathf.Rad2Deg) * Mathf.Deg2Rad);
    }

    public virtual void Initialize()
    {
        DesignerFieldReport.Required(this, nameof(_bulletPosition), _bulletPosition);
        DesignerFieldReport.Required(this, nameof(_line), _line);
        ClearLine();
        if (!DesignerFieldReport.Required(this, nameof(_inputReader), _inputReader))
            return;
        _inputReader!.Initialize();
        _inputReader.OnPointerDownEvent += OnPointerDown;
        _inputReader.OnPointerUpEvent += OnPointerUp;
        _inputReader.OnDrag += OnDrag;
    }

    public void Dispose()
    {
        if (_inputReader is null)
            return;

        // The reader's last release still reaches us, so a drawn aim can end in its shot.
        _inputReader.Dispose();
        _inputReader.OnPointerDownEvent -= OnPointerDown;
        _inputReader.OnPointerUpEvent -= OnPointerUp;
        _inputReader.OnDrag -= OnDrag;
    }

    public virtual void ClearLine()
    {
        if (_line is not null)
            _line.PositionCount = 0;
    }

    /// <summary>A drag step with the pointer at <paramref name="newPosition"/> (screen pixels, z 0).</summary>
    public virtual void Holding(Vector3 newPosition)
    {
    }

    /// <summary>The hold ended with a drawn aim: fires the shot.</summary>
    public virtual void HoldingEnd()
    {
        if (GameEvents.Instance is { } events)
            events.ShootWeapon();
        else
            Log.Error($"{GetType().Name} '{Name}': no GameEvents in the scene, so the shot can't be fired.");
    }

    public virtual void DrawAimLine()
    {
    }

    /// <summary>
    /// The eased turn lags a quick pull; before the shot it finishes, so the shot leaves in the direction the
    /// drag asked for and not where the gun pointed a moment ago. The line is redrawn for the full turn.
    /// </summary>
    private void CompleteTurn()
    {
        RaiseAimingChanged(TargetRotation(_lastAimPosition - _touchPos));
        Holding(new Vector3(_lastAimPosition.X, _lastAimPosition.Y, 0f));
        DrawAimLine();
    }

    protected void RaiseAimingChanged(Quaternion rotation) => OnAimingChanged?.Invoke(rotation);

    private void OnPointerDown(Vector2 position) => BeginAim(Pointer.Position);

    private bool BeginAim(Vector2 from)
    {
        if (LevelsManager.Instance.CurrentLevel is not { CanShoot: true })
            return false;
        _touchPos = from;
        _hold = true;
        if (!string.IsNullOrEmpty(_aimingSound))
            SoundManager.Instance.PlaySxf(_aimingSound);
        GameEvents.Instance?.Aiming();
        return true;
    }

    private void OnDrag(NewInputInfo info)
    {
        if (!_hold)
            return;
        AimAt(Pointer.Position);
    }

    /// <summary>One drag step with the pointer (real or the keyboard's) at <paramref name="position"/>.</summary>
    private void AimAt(Vector2 position)
    {
        var drag = position - _touchPos;
        if (drag.Length() < _aimDeadZone)
        {
            ClearLine();
            return;
        }

        _lastAimPosition = position;
        var target = TargetRotation(drag);
        RaiseAimingChanged(Quaternion.Slerp(Transform.Rotation, target, _aimingLerpCoefficient));
        Holding(new Vector3(position.X, position.Y, 0f));
        DrawAimLine();
    }

    private void OnPointerUp()
    {
        if (_hold && _line is { PositionCount: > 0 })
        {
            CompleteTurn();
            HoldingEnd();
        }

        _hold = false;
        ClearLine();
    }
}
