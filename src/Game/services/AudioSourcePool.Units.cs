using Bankshot.Engine.Audio;
using Bankshot.Engine.Diagnostics;

namespace MonetizationFramework.SoundManager;

public sealed partial class AudioSourcePool
{
    /// <summary>Makes a unit from <paramref name="template"/> under the pool, routed into <paramref name="group"/>, and adds it to <paramref name="pool"/>.</summary>
    public AudioSourceUnit? CreateUnit(List<AudioSourceUnit> pool, AudioSourceUnit? template, AudioMixerGroup? group, bool showWarning)
    {
        if (!CanPlay(template))
            return null;
        if (showWarning)
            Log.Warning(GrowWarning);
        var unit = SceneObject.Instantiate(template!, Transform);
        InitUnit(unit, group);
        pool.Add(unit);
        return unit;
    }

    public void InitUnit(AudioSourceUnit unit, AudioMixerGroup? group)
    {
        if (unit.AudioSource is { } source)
            source.OutputAudioMixerGroup = group;
    }

    /// <summary>The start-up units of one pool: <paramref name="poolLimit"/> of them, one when it is 0, none below.</summary>
    public void InitPoolFor(List<AudioSourceUnit> pool, AudioSourceUnit? template, AudioMixerGroup? group, int poolLimit)
    {
        var count = poolLimit == 0 ? 1 : poolLimit;
        for (var i = 0; i < count; i++)
            CreateUnit(pool, template, group, false);
    }

    // Each gap is said once, at start-up, rather than on every sound that then goes wrong.
    private void CheckDesign()
    {
        CheckTemplate(trackUnit, nameof(trackUnit), "music");
        CheckTemplate(sfxUnit, nameof(sfxUnit), "effects");
        CheckMixer(audioTrackMixer, nameof(audioTrackMixer), "music");
        CheckMixer(sfxMixer, nameof(sfxMixer), "effects");
    }

    private static bool CanPlay(AudioSourceUnit? template) =>
        template is not null && (template.audioSource is not null || template.GetComponent<AudioSource>() is not null);

    private void CheckTemplate(AudioSourceUnit? template, string field, string what)
    {
        if (template is null)
            Log.Error($"AudioSourcePool ({SceneObject.Name}): no unit template in {field}; no {what} can play.");
        else if (!CanPlay(template))
            Log.Error($"AudioSourcePool ({SceneObject.Name}): the unit template '{template.SceneObject.Name}' in {field} has no AudioSource; no {what} can play.");
    }

    private void CheckMixer(AudioMixer? mixer, string field, string what)
    {
        if (mixer is null)
            Log.Error($"AudioSourcePool ({SceneObject.Name}): no mixer in {field}; the {what} switch can't silence the {what}.");
        else if (!mixer.GetFloat(MASTER_MIXER_GROUP_VOLUME_KEY, out _))
            Log.Error($"AudioSourcePool ({SceneObject.Name}): mixer '{mixer.Name}' in {field} exposes no '{MASTER_MIXER_GROUP_VOLUME_KEY}' level; the {what} switch can't silence the {what}.");
        else if (AdditionalGroupOf(mixer) is null)
            Log.Error($"AudioSourcePool ({SceneObject.Name}): mixer '{mixer.Name}' in {field} has no '{ADDITIONAL_MIXER_GROUP_ID}' group; the {what} units play into its master group.");
    }
}
