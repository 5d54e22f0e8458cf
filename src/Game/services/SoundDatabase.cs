using Bankshot.Engine.Audio;
using Bankshot.Engine.Diagnostics;

namespace MonetizationFramework.SoundManager;

/// <summary>The clips the game plays, looked up by their asset names: music in one list, effects in the other.</summary>
[Serializable]
public sealed class SoundDatabase
{
    public List<AudioClip?> audioTracks = new();

    public List<AudioClip?> soundEffects = new();

    // Pick lists for sound-name fields: an empty entry (no sound), then every clip name.
    [SerializeField]
    private string[] _availableTrackNames = [];

    [SerializeField]
    private string[] _availableEffectsNames = [];

    private readonly Dictionary<string, AudioClip> _tracks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _effects = new(StringComparer.Ordinal);

    public IReadOnlyList<string> AvailableTrackNames => _availableTrackNames;

    public IReadOnlyList<string> AvailableEffectsNames => _availableEffectsNames;

    public void Initialize()
    {
        Fill(_tracks, audioTracks, nameof(audioTracks));
        Fill(_effects, soundEffects, nameof(soundEffects));
    }

    /// <summary>The clip called <paramref name="name"/> in the list of <paramref name="type"/>, or null.</summary>
    public AudioClip? GetAudio(ClipType type, string name)
    {
        var map = type switch
        {
            ClipType.Sfx => _effects,
            ClipType.AudioTrack => _tracks,
            _ => null,
        };
        return map is not null && name is not null && map.TryGetValue(name, out var clip) ? clip : null;
    }

    public void ValidateInEditor()
    {
        _availableTrackNames = PickList(audioTracks);
        _availableEffectsNames = PickList(soundEffects);
    }

    private static string[] PickList(List<AudioClip?>? clips) =>
        [string.Empty, .. (clips ?? []).Where(clip => clip is not null).Select(clip => clip!.Name)];

    private static void Fill(Dictionary<string, AudioClip> map, List<AudioClip?>? clips, string listName)
    {
        map.Clear();
        if (clips is null)
            return;
        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (clip is null)
            {
                Log.Error($"SoundManager: soundDatabase.{listName}[{i}] has no clip; it is left out.");
                continue;
            }

            // The later clip wins, but two clips under one name are almost always a slip in the list.
            if (map.ContainsKey(clip.Name))
                Log.Warning($"SoundManager: soundDatabase.{listName} has two clips named '{clip.Name}'; the one at [{i}] plays.");
            map[clip.Name] = clip;
        }
    }
}
