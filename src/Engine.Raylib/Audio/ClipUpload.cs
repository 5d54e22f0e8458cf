using Bankshot.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// One clip on the sound card: its samples as a raylib sound (one-offs play on aliases of it, which share
/// its samples) and as a WAV image (loops play on music streams reading it), with the pools of both.
/// </summary>
internal sealed unsafe class ClipUpload : IDisposable
{
    private readonly Sound _sound;
    private readonly WavImage _wav;
    private readonly Stack<Sound> _freeAliases = new();
    private readonly Stack<Music> _freeStreams = new();
    private readonly List<Sound> _aliases = new();
    private readonly List<Music> _streams = new();

    public ClipUpload(AudioClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            _sound = LoadSoundFromWave(wave);
        }

        _wav = new WavImage(clip.Samples, clip.SampleRate);
    }

    public Sound TakeAlias()
    {
        if (_freeAliases.TryPop(out var alias))
            return alias;
        alias = LoadSoundAlias(_sound);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(Sound alias) => _freeAliases.Push(alias);

    public Music TakeStream()
    {
        if (_freeStreams.TryPop(out var stream))
            return stream;
        fixed (byte* type = ".wav\0"u8)
            stream = LoadMusicStreamFromMemory((sbyte*)type, _wav.Data, _wav.Length);
        stream.Looping = true;
        _streams.Add(stream);
        return stream;
    }

    public void Return(Music stream) => _freeStreams.Push(stream);

    public void Dispose()
    {
        foreach (var alias in _aliases)
            UnloadSoundAlias(alias);
        foreach (var stream in _streams)
            UnloadMusicStream(stream);
        UnloadSound(_sound);
        _wav.Dispose();
    }
}
