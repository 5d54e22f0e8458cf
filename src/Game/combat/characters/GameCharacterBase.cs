using Bankshot.Engine.Ragdoll;

/// <summary>A character with a ragdoll puppet for a body.</summary>
public class GameCharacterBase : CharacterBase
{
    [SerializeField]
    protected Puppet? _mainPuppet = null;

    public Puppet? MainPuppet => _mainPuppet;

    public override void Initialize()
    {
        base.Initialize();
        if (_mainPuppet is null)
            return;

        // Initialised twice, it still listens once.
        _mainPuppet.StateChanged -= OnPuppetStateChanged;
        _mainPuppet.StateChanged += OnPuppetStateChanged;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (_mainPuppet is not null)
            _mainPuppet.StateChanged -= OnPuppetStateChanged;
    }

    public virtual void KillCharacter()
    {
    }

    protected virtual void OnPuppetStateChanged(PuppetState state)
    {
    }
}
