using Bankshot.Engine.Audio;

namespace Bankshot.Game.Tests.Services;

/// <summary>The sound card a headless engine lacks: it keeps each voice it was given with its last volume, so a test can hear what the player would.</summary>
internal sealed class Speakers : IAudioDevice
{
    private readonly Dictionary<int, (AudioClip Clip, float Volume, bool Paused)> _voices = new();
    private int _next;

    /// <summary>The volumes at which <paramref name="clipName"/> sounds now, one per voice; paused voices are left out.</summary>
    public List<float> Heard(string clipName) =>
        _voices.Values.Where(v => v.Clip.Name == clipName && !v.Paused).Select(v => v.Volume).ToList();

    public int Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        _voices[_next] = (clip, volume, false);
        return _next++;
    }

    public void Set(int voice, float volume, float pitch) => _voices[voice] = _voices[voice] with { Volume = volume };

    public void SetPaused(int voice, bool paused) => _voices[voice] = _voices[voice] with { Paused = paused };

    public void Stop(int voice) => _voices.Remove(voice);

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
