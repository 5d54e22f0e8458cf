/// <summary>Reads the drag, turns the character, draws the aim line and fires on release.</summary>
public class WeaponAimingBase : Behaviour, IFullInititable
{
    [SerializeField]
    private Transform? _bulletPosition = null;

    protected Aim[] _aims = [];

    public event Action<Quaternion>? OnAimingChanged;

    public Aim[] Aims => _aims;

    public Transform? BulletPosition => _bulletPosition;

    public virtual void Initialize()
    {
    }

    public void Dispose()
    {
    }

    protected void RaiseAimingChanged(Quaternion rotation) => OnAimingChanged?.Invoke(rotation);
}
