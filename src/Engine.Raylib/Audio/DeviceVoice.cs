using Raylib_cs;

namespace Bankshot.Engine.Raylib;

/// <summary>One voice of the raylib device: a sound alias (a one-off) or a music stream (a loop) of one clip, and what it was last set to.</summary>
internal struct DeviceVoice
{
    public ClipUpload? Clip;
    public bool IsStream;
    public Sound Alias;
    public Music Stream;
    public float Volume;
    public float Pitch;
    public bool Paused;

    /// <summary>Held because its pitch is 0: the engine's clock stands still for it too.</summary>
    public bool Held;
}
