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

    public override void Initialize()
    {
        base.Initialize();
        Log.Info($"PlayerCharacter {Name}: Initialize");
        _characterAnimationController?.Initialize();
        _characterSkinController?.Initialize();
        _characterWeaponController?.Initialize();

        // Outside a level (the shop's character) there is no level skin; the skin controller keeps its own.
        if (_characterSkinController is not null && LevelsManager.Instance.CurrentLevel?.PlayerSkin?.SkinInfo is { } skin)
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
