using Bankshot.Engine.Diagnostics;

/// <summary>The player's character: carries the weapon, the skin and the animations.</summary>
public class PlayerCharacter : CharacterBase
{
    [SerializeField]
    private CharacterWeaponController? _characterWeaponController = null;

    [SerializeField]
    private CharacterSkinController? _characterSkinController = null;

    [SerializeField]
    private CharacterAnimationController? _characterAnimationController = null;

    public CharacterWeaponController? CharacterWeaponController => _characterWeaponController;

    public CharacterAnimationController? CharacterAnimationController => _characterAnimationController;

    public CharacterSkinController? CharacterSkinController => _characterSkinController;

    public override void Initialize()
    {
        base.Initialize();
        Log.Info($"PlayerCharacter {Name}: Initialize");
        _characterAnimationController?.Initialize();
        _characterSkinController?.Initialize();
        _characterWeaponController?.Initialize();

        // The skin chosen in the shop, in a level and on the menu's and the shop's stage alike.
        if (_characterSkinController is not null && WornSkins.CharacterSkin(LevelsManager.Instance.CurrentLevel) is { } skin)
            _characterSkinController.SetSkin(skin);
    }

    public override void Dispose()
    {
        base.Dispose();
        Log.Info($"PlayerCharacter {Name}: Dispose");
        _characterWeaponController?.Dispose();
        _characterSkinController?.Dispose();
        _characterAnimationController?.Dispose();
    }
}
