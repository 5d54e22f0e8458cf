using Bankshot.Engine.Content;

namespace Bankshot.Engine.Audio;

/// <summary>
/// A sound the game plays: 16-bit mono samples synthesised from the recipe in its asset (a
/// <see cref="SoundRecipe"/> or a <see cref="MusicRecipe"/>) when it loads, on a worker thread, so loading
/// does not wait for it and the first use (which waits if it must) finds it ready. The same recipe and seed give the
/// same samples on every run. Shared: sources refer to it, devices upload it once.
/// </summary>
public abstract class AudioClip : ScriptableAsset
{
    private readonly Lock _gate = new();
    private short[]? _samples;
    private Task<(short[] Samples, float Peak)>? _rendering;
    private float _peak;

    /// <summary>Samples a second: 22050 (the default) or 44100.</summary>
    public int SampleRate = 22050;

    /// <summary>Seed of the clip's noise: another seed gives another take of the same sound. Default 1.</summary>
    public int Seed = 1;

    /// <summary>Overall loudness, 0..1 of full scale (the whole clip is scaled down if its mix would clip). Default 0.8.</summary>
    public float Volume = 0.8f;

    /// <summary>The clip's samples, rendered after load (or on first use for a clip made in code).</summary>
    public ReadOnlySpan<short> Samples => Pcm;

    /// <summary>Number of samples.</summary>
    public int SampleCount => Pcm.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => Pcm.Length / (float)SampleRate;

    /// <summary>The loudest sample, 0..1 of full scale.</summary>
    public float Peak
    {
        get
        {
            _ = Pcm;
            return _peak;
        }
    }

    internal short[] Pcm => Volatile.Read(ref _samples) ?? Rendered();

    /// <summary>Renders the samples again from the recipe (after changing it in code, before it is first played: a device uploads a clip once).</summary>
    public void Refresh()
    {
        lock (_gate)
        {
            _rendering = null;
            Take(Render());
        }
    }

    /// <summary>Whatever is wrong with the recipe, or null.</summary>
    private protected abstract string? CheckRecipe();

    /// <summary>The recipe mixed to floats at <see cref="SampleRate"/>, before the volume.</summary>
    private protected abstract float[] Mix();

    protected internal sealed override string? Validate()
    {
        var problem = Check();
        if (problem is null)
        {
            lock (_gate)
                _rendering = Task.Run(Render);
        }

        return problem;
    }

    private short[] Rendered()
    {
        lock (_gate)
        {
            if (_samples is { } done)
                return done;
            var rendered = _rendering?.GetAwaiter().GetResult() ?? Render();
            _rendering = null;
            Take(rendered);
            return rendered.Samples;
        }
    }

    private string? Check() =>
        SampleRate is not (22050 or 44100) ? $"SampleRate {SampleRate} must be 22050 or 44100"
        : !(Volume is >= 0f and <= 1f) ? $"Volume {Volume} must be 0..1"
        : CheckRecipe();

    private void Take((short[] Samples, float Peak) rendered)
    {
        _peak = rendered.Peak;
        Volatile.Write(ref _samples, rendered.Samples);
    }

    private (short[] Samples, float Peak) Render()
    {
        if (Check() is { } problem)
            throw new InvalidOperationException($"Sound '{Name}': {problem}");
        var samples = Pcm16.From(Mix(), Volume);
        var peak = 0;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs((int)s));
        return (samples, peak / (float)short.MaxValue);
    }
}
