/// <summary>A scripted object that bullets and explosions set off.</summary>
public class BulletTriggerEvent : Behaviour
{
    [SerializeField]
    private float _triggerGameOverTime = 10f;

    /// <summary>What the object does when set off.</summary>
    public CallbackList TriggeredEvent = new();

    /// <summary>May fire more than once.</summary>
    public bool UseInfinitely;

    /// <summary>Has fired.</summary>
    public bool isActivated;

    /// <summary>Seconds the level waits for what this sets in motion before an empty magazine counts as a loss.</summary>
    public float TriggerGameOverTime => _triggerGameOverTime;

    public void Trigger()
    {
        if (isActivated && !UseInfinitely)
            return;
        isActivated = true;
        TriggeredEvent.Invoke();
    }
}
