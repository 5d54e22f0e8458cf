public partial class AnimationEffectEventHandler
{
    /// <summary>An animation key and the effect it spawns.</summary>
    [Serializable]
    public sealed class EventInfo
    {
        public string Key = "";

        public EffectSpawner? Effect;
    }
}
