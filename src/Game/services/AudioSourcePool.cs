using Bankshot.Engine.Audio;
using Bankshot.Engine.Diagnostics;

namespace MonetizationFramework.SoundManager;

/// <summary>
/// The two pools of playback units, music tracks and effects, each playing into its own mixer so the two
/// have separate master volumes. The first track unit is the main music's. Pools only grow.
/// </summary>
public sealed partial class AudioSourcePool : Behaviour
{
    public const string MASTER_MIXER_GROUP_ID = "Master";
    public const string MASTER_MIXER_GROUP_VOLUME_KEY = "Master";
    public const string MAIM_MIXER_GROUP_ID = "Main";
    public const string ADDITIONAL_MIXER_GROUP_ID = "Additional";

    private const string GrowWarning = "Sfx pool limit is reached. Instantiating new units in runtime";

    /// <summary>Track units made at start-up (0 still makes the main one; below 0 makes none).</summary>
    public int trackSourcesLimit = 1;

    /// <summary>Effect units made at start-up (0 still makes one; below 0 makes none).</summary>
    public int sfxSourcesLimit = 1;

    public AudioSourceUnit? trackUnit;

    public AudioSourceUnit? sfxUnit;

    public AudioMixer? audioTrackMixer;

    public AudioMixer? sfxMixer;

    private readonly List<AudioSourceUnit> _trackUnits = new();
    private readonly List<AudioSourceUnit> _sfxUnits = new();

    /// <summary>The first free track unit, or a new one.</summary>
    public AudioSourceUnit? TrackUnit => FirstFree(_trackUnits) ?? CreateUnit(_trackUnits, trackUnit, RouteOf(audioTrackMixer), true);

    /// <summary>The main track unit.</summary>
    public AudioSourceUnit? TrackUnitFirst =>
        _trackUnits.Count > 0 ? _trackUnits[0] : CreateUnit(_trackUnits, trackUnit, RouteOf(audioTrackMixer), true);

    /// <summary>The first free effect unit, or a new one.</summary>
    public AudioSourceUnit? SxfUnit => FirstFree(_sfxUnits) ?? CreateUnit(_sfxUnits, sfxUnit, RouteOf(sfxMixer), true);

    public AudioMixerGroup? TrackUnitsParallelMixerGroup => AdditionalGroupOf(audioTrackMixer);

    public AudioMixerGroup? SfxUnitsCancelableMixerGroup => AdditionalGroupOf(sfxMixer);

    public IReadOnlyList<AudioSourceUnit> TrackUnits => _trackUnits;

    public IReadOnlyList<AudioSourceUnit> SfxUnits => _sfxUnits;

    public void Initialize()
    {
        CheckDesign();
        InitPoolFor(_trackUnits, trackUnit, RouteOf(audioTrackMixer), trackSourcesLimit);
        InitPoolFor(_sfxUnits, sfxUnit, RouteOf(sfxMixer), sfxSourcesLimit);
    }

    /// <summary>Stops the first track unit playing <paramref name="clipName"/> that isn't already stopping.</summary>
    public void ReleaseTrackUnit(string clipName, bool isSafe) => Release(_trackUnits, clipName, isSafe);

    /// <summary>Stops the first effect unit playing <paramref name="clipName"/> that isn't already stopping.</summary>
    public void ReleaseSfxUnit(string clipName, bool isSafe) => Release(_sfxUnits, clipName, isSafe);

    /// <summary>Fades out every unit of the pool of <paramref name="type"/>.</summary>
    public void ReleaseAllUnitsFor(ClipType type)
    {
        var pool = type switch
        {
            ClipType.Sfx => _sfxUnits,
            ClipType.AudioTrack => _trackUnits,
            _ => null,
        };
        foreach (var unit in pool ?? [])
            unit.Stop(true);
    }

    /// <summary>Sets the music mixer's master level: 1 is as designed (0 dB), 0 silent (−80 dB).</summary>
    public void SetAudioMasterVolume(float volume) => SetMasterVolume(audioTrackMixer, volume);

    /// <summary>Sets the effects mixer's master level: 1 is as designed (0 dB), 0 silent (−80 dB).</summary>
    public void SetSfxMasterVolume(float volume) => SetMasterVolume(sfxMixer, volume);

    /// <summary>Holds every unit where it is: effects first, then music.</summary>
    public void PauseAll()
    {
        foreach (var unit in _sfxUnits)
            unit.Pause();
        foreach (var unit in _trackUnits)
            unit.Pause();
    }

    public void ResumeAll()
    {
        foreach (var unit in _sfxUnits)
            unit.Resume();
        foreach (var unit in _trackUnits)
            unit.Resume();
    }

    private static AudioSourceUnit? FirstFree(List<AudioSourceUnit> pool)
    {
        foreach (var unit in pool)
        {
            if (unit.IsFree)
                return unit;
        }

        return null;
    }

    private static void Release(List<AudioSourceUnit> pool, string clipName, bool isSafe)
    {
        foreach (var unit in pool)
        {
            if (unit.Name == clipName && unit.IsPlaying && !unit.IsStopping)
            {
                unit.Stop(isSafe);
                return;
            }
        }
    }

    private static AudioMixerGroup? AdditionalGroupOf(AudioMixer? mixer) =>
        mixer?.FindMatchingGroups(ADDITIONAL_MIXER_GROUP_ID).FirstOrDefault();

    // Without an "Additional" group the master still carries the switch.
    private static AudioMixerGroup? RouteOf(AudioMixer? mixer) => AdditionalGroupOf(mixer) ?? mixer?.MasterGroup;

    private static void SetMasterVolume(AudioMixer? mixer, float volume) =>
        mixer?.SetFloat(MASTER_MIXER_GROUP_VOLUME_KEY, Decibels.FromLinear(Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0.0001f, 1f)));
}
