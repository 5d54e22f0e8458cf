using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Input;
using Bankshot.Engine.Rendering;
using MonetizationFramework.SoundManager;

/// <summary>Reads the drag, turns the character, draws the aim line and fires on release.</summary>
public class WeaponAimingBase : Behaviour, IFullInititable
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

    protected void RaiseAimingChanged(Quaternion rotation) => OnAimingChanged?.Invoke(rotation);

    private void OnPointerDown(Vector2 position)
    {
        if (LevelsManager.Instance.CurrentLevel is not { CanShoot: true })
            return;
        _touchPos = Pointer.Position;
        _hold = true;
        if (!string.IsNullOrEmpty(_aimingSound))
            SoundManager.Instance.PlaySxf(_aimingSound);
        GameEvents.Instance?.Aiming();
    }

    private void OnDrag(NewInputInfo info)
    {
        if (!_hold)
            return;
        var position = Pointer.Position;
        var drag = position - _touchPos;
        if (drag.Length() < _aimDeadZone)
        {
            ClearLine();
            return;
        }

        var target = TargetRotation(drag);
        RaiseAimingChanged(Quaternion.Slerp(Transform.Rotation, target, _aimingLerpCoefficient));
        Holding(new Vector3(position.X, position.Y, 0f));
        DrawAimLine();
    }

    private void OnPointerUp()
    {
        if (_hold && _line is { PositionCount: > 0 })
            HoldingEnd();
        _hold = false;
        ClearLine();
    }
}
