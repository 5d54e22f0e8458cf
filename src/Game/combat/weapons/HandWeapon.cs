using Bankshot.Engine.Physics;

/// <summary>The model the character holds; whatever would make it act on its own is switched off in the hand.</summary>
public class HandWeapon : Behaviour
{
    [SerializeField]
    private Behaviour[] _handDisabledBehaviours = [];

    [SerializeField]
    private Rigidbody[] _handDisabledRigidbodies = [];

    /// <summary>Switches off the listed behaviours and makes the listed bodies kinematic.</summary>
    public void PutInHand()
    {
        foreach (var behaviour in _handDisabledBehaviours ?? [])
        {
            if (behaviour is not null)
                behaviour.Enabled = false;
        }

        foreach (var body in _handDisabledRigidbodies ?? [])
        {
            if (body is not null)
                body.IsKinematic = true;
        }
    }
}
