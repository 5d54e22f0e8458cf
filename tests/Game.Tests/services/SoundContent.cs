/*
 * Writes the JSON content a sound manager needs into a test's temporary folder and holds the clip
 * names and lengths that tests refer to. Write goes from the leaves upwards: clips, mixers and
 * units first, then the manager template that points to them by asset path. Those paths must match
 * the names written earlier.
 */
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Services;

/// <summary>
/// A sound manager template as a designer builds one, in a test's content folder: short tone clips of known
/// lengths, the two mixers with their "Master" level and "Additional" group, the unit templates and the pool.
/// </summary>
internal static class SoundContent
{
    public const string Theme = "Theme";
    public const string Menu = "MenuTheme";
    public const string Beep = "Beep";
    public const string Hum = "Hum";

    /// <summary>
    /// Sets the lengths written into the clips and also serves tests that wait for a sound to end,
    /// so the two cannot drift apart.
    /// </summary>
    public static readonly Dictionary<string, float> Seconds = new()
    {
        [Theme] = 2f, [Menu] = 2f, [Beep] = 0.5f, [Hum] = 1f,
    };

    /// <summary>Writes the clips, mixers, units and "Prefabs/SoundManager"; <paramref name="poolFields"/> replace the pool's limits.</summary>
    public static void Write(TempContent content, int trackLimit = 2, int sfxLimit = 3, string? poolFields = null, string? databaseFields = null)
    {
        foreach (var (name, seconds) in Seconds)
        {
            // In these raw strings with two dollar signs, doubled braces insert a value and single
            // braces are plain JSON.
            content.Settings("Resources/Sounds/" + name, "SoundRecipe", $$"""
                "Duration": {{seconds}}, "Layers": [{ "Kind": "Tone", "Frequency": 440, "Duration": {{seconds}} }]
                """);
        }

        foreach (var mixer in new[] { "Music", "Sfx" })
        {
            content.Settings("Resources/Sounds/Mixers/" + mixer, "AudioMixer", """
                "Groups": [{ "Name": "Master", "ExposedParameter": "Master" }, { "Name": "Main" }, { "Name": "Additional" }]
                """);
        }

        foreach (var unit in new[] { "TrackUnit", "SfxUnit" })
        {
            // PlayOnAwake is off so that a unit does not start by itself when it is created.
            content.Template("Resources/Sounds/Units/" + unit, """
                "components": [{ "type": "AudioSource", "PlayOnAwake": false }, { "type": "AudioSourceUnit", "audioSource": { "ref": ":AudioSource" } }]
                """);
        }

        // A caller's text replaces this whole block, so the two limit arguments then have no
        // effect and the text must name the units and mixers as well.
        poolFields ??= $$"""
            "trackSourcesLimit": {{trackLimit}}, "sfxSourcesLimit": {{sfxLimit}},
            "trackUnit": { "asset": "Resources/Sounds/Units/TrackUnit" }, "sfxUnit": { "asset": "Resources/Sounds/Units/SfxUnit" },
            "audioTrackMixer": { "asset": "Resources/Sounds/Mixers/Music" }, "sfxMixer": { "asset": "Resources/Sounds/Mixers/Sfx" }
            """;
        // Decides which clips are music and which are effects. The names are spelled out here, so
        // renaming a constant above means changing these paths too.
        databaseFields ??= """
            "audioTracks": [{ "asset": "Resources/Sounds/Theme" }, { "asset": "Resources/Sounds/MenuTheme" }],
            "soundEffects": [{ "asset": "Resources/Sounds/Beep" }, { "asset": "Resources/Sounds/Hum" }]
            """;
        // The manager finds its pool through a reference to the child named "Pool", so the two
        // names must stay the same.
        content.Template("Resources/Prefabs/SoundManager", $$"""
            "components": [{ "type": "SoundManager", "soundDatabase": { {{databaseFields}} }, "audioSourcePool": { "ref": "Pool:AudioSourcePool" } }],
            "children": [{ "name": "Pool", "components": [{ "type": "AudioSourcePool", {{poolFields}} }] }]
            """);
    }
}
