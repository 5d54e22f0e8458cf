/// <summary>Passes animation keys on to the event bus under the key listed for each.</summary>
public partial class AnimationKeysEventHandler : AnimationEventHandler
{
    [SerializeField]
    private List<EventInfo> _infos = new();

    public override void OnEvent(string eventKey)
    {
        foreach (var entry in _infos)
        {
            if (entry is not null && entry.Key == eventKey)
            {
                EventsManager.Instance.Send(entry.EventKey);
                return;
            }
        }
    }
}
