using Bankshot.Engine.Animation;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;
using MonetizationFramework.SoundManager;

/// <summary>A weapon: its aiming, the bullet it fires and the model in the hand.</summary>
public class WeaponBase : Behaviour, IFullInititable
{
    [SerializeField]
    private BulletBase? _bulletTemplate = null;

    [SerializeField]
    private Vector3 _bulletScale = Vector3.One;

    [SerializeField]
    private string _shootSound = "";

    [SerializeField]
    private WeaponAimingBase? _currentAiming = null;

    [SerializeField]
    private Sprite? _ammoSprite = null;

    [SerializeField]
    private Vector3 _handPosition = Vector3.Zero;

    [SerializeField]
    private Vector3 _handRotation = Vector3.Zero;

    [SerializeField]
    private Vector3 _handScale = Vector3.One;

    [SerializeField]
    private HandWeapon? _handWeaponTemplate = null;

    [SerializeField]
    private AnimatorController? _animatorController = null;

    private BulletBase? _currentBullet;
    private HandWeapon? _handWeapon;
    private bool _listening;

    public Sprite? AmmoSprite => _ammoSprite;

    public WeaponAimingBase? CurrentAiming => _currentAiming;

    public AnimatorController? AnimatorController => _animatorController;

    /// <summary>The bullet of the last shot.</summary>
    public BulletBase? CurrentBullet => _currentBullet;

    /// <summary>The template each shot is made from.</summary>
    public BulletBase? BulletTemplate => _bulletTemplate;

    /// <summary>The model in the character's hand, once set up.</summary>
    public HandWeapon? HandWeapon => _handWeapon;

    public void Initialize()
    {
        DesignerFieldReport.Required(this, nameof(_bulletTemplate), _bulletTemplate);
        if (DesignerFieldReport.Required(this, nameof(_currentAiming), _currentAiming))
            _currentAiming!.Initialize();
        if (_listening)
            return;
        GameEvents.ShootWeaponEvent += Shoot;
        _listening = true;
    }

    public void Dispose()
    {
        // The aiming goes first: its last release may still fire, and this weapon must hear it.
        _currentAiming?.Dispose();
        StopListening();
        DestroyHandWeapon();
    }

    /// <summary>Puts a fresh hand model under <paramref name="hand"/>, posed for this weapon.</summary>
    public void SetupInHand(Transform? hand)
    {
        DestroyHandWeapon();
        if (_handWeaponTemplate is null)
            return;
        if (hand is null)
        {
            DesignerFieldReport.Error(this, "there is no hand point to hold the hand model");
            return;
        }

        _handWeapon = SceneObject.Instantiate(_handWeaponTemplate, hand);
        _handWeapon.PutInHand();
        var pose = _handWeapon.Transform;
        pose.LocalPosition = _handPosition;
        pose.LocalEulerAngles = _handRotation;
        pose.LocalScale = _handScale;
    }

    /// <summary>Fires one bullet along the current aim; the level owns it from then on.</summary>
    public void Shoot()
    {
        var level = LevelsManager.Instance.CurrentLevel;
        if (level is null)
        {
            Log.Error($"{GetType().Name} '{Name}': a shot was fired with no level to count it; no bullet is made.");
            return;
        }

        if (_bulletTemplate is null || _currentAiming is null)
            return;

        var bullet = SceneObject.Instantiate(_bulletTemplate, _currentAiming.BulletPosition);
        var pose = bullet.Transform;
        pose.LocalScale = _bulletScale;
        pose.LocalPosition = Vector3.Zero;
        pose.LocalRotation = Quaternion.Identity;
        _currentBullet = bullet;
        pose.SetParent(level.SpawnObjectsRoot, worldPositionStays: true);
        Aim(bullet);
        bullet.Initialize();
        if (!string.IsNullOrEmpty(_shootSound))
            SoundManager.Instance.PlaySxf(_shootSound);
        level.IncreaseCurrentShotsCount();
    }

    protected override void OnDestroy()
    {
        // A weapon destroyed without Dispose must not keep firing from the game-wide event.
        StopListening();
    }

    private void Aim(BulletBase bullet)
    {
        if (bullet is DirectionalBulletBase directional)
            directional.Aims = _currentAiming!.HandOverAims();
        else if (bullet is GrenadeBullet grenade && _currentAiming is GrenadeWeaponAiming { GrenadeEndPosition: { } end })
            grenade.EndPosition = end.Position;
    }

    private void StopListening()
    {
        if (!_listening)
            return;
        _listening = false;
        GameEvents.ShootWeaponEvent -= Shoot;
    }

    private void DestroyHandWeapon()
    {
        if (_handWeapon is null)
            return;
        SceneObject.Destroy(_handWeapon.SceneObject);
        _handWeapon = null;
    }
}
