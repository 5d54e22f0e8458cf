/// <summary>
/// The character standing on the menu's or the shop's stage, dressed in the worn skin (and, where the stage
/// shows it, holding the worn gun) while its stage is shown, and dressed anew whenever either changes, so the
/// shop shows at once what was chosen.
/// </summary>
public class StageCharacter : Behaviour
{
    [SerializeField]
    private CharacterSkinController? _skinController = null;

    // Empty: the character holds no gun (the menu's waves).
    [SerializeField]
    private CharacterWeaponController? _weaponController = null;

    private bool _isInitialized;

    protected override void OnEnable()
    {
        base.OnEnable();
        DefaultSkinResourceHandler.Instance.OnChangeUsedSkin += OnChangeUsedSkin;
        WeaponResourceHandler.Instance.OnChangeUsedSkin += OnChangeUsedSkin;
        if (!_isInitialized)
        {
            _skinController?.Initialize();
            _isInitialized = true;
        }

        Dress();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DefaultSkinResourceHandler.Instance.OnChangeUsedSkin -= OnChangeUsedSkin;
        WeaponResourceHandler.Instance.OnChangeUsedSkin -= OnChangeUsedSkin;
        _weaponController?.Dispose();
    }

    private void OnChangeUsedSkin(ISkinReward? skin) => Dress();

    // Outside a level the worn skins are the whole answer.
    private void Dress()
    {
        if (WornSkins.CharacterSkin(null) is { } look)
            _skinController?.SetSkin(look);
        _weaponController?.CreateWeapon(WornSkins.WeaponSkin(null));
    }
}
