using System.Collections;
using Bankshot.Engine.Audio;
using Bankshot.Engine.Diagnostics;

namespace MonetizationFramework.SoundManager;

/// <summary>One playback channel of a pool: free, playing, stopping (fading out) or paused.</summary>
public class AudioSourceUnit : Behaviour
{
    // Each frame of a fade takes this share of the starting volume away: about five frames in all.
    private const float FadeStepShare = 0.2f;

    // Missing: the source on this object.
    public AudioSource? audioSource;

    private Routine? _stopRoutine;
    private Action? _onStopped;
    private bool _isPaused;

    public AudioSource? AudioSource => audioSource;

    public bool IsPlaying => audioSource is { IsPlaying: true };

    // A fade cut short (its unit disabled) must not leave the unit busy for ever.
    public bool IsStopping => _stopRoutine is { IsDone: false };

    public bool IsPaused => _isPaused;

    public bool IsFree => !IsPlaying && !IsStopping && !_isPaused;

    /// <summary>The name of the clip on the source, or "" when it has none (not the object's name).</summary>
    public new string Name => audioSource?.Clip?.Name ?? string.Empty;

    /// <summary>Plays <paramref name="clip"/> from its start with <paramref name="settings"/> (<see cref="PlaybackSettings.Default"/> when absent).</summary>
    public void Play(AudioClip clip, PlaybackSettings? settings = null)
    {
        if (audioSource is null)
            return;
        if (!ReferenceEquals(audioSource.Clip, clip))
            audioSource.Clip = clip;
        (settings ?? PlaybackSettings.Default).ApplySettings(audioSource);
        audioSource.Play();
    }

    /// <summary>Plays <paramref name="clip"/> over whatever the source plays, leaving its settings alone.</summary>
    public void PlayOneShot(AudioClip clip) => audioSource?.PlayOneShot(clip);

    /// <summary>
    /// Stops the source; with <paramref name="isSafe"/> it fades out first, over about five frames. A stop
    /// already under way is left to finish.
    /// </summary>
    public void Stop(bool isSafe)
    {
        if (IsStopping || audioSource is null)
            return;

        // A silent unit has nothing to fade: stopping it at once keeps it free for the next sound.
        if (isSafe && audioSource.IsPlaying)
        {
            _stopRoutine = StartRoutine(FadeOutThenStop(audioSource.Volume));
            return;
        }

        Finish(audioSource.Volume);
    }

    /// <summary>Runs <paramref name="onStopped"/> once when the current stop finishes.</summary>
    public void SetOnStopped(Action? onStopped) => _onStopped = onStopped;

    public void Pause()
    {
        if (audioSource is null || !(IsPlaying || IsStopping || _isPaused))
            return;
        _isPaused = true;
        audioSource.Pause();
    }

    public void Resume()
    {
        if (!_isPaused)
            return;
        _isPaused = false;
        audioSource?.UnPause();
    }

    protected override void Awake()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource is null)
            Log.Error($"AudioSourceUnit ({SceneObject.Name}): no AudioSource set in audioSource and none on its object; it plays nothing.");
    }

    private IEnumerator FadeOutThenStop(float refVolume)
    {
        while (audioSource!.Volume > 0f)
        {
            audioSource.Volume = Math.Max(0f, audioSource.Volume - refVolume * FadeStepShare);
            yield return null;
        }

        Finish(refVolume);
    }

    private void Finish(float refVolume)
    {
        audioSource!.Stop();
        audioSource.Volume = refVolume;

        // Cleared before the call, so a stop or a new stop action asked for inside it is not lost.
        var onStopped = _onStopped;
        _stopRoutine = null;
        _onStopped = null;
        onStopped?.Invoke();
    }
}
