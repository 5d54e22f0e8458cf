using Bankshot.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// The engine's sounds on raylib's audio device. Each clip is uploaded once, on its first play; one-off
/// voices are aliases of its sound and looping voices are music streams, so loops have no gap; both are
/// pooled per clip and reused. Volume and pitch go to raylib only when they change.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private const float HeldPitch = 0.01f;

    private readonly AudioSystem _audio;
    private readonly Dictionary<AudioClip, ClipUpload> _clips = new();
    private readonly Stack<int> _free = new();
    private readonly List<int> _streaming = new();
    private DeviceVoice[] _voices = new DeviceVoice[32];
    private int _used;
    private bool _disposed;

    private RaylibAudioDevice(AudioSystem audio) => _audio = audio;

    /// <summary>
    /// Opens the sound card and makes it <paramref name="audio"/>'s device. Without one (as on a build server)
    /// the engine plays silently after one log line, and this returns null.
    /// </summary>
    public static RaylibAudioDevice? Attach(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        if (SoundCardProbe.WhyNoSoundCard() is { } why)
        {
            audio.ReportSilent(why);
            return null;
        }

        // Our own line says it once; raylib's warnings about the missing device would only repeat it.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            audio.ReportSilent("no audio device could be opened");
            return null;
        }

        var device = new RaylibAudioDevice(audio);
        audio.AttachDevice(device);
        return device;
    }

    public int Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        if (_disposed)
            return -1;
        if (!_clips.TryGetValue(clip, out var upload))
            _clips[clip] = upload = new ClipUpload(clip);
        var id = TakeSlot();
        ref var voice = ref _voices[id];
        voice = new DeviceVoice { Clip = upload, IsStream = loop, Volume = -1f, Pitch = -1f };
        if (loop)
        {
            voice.Stream = upload.TakeStream();
            _streaming.Add(id);
        }
        else
        {
            voice.Alias = upload.TakeAlias();
        }

        Apply(ref voice, volume, pitch);
        if (loop)
            PlayMusicStream(voice.Stream);
        else
            PlaySound(voice.Alias);
        if (voice.Held)
            Pause(ref voice, true);
        return id;
    }

    public void Set(int voice, float volume, float pitch)
    {
        ref var v = ref _voices[voice];
        var wasHeld = v.Held;
        Apply(ref v, volume, pitch);
        if (v.Held != wasHeld && !v.Paused)
            Pause(ref v, v.Held);
    }

    public void SetPaused(int voice, bool paused)
    {
        ref var v = ref _voices[voice];
        if (v.Paused == paused)
            return;
        v.Paused = paused;
        if (!v.Held)
            Pause(ref v, paused);
    }

    public void Stop(int voice)
    {
        ref var v = ref _voices[voice];
        if (v.Clip is null)
            return;
        if (v.IsStream)
        {
            StopMusicStream(v.Stream);
            v.Clip.Return(v.Stream);
            _streaming.Remove(voice);
        }
        else
        {
            StopSound(v.Alias);
            v.Clip.Return(v.Alias);
        }

        v = default;
        _free.Push(voice);
    }

    public void Update()
    {
        foreach (var id in _streaming)
            UpdateMusicStream(_voices[id].Stream);
    }

    /// <summary>Lets go of the engine's sounds, unloads every clip and closes the sound card.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (ReferenceEquals(_audio.Device, this))
            _audio.DetachDevice();
        for (var id = 0; id < _used; id++)
            Stop(id);
        foreach (var upload in _clips.Values)
            upload.Dispose();
        _clips.Clear();
        CloseAudioDevice();
    }

    private int TakeSlot()
    {
        if (_free.TryPop(out var id))
            return id;
        if (_used == _voices.Length)
            Array.Resize(ref _voices, _voices.Length * 2);
        return _used++;
    }

    private static void Apply(ref DeviceVoice v, float volume, float pitch)
    {
        v.Held = pitch < HeldPitch;
        if (volume != v.Volume)
        {
            v.Volume = volume;
            if (v.IsStream)
                SetMusicVolume(v.Stream, volume);
            else
                SetSoundVolume(v.Alias, volume);
        }

        if (!v.Held && pitch != v.Pitch)
        {
            v.Pitch = pitch;
            if (v.IsStream)
                SetMusicPitch(v.Stream, pitch);
            else
                SetSoundPitch(v.Alias, pitch);
        }
    }

    private static void Pause(ref DeviceVoice v, bool paused)
    {
        if (v.IsStream)
        {
            if (paused)
                PauseMusicStream(v.Stream);
            else
                ResumeMusicStream(v.Stream);
        }
        else if (paused)
        {
            PauseSound(v.Alias);
        }
        else
        {
            ResumeSound(v.Alias);
        }
    }
}
