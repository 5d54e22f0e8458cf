using Bankshot.Engine.Animation;
using Bankshot.Engine.UI;

/// <summary>A weapon: its aiming, the bullet it fires and the model in the hand.</summary>
public class WeaponBase : Behaviour, IFullInititable
{
    [SerializeField]
    private WeaponAimingBase? _currentAiming = null;

    [SerializeField]
    private Sprite? _ammoSprite = null;

    [SerializeField]
    private AnimatorController? _animatorController = null;

    public Sprite? AmmoSprite => _ammoSprite;

    public WeaponAimingBase? CurrentAiming => _currentAiming;

    public AnimatorController? AnimatorController => _animatorController;

    public void Initialize()
    {
    }

    public void Dispose()
    {
    }
}
