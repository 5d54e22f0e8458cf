using MonetizationFramework.SoundManager;
using static Bankshot.Game.Tests.Services.SoundContent;

namespace Bankshot.Game.Tests.Services;

public sealed class SoundPlaybackTests
{
    private const string GrowWarning = "Sfx pool limit is reached. Instantiating new units in runtime";

    public static TheoryData<string, Func<SoundManager, AudioSourceUnit?>, string?> Requests => new()
    {
        { "an effect not in the database", s => s.PlaySxf("Nope"), "Missing sound Nope" },
        { "a music clip asked for as an effect", s => s.PlaySfx(Theme), "Missing sound Theme" },
        { "an effect asked for as music", s => s.Play(Beep, ClipType.AudioTrack), "Missing sound Beep" },
        { "a kind that is neither", s => s.Play(Beep, (ClipType)7), "Missing sound Beep" },
        { "a name cased otherwise", s => s.PlaySxf("beep"), "Missing sound beep" },
        { "music not in the database", s => s.PlayMainAudio("Nope"), "Missing sound Nope" },
        { "parallel music not in the database", s => s.PlayAudioInParallel("Nope"), "Missing sound Nope" },
        { "an empty effect name", s => s.PlaySxf(""), null },
        { "no effect name", s => s.PlaySfx(null), null },
        { "an empty music name", s => s.PlayMainAudio(""), null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_sound_that_is_not_there_plays_nothing_says_so_once_and_leaves_the_music_alone(string what, Func<SoundManager, AudioSourceUnit?> request, string? message)
    {
        using var scene = new SoundScene();
        scene.Sound.PlayMainAudio(Menu, PlaybackSettings.DefaultLoop);
        scene.Host.Step();
        var before = scene.Messages.Count;

        var unit = request(scene.Sound);
        scene.Host.Step(3);

        Assert.True(unit is null, what);
        Assert.Equal(message is null ? [] : [message], scene.Messages.Skip(before));
        Assert.All(scene.Pool.SfxUnits, u => Assert.True(u.IsFree));
        Assert.Equal([1f], scene.Speakers.Heard(Menu));
    }

    [Fact]
    public void An_ended_effect_frees_its_unit_for_the_next_one()
    {
        using var scene = new SoundScene(sfxLimit: 2);
        var first = scene.Sound.PlaySxf(Beep);
        Assert.Same(scene.Pool.SfxUnits[0], first);
        Assert.Same(scene.Pool.SfxUnits[1], scene.Sound.PlaySxf(Hum));

        scene.Host.RunFor(Seconds[Beep] + 0.1f);
        Assert.True(first!.IsFree);

        Assert.Same(first, scene.Sound.PlaySxf(Hum));
        Assert.Equal(2, scene.Pool.SfxUnits.Count);
        Assert.DoesNotContain(GrowWarning, scene.Messages);
    }

    [Fact]
    public void A_busy_pool_grows_by_one_unit_per_request_with_a_warning_each_time_and_never_shrinks()
    {
        using var scene = new SoundScene(sfxLimit: 2);

        var units = Enumerable.Range(0, 5).Select(_ => scene.Sound.PlaySxf(Hum)!).ToList();

        Assert.Equal(5, units.Distinct().Count());
        Assert.Equal(units, scene.Pool.SfxUnits);
        Assert.Equal(3, scene.Messages.Count(m => m == GrowWarning));
        Assert.All(units, u => Assert.Same(scene.Pool.Transform, u.Transform.Parent));

        scene.Host.RunFor(Seconds[Hum] + 0.1f);
        Assert.Equal(units, scene.Pool.SfxUnits);
        Assert.All(units, u => Assert.True(u.IsFree && u.SceneObject.IsAlive));
    }

    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(-1, 0, 1)]
    public void The_track_pool_starts_with_its_limit_and_always_has_a_main_unit(int limit, int atStart, int warnings)
    {
        using var scene = new SoundScene(trackLimit: limit);
        Assert.Equal(atStart, scene.Pool.TrackUnits.Count);

        var main = scene.Sound.PlayMainAudio(Theme);

        Assert.Same(scene.Pool.TrackUnits[0], main);
        Assert.Same(main, scene.Pool.TrackUnitFirst);
        Assert.Equal(warnings, scene.Messages.Count(m => m == GrowWarning));
    }

    [Fact]
    public void Every_unit_plays_into_the_additional_group_of_its_own_mixer()
    {
        using var scene = new SoundScene();
        scene.Sound.PlaySxf(Beep);
        scene.Sound.PlayMainAudio(Theme);

        Assert.All(scene.Pool.TrackUnits, u => Assert.Same(scene.Pool.TrackUnitsParallelMixerGroup, u.AudioSource!.OutputAudioMixerGroup));
        Assert.All(scene.Pool.SfxUnits, u => Assert.Same(scene.Pool.SfxUnitsCancelableMixerGroup, u.AudioSource!.OutputAudioMixerGroup));
        Assert.Equal("Master/Additional", scene.Pool.SfxUnitsCancelableMixerGroup!.Path);
        Assert.NotSame(scene.Pool.TrackUnitsParallelMixerGroup, scene.Pool.SfxUnitsCancelableMixerGroup);
    }

    [Fact]
    public void A_unit_plays_its_settings_and_a_one_shot_over_them_without_changing_them()
    {
        using var scene = new SoundScene();
        var unit = scene.Sound.PlaySfx(Hum, new PlaybackSettings(true, 0.25f))!;
        var beep = scene.Sound.SoundDatabase.GetAudio(ClipType.Sfx, Beep)!;

        unit.PlayOneShot(beep);
        scene.Host.Step();

        Assert.Equal((0.25f, true, Hum), (unit.AudioSource!.Volume, unit.AudioSource.Loop, unit.Name));
        Assert.Equal([0.25f], scene.Speakers.Heard(Beep));
        scene.Host.RunFor(Seconds[Hum] * 2.5f);
        Assert.Equal([0.25f], scene.Speakers.Heard(Hum));
    }

    [Fact]
    public void Sounds_played_with_no_settings_play_once_at_full_volume()
    {
        using var scene = new SoundScene();
        var unit = scene.Sound.PlaySfx(Hum, new PlaybackSettings(true, 0.25f))!;
        unit.Stop(false);

        Assert.Same(unit, scene.Sound.PlaySfx(Hum));

        Assert.Equal((1f, false), (unit.AudioSource!.Volume, unit.AudioSource.Loop));
        scene.Host.RunFor(Seconds[Hum] + 0.1f);
        Assert.True(unit.IsFree);
    }
}
