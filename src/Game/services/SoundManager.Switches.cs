using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;

namespace MonetizationFramework.SoundManager;

public sealed partial class SoundManager
{
    private const string IsAudioEnabledKey = "is_audio_enabled";
    private const string IsSfxEnabledKey = "is_sfx_enabled";

    /// <summary>The player's music switch, saved on every change. Off leaves the music playing, silently.</summary>
    public bool IsAudioEnabled
    {
        get => Store.Load(IsAudioEnabledKey, true);
        set => Store.Save(IsAudioEnabledKey, value);
    }

    /// <summary>The player's effects switch, saved on every change. Off leaves effects playing, silently.</summary>
    public bool IsSfxEnabled
    {
        get => Store.Load(IsSfxEnabledKey, true);
        set => Store.Save(IsSfxEnabledKey, value);
    }

    private static SaveStore Store => EngineContext.Current.SaveStore;

    public void SwitchTracksAvailability()
    {
        IsAudioEnabled = !IsAudioEnabled;
        RefreshTracksVolume();
    }

    public void SwitchSfxAvailability()
    {
        IsSfxEnabled = !IsSfxEnabled;
        RefreshSfxVolume();
    }

    public void RefreshTracksVolume() => SetTracksVolume(IsAudioEnabled ? 1f : 0f);

    public void RefreshSfxVolume() => SetSfxVolume(IsSfxEnabled ? 1f : 0f);

    /// <summary>The music's master volume, 0..1.</summary>
    public void SetTracksVolume(float volume) => audioSourcePool?.SetAudioMasterVolume(volume);

    /// <summary>The effects' master volume, 0..1.</summary>
    public void SetSfxVolume(float volume) => audioSourcePool?.SetSfxMasterVolume(volume);

    /// <summary>Holds every sound where it is (a full-screen ad is on): effects first, then music.</summary>
    public void PauseAll() => audioSourcePool?.PauseAll();

    public void ResumeAll() => audioSourcePool?.ResumeAll();
}
