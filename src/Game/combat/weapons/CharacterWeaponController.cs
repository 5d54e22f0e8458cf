/// <summary>Creates the level's weapon on the player character and turns it with the aim.</summary>
public class CharacterWeaponController : Behaviour, IFullInititable
{
    [SerializeField]
    private PlayerCharacter? _playerCharacter = null;

    [SerializeField]
    private Transform? _handWeaponPoint = null;

    private WeaponBase? _currentWeapon = null;

    public WeaponBase? CurrentWeapon => _currentWeapon;

    public void Initialize() => CreateWeapon(WornSkins.WeaponSkin(LevelsManager.Instance.CurrentLevel));

    public void Dispose() => DestroyWeapon();

    /// <summary>Replaces the current weapon with the one <paramref name="info"/> names; anything but a weapon skin leaves none.</summary>
    public void CreateWeapon(SkinInfo? info)
    {
        DestroyWeapon();
        if (info is not WeaponSkinInfo weaponSkin)
            return;
        if (weaponSkin.Weapon is null)
        {
            DesignerFieldReport.Error(this, "the weapon skin has no Weapon template, so the character has no weapon");
            return;
        }

        var created = SceneObject.Instantiate(weaponSkin.Weapon, Transform);
        var weapon = created.GetComponent<WeaponBase>();
        if (weapon is null)
        {
            DesignerFieldReport.Error(this, $"the weapon skin's template '{weaponSkin.Weapon.Name}' has no WeaponBase, so the character has no weapon");
            SceneObject.Destroy(created);
            return;
        }

        _currentWeapon = weapon;
        weapon.SetupInHand(_handWeaponPoint);
        weapon.Initialize();
        if (weapon.CurrentAiming is { } aiming)
            aiming.OnAimingChanged += OnAimingChanged;
        if (_playerCharacter?.CharacterAnimationController is { } animation)
            animation.RuntimeAnimatorController = weapon.AnimatorController;
    }

    private void DestroyWeapon()
    {
        if (_currentWeapon is null)
            return;
        var weapon = _currentWeapon;
        _currentWeapon = null;
        if (weapon.CurrentAiming is { } aiming)
            aiming.OnAimingChanged -= OnAimingChanged;
        weapon.Dispose();
        SceneObject.Destroy(weapon.SceneObject);
    }

    private void OnAimingChanged(Quaternion rotation) => Transform.Rotation = rotation;
}
