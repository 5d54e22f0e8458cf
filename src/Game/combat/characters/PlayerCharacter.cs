using Bankshot.Engine.Diagnostics;

/// <summary>The player's character: carries the weapon, the skin and the animations.</summary>
public class PlayerCharacter : CharacterBase
{
    [SerializeField]
    private CharacterWeaponController? _characterWeaponController = null;

    [SerializeField]
    private CharacterAnimationController? _characterAnimationController = null;

    public CharacterWeaponController? CharacterWeaponController => _characterWeaponController;

    public CharacterAnimationController? CharacterAnimationController => _characterAnimationController;

    public override void Initialize() => Log.Info($"PlayerCharacter {Name}: Initialize");

    public override void Dispose() => Log.Info($"PlayerCharacter {Name}: Dispose");
}
