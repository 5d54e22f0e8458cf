namespace MonetizationFramework.SoundManager;

/// <summary>Which pool and which list of the sound database a clip belongs to.</summary>
public enum ClipType
{
    AudioTrack = 0,
    Sfx = 1,
}
