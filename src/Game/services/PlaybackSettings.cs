using Bankshot.Engine.Audio;

namespace MonetizationFramework.SoundManager;

/// <summary>How a clip plays: its volume (0..1) and whether it loops.</summary>
[Serializable]
public struct PlaybackSettings
{
    [SerializeField]
    private float _volume;

    [SerializeField]
    private bool _loop;

    public PlaybackSettings(bool loop, float volume)
    {
        _volume = volume;
        _loop = loop;
    }

    public static PlaybackSettings Default => new(false, 1f);

    public static PlaybackSettings DefaultLoop => new(true, 1f);

    public readonly float Volume => _volume;

    public readonly bool Loop => _loop;

    public readonly void ApplySettings(AudioSource source)
    {
        source.Volume = _volume;
        source.Loop = _loop;
    }

    public override readonly string ToString() => $"volume {_volume}, loop {_loop}";
}
