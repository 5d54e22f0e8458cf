public partial class AnimationKeysEventHandler
{
    /// <summary>An animation key and the event bus key it sends.</summary>
    [Serializable]
    public sealed class EventInfo
    {
        public string Key = "";

        public string EventKey = "";
    }
}
