using Bankshot.Game.Tests.Core;
using MonetizationFramework.SoundManager;
using static Bankshot.Game.Tests.Services.SoundContent;

namespace Bankshot.Game.Tests.Services;

public sealed class SoundDesignErrorTests
{
    private const string Units = """
        "trackUnit": { "asset": "Resources/Sounds/Units/TrackUnit" }, "sfxUnit": { "asset": "Resources/Sounds/Units/SfxUnit" }
        """;

    private const string Mixers = """
        "audioTrackMixer": { "asset": "Resources/Sounds/Mixers/Music" }, "sfxMixer": { "asset": "Resources/Sounds/Mixers/Sfx" }
        """;

    private static readonly Dictionary<string, Action<TempContent>> Writers = new()
    {
        ["no unit templates"] = c => Write(c, poolFields: Mixers),
        ["no mixers"] = c => Write(c, poolFields: Units),
        ["a unit template without a source"] = c =>
        {
            Write(c);
                c.Template("Resources/Sounds/Units/SfxUnit", """ "components": [{ "type": "AudioSourceUnit" }] """);
        },
        ["a mixer exposing no master level"] = c =>
        {
            Write(c);
                c.Settings("Resources/Sounds/Mixers/Sfx", "AudioMixer", """ "Groups": [{ "Name": "Master" }, { "Name": "Additional" }] """);
        },
        ["gaps in the clip lists"] = c => Write(c, databaseFields: """
            "audioTracks": [null, { "asset": "Resources/Sounds/Theme" }],
            "soundEffects": [{ "asset": "Resources/Sounds/Beep" }, null, { "asset": "Resources/Sounds/Hum" }]
            """),
        ["one clip listed twice"] = c => Write(c, databaseFields: """
            "audioTracks": [{ "asset": "Resources/Sounds/Theme" }],
            "soundEffects": [{ "asset": "Resources/Sounds/Beep" }, { "asset": "Resources/Sounds/Hum" }, { "asset": "Resources/Sounds/Beep" }]
            """),
    };

    public static TheoryData<string, string[]> Designs => new()
    {
        {
            "no unit templates",
            [
                "AudioSourcePool (Pool): no unit template in trackUnit; no music can play.",
                "AudioSourcePool (Pool): no unit template in sfxUnit; no effects can play.",
            ]
        },
        {
            "no mixers",
            [
                "AudioSourcePool (Pool): no mixer in audioTrackMixer; the music switch can't silence the music.",
                "AudioSourcePool (Pool): no mixer in sfxMixer; the effects switch can't silence the effects.",
            ]
        },
        {
            "a unit template without a source",
            ["AudioSourcePool (Pool): the unit template 'SfxUnit' in sfxUnit has no AudioSource; no effects can play."]
        },
        {
            "a mixer exposing no master level",
            ["AudioSourcePool (Pool): mixer 'Sfx' in sfxMixer exposes no 'Master' level; the effects switch can't silence the effects."]
        },
        {
            "gaps in the clip lists",
            [
                "SoundManager: soundDatabase.audioTracks[0] has no clip; it is left out.",
                "SoundManager: soundDatabase.soundEffects[1] has no clip; it is left out.",
            ]
        },
        {
            "one clip listed twice",
            ["SoundManager: soundDatabase.soundEffects has two clips named 'Beep'; the one at [2] plays."]
        },
    };

    [Theory]
    [MemberData(nameof(Designs))]
    public void A_design_gap_is_named_once_at_start_up_and_the_rest_of_the_sound_still_works(string what, string[] messages)
    {
        using var scene = new SoundScene(write: Writers[what]);

        scene.Sound.DummyCall();
        var effect = scene.Sound.PlaySxf(Hum);
        var music = scene.Sound.PlayMainAudio(Theme);
        scene.Host.Step(3);

        Assert.True(messages.SequenceEqual(scene.Messages), $"{what}: {string.Join(" | ", scene.Messages)}");
        Assert.Equal(effect is not null, scene.Speakers.Heard(Hum).Count == 1);
        Assert.Equal(music is not null, scene.Speakers.Heard(Theme).Count == 1);
    }

    [Fact]
    public void A_mixer_without_the_additional_group_still_carries_its_switch_through_its_master_group()
    {
        using var scene = new SoundScene(write: c =>
        {
            Write(c);
            c.Settings("Resources/Sounds/Mixers/Sfx", "AudioMixer", """ "Groups": [{ "Name": "Master", "ExposedParameter": "Master" }] """);
        });

        scene.Sound.PlaySfx(Beep, PlaybackSettings.DefaultLoop);
        scene.Sound.SwitchSfxAvailability();
        scene.Host.Step();

        Assert.Equal(["AudioSourcePool (Pool): mixer 'Sfx' in sfxMixer has no 'Additional' group; the effects units play into its master group."], scene.Messages);
        Assert.Equal([0f], scene.Speakers.Heard(Beep));
    }

    [Fact]
    public void A_manager_without_a_pool_says_so_once_and_every_call_is_a_quiet_no_op()
    {
        using var scene = new SoundScene(write: c => c.Prefab("SoundManager", "SoundManager"));
        var sound = scene.Sound;

        var played = new[] { sound.PlaySxf("Nope"), sound.PlayMainAudio("Nope"), sound.PlayAudioInParallel("Nope") };
        sound.StopMainAudio();
        sound.StopEveryParallelAudio();
        sound.StopControllableSfx("Nope", true);
        sound.SwitchTracksAvailability();
        sound.PauseAll();
        sound.ResumeAll();

        Assert.All(played, Assert.Null);
        Assert.Equal(
            ["SoundManager (SoundManager(Clone)): no audioSourcePool set; nothing will be heard.", "Missing sound Nope", "Missing sound Nope", "Missing sound Nope"],
            scene.Messages);
        Assert.False(sound.IsAudioEnabled);
    }

    [Fact]
    public void A_sound_manager_made_with_no_template_plays_nothing_and_names_what_it_was_asked_for()
    {
        using var scene = new SoundScene(write: _ => { });

        Assert.Null(scene.Sound.PlaySxf(Beep));

        Assert.Equal(["SoundManager (SoundManager): no audioSourcePool set; nothing will be heard.", "Missing sound Beep"], scene.Messages);
    }
}
