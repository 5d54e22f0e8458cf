using Bankshot.Engine.Animation;

/// <summary>Plays the player's aim and shot animations.</summary>
public class CharacterAnimationController : Behaviour, IFullInititable
{
    public const string AimingTrigger = "aimingTrigger";
    public const string ShotTrigger = "shotTrigger";

    [SerializeField]
    private Animator? _animator = null;

    /// <summary>The animation set of the animator; each weapon brings its own.</summary>
    public AnimatorController? RuntimeAnimatorController
    {
        get => _animator?.Controller;
        set
        {
            if (_animator is not null)
                _animator.Controller = value;
        }
    }

    public virtual void Initialize()
    {
    }

    public virtual void Dispose()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEvents.ShootWeaponEvent += OnShot;
        GameEvents.AimingWeapon += OnAiming;
    }

    protected override void OnDisable()
    {
        GameEvents.ShootWeaponEvent -= OnShot;
        GameEvents.AimingWeapon -= OnAiming;
        base.OnDisable();
    }

    private void OnShot() => SetTrigger(ShotTrigger);

    private void OnAiming() => SetTrigger(AimingTrigger);

    private void SetTrigger(string trigger)
    {
        if (_animator is { IsAlive: true } animator)
            animator.SetTrigger(trigger);
    }
}
