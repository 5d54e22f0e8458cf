/// <summary>Spawns the effect listed for an animation key.</summary>
public partial class AnimationEffectEventHandler : AnimationEventHandler
{
    [SerializeField]
    private List<EventInfo> _eventInfos = new();

    public override void OnEvent(string eventKey)
    {
        foreach (var entry in _eventInfos)
        {
            if (entry is not null && entry.Key == eventKey)
            {
                EffectsUtils.Spawn(entry.Effect);
                return;
            }
        }
    }
}
