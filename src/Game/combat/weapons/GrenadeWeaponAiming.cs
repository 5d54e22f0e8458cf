/// <summary>Aims a grenade: the drag length sets the landing distance; the line is the ballistic arc.</summary>
public class GrenadeWeaponAiming : WeaponAimingBase
{
    [SerializeField]
    private Transform? _grenadeDirectionPoint = null;

    [SerializeField]
    private Transform? _grenadeEndPosition = null;

    [SerializeField]
    private float _angle = 1f;

    public float Angle => _angle;

    public Transform? GrenadeDirectionPoint => _grenadeDirectionPoint;

    public Transform? GrenadeEndPosition => _grenadeEndPosition;
}
