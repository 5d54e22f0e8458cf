using Bankshot.Engine.Animation;

/// <summary>Plays the player's aim and shot animations.</summary>
public class CharacterAnimationController : Behaviour, IFullInititable
{
    [SerializeField]
    private Animator? _animator = null;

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
}
