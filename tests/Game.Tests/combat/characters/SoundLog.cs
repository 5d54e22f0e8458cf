using Bankshot.Engine.Audio;

namespace Bankshot.Game.Tests.Combat;

/// <summary>The sound card a headless engine lacks, writing down every clip started and stopped on it.</summary>
internal sealed class SoundLog : IAudioDevice
{
    private readonly Dictionary<int, string> _voices = new();
    private int _next;

    public List<string> Started { get; } = new();

    public List<string> Stopped { get; } = new();

    /// <summary>The clips sounding now.</summary>
    public IEnumerable<string> Playing => _voices.Values;

    public int Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        Started.Add(clip.Name);
        _voices[_next] = clip.Name;
        return _next++;
    }

    public void Set(int voice, float volume, float pitch)
    {
    }

    public void SetPaused(int voice, bool paused)
    {
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var name))
            Stopped.Add(name);
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
