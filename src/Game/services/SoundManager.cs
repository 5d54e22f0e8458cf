using Bankshot.Engine.Diagnostics;

/// <summary>Music and sound effects. For now it only says what it would play.</summary>
public sealed class SoundManager : SingletonComponent<SoundManager>
{
    /// <summary>Plays a music clip on the main track.</summary>
    public void PlayMainAudio(string clipName, PlaybackSettings? settings = null)
    {
        var playback = settings ?? PlaybackSettings.Default;
        Log.Info($"SoundManager: PlayMainAudio {clipName} (volume {playback.Volume}, loop {playback.Loop})");
    }

    /// <summary>Plays a one-shot sound effect by name.</summary>
    public void PlaySxf(string clipName) => Log.Info($"SoundManager: PlaySxf {clipName}");

    /// <summary>Starts a controllable sound effect (one that can be stopped by name).</summary>
    public void PlaySfx(string clipName, PlaybackSettings? settings) => Log.Info($"SoundManager: PlaySfx {clipName}");

    /// <summary>Stops the controllable sound effect <paramref name="clipName"/>.</summary>
    public void StopControllableSfx(string clipName, bool isSafe = true) => Log.Info($"SoundManager: StopControllableSfx {clipName}");

    /// <summary>Pauses every sound, effects first, then music (a full-screen ad is on).</summary>
    public void PauseAll() => Log.Info("SoundManager: PauseAll");

    /// <summary>Resumes what <see cref="PauseAll"/> paused.</summary>
    public void ResumeAll() => Log.Info("SoundManager: ResumeAll");
}
