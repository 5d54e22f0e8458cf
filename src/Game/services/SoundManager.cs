using Bankshot.Engine.Audio;
using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;

namespace MonetizationFramework.SoundManager;

/// <summary>
/// All music and sound effects, named by clip: the database finds the clip, the pools give it a unit to play
/// on. The music and effects switches are saved and set each pool's master volume to full or silent.
/// </summary>
public sealed partial class SoundManager : SingletonComponent<SoundManager>
{
    public const string SfxMethod = "AvailableEffectsNames";
    public const string TracksMethod = "AvailableTracksNames";

    public SoundDatabase soundDatabase = new();

    public AudioSourcePool? audioSourcePool;

    public SoundDatabase SoundDatabase => soundDatabase;

    /// <summary>The database's pick list of music names, the empty name first.</summary>
    public static string[] AvailableTracksNames() => [.. PickListDatabase().AvailableTrackNames];

    /// <summary>The database's pick list of effect names, the empty name first.</summary>
    public static string[] AvailableEffectsNames() => [.. PickListDatabase().AvailableEffectsNames];

    public override void Initialize()
    {
        base.Initialize();
        if (audioSourcePool is null)
            Log.Warning($"SoundManager ({SceneObject.Name}): no audioSourcePool set; nothing will be heard.");
        audioSourcePool?.Initialize();
        soundDatabase.Initialize();
        soundDatabase.ValidateInEditor();
        RefreshTracksVolume();
        RefreshSfxVolume();
    }

    /// <summary>Rebuilds the database's pick lists from its clips.</summary>
    public void RefreshEditor() => soundDatabase.ValidateInEditor();

    public bool IsEmptySound(string? soundName) => string.IsNullOrEmpty(soundName);

    /// <summary>
    /// Plays a music clip on the main track. What it plays now fades out first and the new clip starts when
    /// the fade ends; asked again during that fade, only the last clip asked for starts.
    /// </summary>
    public AudioSourceUnit? PlayMainAudio(string? clipName, PlaybackSettings? settings = null)
    {
        if (IsEmptySound(clipName) || FindTrack(clipName!) is not { } track || audioSourcePool?.TrackUnitFirst is not { } unit)
            return null;
        if (unit.IsPlaying || unit.IsStopping)
        {
            unit.Stop(true);
            unit.SetOnStopped(() => unit.Play(track, settings));
        }
        else
        {
            unit.Play(track, settings);
        }

        return unit;
    }

    /// <summary>Plays a music clip on a free track unit beside the main one, restarting it if it already plays.</summary>
    public AudioSourceUnit? PlayAudioInParallel(string? clipName, PlaybackSettings? settings = null)
    {
        if (IsEmptySound(clipName) || FindTrack(clipName!) is not { } track || audioSourcePool is null)
            return null;
        audioSourcePool.ReleaseTrackUnit(clipName!, false);
        var unit = audioSourcePool.TrackUnit;
        unit?.Play(track, settings);
        return unit;
    }

    /// <summary>Plays an effect once at full volume.</summary>
    public AudioSourceUnit? PlaySxf(string? clipName) => Play(clipName, ClipType.Sfx, PlaybackSettings.Default);

    /// <summary>Plays an effect; a looping one goes on until <see cref="StopControllableSfx"/>.</summary>
    public AudioSourceUnit? PlaySfx(string? clipName, PlaybackSettings? settings = null) => Play(clipName, ClipType.Sfx, settings);

    /// <summary>Plays a clip of the database on a free unit of its pool; a name not in the database is one error line.</summary>
    public AudioSourceUnit? Play(string? clipName, ClipType type, PlaybackSettings? settings = null)
    {
        if (IsEmptySound(clipName))
            return null;
        var clip = soundDatabase.GetAudio(type, clipName!);
        if (clip is null)
        {
            Log.Error("Missing sound " + clipName);
            return null;
        }

        var unit = type == ClipType.Sfx ? audioSourcePool?.SxfUnit : audioSourcePool?.TrackUnit;
        unit?.Play(clip, settings);
        return unit;
    }

    public void StopMainAudio() => audioSourcePool?.TrackUnitFirst?.Stop(true);

    public void StopParallelAudio(string? clipName)
    {
        if (!IsEmptySound(clipName))
            audioSourcePool?.ReleaseTrackUnit(clipName!, true);
    }

    /// <summary>Fades out every track unit, the main music's too.</summary>
    public void StopEveryParallelAudio() => audioSourcePool?.ReleaseAllUnitsFor(ClipType.AudioTrack);

    /// <summary>Stops the first effect unit playing <paramref name="clipName"/>; <paramref name="isSafe"/> fades it out.</summary>
    public void StopControllableSfx(string? clipName, bool isSafe)
    {
        if (!IsEmptySound(clipName))
            audioSourcePool?.ReleaseSfxUnit(clipName!, isSafe);
    }

    public void StopEveryControllableSfx() => audioSourcePool?.ReleaseAllUnitsFor(ClipType.Sfx);

    // A music name not in the database is a slip in the designer's data: one line, as for effects, and the music goes on.
    private AudioClip? FindTrack(string clipName)
    {
        var track = soundDatabase.GetAudio(ClipType.AudioTrack, clipName);
        if (track is null)
            Log.Error("Missing sound " + clipName);
        return track;
    }

    // Pick lists are wanted where no sound plays yet: the live manager's, else its template's, without creating it.
    private static SoundDatabase PickListDatabase()
    {
        var database = (EngineContext.Current.GetStatic(typeof(SoundManager)) as SoundManager)?.soundDatabase
            ?? Resources.Load<SceneObject>(ResourcesPath + nameof(SoundManager))?.GetComponent<SoundManager>()?.soundDatabase
            ?? new SoundDatabase();
        database.ValidateInEditor();
        return database;
    }
}
