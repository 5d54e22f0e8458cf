using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Audio;

/// <summary>
/// The sound of one engine: the sources that are playing, the listener, and the device that makes them heard
/// (none on a headless host: then everything plays silently, with the same timing, after one log line).
/// The frame loop runs it after the tweens: playing time advances by real time times each source's pitch,
/// finished clips end, and every voice's volume and pitch go to the device. Nothing is allocated in a steady frame.
/// </summary>
public sealed class AudioSystem
{
    private readonly EngineLog _log;
    private readonly List<AudioSource> _playing = new();
    private readonly List<AudioListener> _listeners = new();
    private bool _silenceReported;
    private bool _deafnessReported;

    internal AudioSystem(EngineLog log) => _log = log;

    /// <summary>The device sources sound on; null: silent.</summary>
    public IAudioDevice? Device { get; private set; }

    /// <summary>The listener spatial sources are measured from (the last enabled), or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Sources with a clip playing or paused now.</summary>
    public int PlayingSourceCount => _playing.Count;

    /// <summary>Makes <paramref name="device"/> the one clips start on from now (what already plays stays silent).</summary>
    public void AttachDevice(IAudioDevice device) => Device = device ?? throw new ArgumentNullException(nameof(device));

    /// <summary>Stops every device voice and lets go of the device (the caller disposes it); sources play on silently.</summary>
    public IAudioDevice? DetachDevice()
    {
        foreach (var source in _playing)
            source.DropDeviceVoices(this);
        var device = Device;
        Device = null;
        return device;
    }

    /// <summary>Says once, in the log, why the game is silent ("audio: {reason}, playing silently").</summary>
    public void ReportSilent(string reason)
    {
        if (_silenceReported)
            return;
        _silenceReported = true;
        _log.Write(LogLevel.Info, $"audio: {reason}, playing silently");
    }

    /// <summary>Advances every playing source by <paramref name="realDelta"/> seconds and updates the device.</summary>
    public void Update(float realDelta)
    {
        // Backwards: a source that finishes swaps the last one into its place, which has had its turn.
        for (var i = _playing.Count - 1; i >= 0; i--)
            _playing[i].Advance(realDelta, this);
        Device?.Update();
    }

    internal int Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        if (Device is null)
        {
            ReportSilent("no device");
            // Without speakers the log is where a sound can be seen to play.
            _log.Write(LogLevel.Info, $"sound: {clip.Name} (silent)");
            return -1;
        }

        return Device.Start(clip, loop, volume, pitch);
    }

    internal void Stop(int voice)
    {
        if (voice >= 0)
            Device?.Stop(voice);
    }

    internal void Set(int voice, float volume, float pitch)
    {
        if (voice >= 0)
            Device?.Set(voice, volume, pitch);
    }

    internal void SetPaused(int voice, bool paused)
    {
        if (voice >= 0)
            Device?.SetPaused(voice, paused);
    }

    internal void Track(AudioSource source)
    {
        if (source.PlayingSlot >= 0)
            return;
        source.PlayingSlot = _playing.Count;
        _playing.Add(source);
    }

    internal void Untrack(AudioSource source)
    {
        var slot = source.PlayingSlot;
        if (slot < 0)
            return;
        var last = _playing[^1];
        _playing[slot] = last;
        last.PlayingSlot = slot;
        _playing.RemoveAt(_playing.Count - 1);
        source.PlayingSlot = -1;
    }

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>Says once that a spatial source had no listener to be measured from.</summary>
    internal void ReportNoListener(AudioSource source)
    {
        if (_deafnessReported)
            return;
        _deafnessReported = true;
        _log.Write(LogLevel.Warning, $"audio: spatial source on '{source.Name}' plays without an AudioListener in the scene; it is heard at full volume");
    }
}
