using Bankshot.Game.Tests.Core;
using MonetizationFramework.SoundManager;
using static Bankshot.Game.Tests.Services.SoundContent;

namespace Bankshot.Game.Tests.Services;

public sealed class SoundFadeTests : IDisposable
{
    private readonly SoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private SoundManager Sound => _scene.Sound;

    [Theory]
    [InlineData(1f, new[] { 0.8f, 0.6f, 0.4f, 0.2f, 0f })]
    [InlineData(0.5f, new[] { 0.4f, 0.3f, 0.2f, 0.1f, 0f })]
    [InlineData(0.3f, new[] { 0.24f, 0.18f, 0.12f, 0.06f, 0f })]
    public void A_safe_stop_fades_a_fifth_of_the_volume_a_frame_then_stops_and_keeps_the_volume(float volume, float[] heard)
    {
        var unit = Sound.PlaySfx(Hum, new PlaybackSettings(true, volume))!;
        _scene.Host.Step();
        var stopped = 0;
        unit.SetOnStopped(() => stopped++);

        // Asked for during a frame, as the game does: the first step is heard in that frame.
        _scene.Host.StepWith(() => unit.Stop(true));
        var fade = new List<float>();
        while (_scene.Speakers.Heard(Hum) is [var level] && fade.Count < 10)
        {
            fade.Add(MathF.Round(level, 4));
            _scene.Host.Step();
        }

        // The last step may leave a rounding crumb above 0, which takes one frame more.
        Assert.Equal(heard, fade.Take(heard.Length));
        Assert.InRange(fade.Count, heard.Length - 1, heard.Length + 1);
        Assert.Equal((false, false, true, volume, 1), (unit.IsPlaying, unit.IsStopping, unit.IsFree, unit.AudioSource!.Volume, stopped));
    }

    [Fact]
    public void A_stop_asked_for_during_a_fade_changes_nothing_and_an_unsafe_one_is_at_once()
    {
        var faded = Sound.PlaySfx(Hum, PlaybackSettings.DefaultLoop)!;
        var cut = Sound.PlaySfx(Beep, PlaybackSettings.DefaultLoop)!;
        faded.Stop(true);
        _scene.Host.Step(2);

        faded.Stop(false);
        cut.Stop(false);

        Assert.True(faded.IsStopping && faded.IsPlaying);
        Assert.True(cut.IsFree);
        Assert.Empty(_scene.Speakers.Heard(Beep));
        _scene.Host.Step(5);
        Assert.True(faded.IsFree);
    }

    [Fact]
    public void New_main_music_waits_for_the_old_one_to_fade_and_starts_with_its_own_settings()
    {
        var main = Sound.PlayMainAudio(Menu, PlaybackSettings.DefaultLoop);
        _scene.Host.Step(3);

        AudioSourceUnit? next = null;
        _scene.Host.StepWith(() => next = Sound.PlayMainAudio(Theme, new PlaybackSettings(false, 0.5f)));
        Assert.Same(main, next);
        Assert.Equal([0.8f], _scene.Speakers.Heard(Menu));
        Assert.Empty(_scene.Speakers.Heard(Theme));
        _scene.Host.Step(6);

        Assert.Empty(_scene.Speakers.Heard(Menu));
        Assert.Equal([0.5f], _scene.Speakers.Heard(Theme));
        Assert.Equal((Theme, false), (main!.Name, main.AudioSource!.Loop));
    }

    [Fact]
    public void Asked_twice_in_one_frame_the_music_fades_once_and_only_the_last_clip_ever_starts()
    {
        Sound.PlayMainAudio(Theme, PlaybackSettings.DefaultLoop);
        _scene.Host.Step();
        var menuHeard = false;

        Sound.PlayMainAudio(Menu, PlaybackSettings.DefaultLoop);
        Sound.PlayMainAudio(Theme, new PlaybackSettings(true, 0.7f));
        for (var frame = 0; frame < 10; frame++)
        {
            _scene.Host.Step();
            menuHeard |= _scene.Speakers.Heard(Menu).Count > 0;
        }

        Assert.False(menuHeard);
        Assert.Equal([0.7f], _scene.Speakers.Heard(Theme));
        Assert.False(_scene.MainUnit.IsStopping);
    }

    [Fact]
    public void Main_music_starts_at_once_when_nothing_plays_and_stops_with_a_fade()
    {
        Sound.PlayMainAudio(Theme, PlaybackSettings.DefaultLoop);
        _scene.Host.Step();
        Assert.Equal([1f], _scene.Speakers.Heard(Theme));

        _scene.Host.StepWith(Sound.StopMainAudio);
        Assert.Equal([0.8f], _scene.Speakers.Heard(Theme));
        _scene.Host.Step(6);
        Assert.True(_scene.MainUnit.IsFree);
    }

    [Fact]
    public void Parallel_music_plays_beside_the_main_one_and_a_second_call_restarts_it_on_a_free_unit()
    {
        var main = Sound.PlayMainAudio(Menu, PlaybackSettings.DefaultLoop)!;
        var first = Sound.PlayAudioInParallel(Theme, PlaybackSettings.DefaultLoop)!;
        _scene.Host.RunFor(0.5f);

        var second = Sound.PlayAudioInParallel(Theme, PlaybackSettings.DefaultLoop)!;
        _scene.Host.Step();

        Assert.NotSame(main, first);
        Assert.Same(first, second); // stopped at once, so it was the first free unit again
        Assert.Equal(0.05f, second.AudioSource!.Time, 0.001f);
        Assert.Equal([1f], _scene.Speakers.Heard(Theme));
        Assert.Equal([1f], _scene.Speakers.Heard(Menu));

        Sound.StopParallelAudio(Theme);
        _scene.Host.Step(6);
        Assert.True(first.IsFree);
        Assert.True(main.IsPlaying);
    }

    [Fact]
    public void Stopping_every_track_fades_the_main_music_too_and_every_effect_likewise()
    {
        Sound.PlayMainAudio(Menu, PlaybackSettings.DefaultLoop);
        Sound.PlayAudioInParallel(Theme, PlaybackSettings.DefaultLoop);
        Sound.PlaySfx(Hum, PlaybackSettings.DefaultLoop);
        Sound.PlaySfx(Beep, PlaybackSettings.DefaultLoop);

        _scene.Host.StepWith(() =>
        {
            Sound.StopEveryParallelAudio();
            Sound.StopEveryControllableSfx();
        });
        Assert.Equal([0.8f, 0.8f, 0.8f, 0.8f], new[] { Menu, Theme, Hum, Beep }.SelectMany(_scene.Speakers.Heard));
        _scene.Host.Step(6);

        Assert.All(_scene.Pool.TrackUnits.Concat(_scene.Pool.SfxUnits), u => Assert.True(u.IsFree));
    }

    [Fact]
    public void Stopping_every_effect_leaves_silent_units_free_for_the_next_sound_at_once()
    {
        Sound.PlaySfx(Hum, PlaybackSettings.DefaultLoop);

        Sound.StopEveryControllableSfx();
        Sound.PlaySxf(Beep);

        Assert.Equal(3, _scene.Pool.SfxUnits.Count);
        Assert.Equal(Beep, _scene.Pool.SfxUnits[1].Name);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void Each_stop_by_name_takes_the_next_unit_playing_that_clip_and_leaves_other_clips_alone(bool isSafe, int framesToSilence)
    {
        var other = Sound.PlaySfx(Beep, PlaybackSettings.DefaultLoop)!;
        var first = Sound.PlaySfx(Hum, PlaybackSettings.DefaultLoop)!;
        var second = Sound.PlaySfx(Hum, PlaybackSettings.DefaultLoop)!;
        _scene.Host.Step();

        Sound.StopControllableSfx(Hum, isSafe);
        Sound.StopControllableSfx(Hum, isSafe); // the first is already stopping: the same unit is not picked twice
        Sound.StopControllableSfx("", isSafe);
        _scene.Host.Step(framesToSilence + 1);

        Assert.True(first.IsFree);
        Assert.True(second.IsFree);
        Assert.True(other.IsPlaying);
        Assert.Equal([1f], _scene.Speakers.Heard(Beep));
    }

    [Fact]
    public void A_safe_stop_by_name_of_one_unit_leaves_a_second_unit_of_the_same_clip_playing()
    {
        var first = Sound.PlaySfx(Hum, PlaybackSettings.DefaultLoop)!;
        var second = Sound.PlaySfx(Hum, PlaybackSettings.DefaultLoop)!;

        Sound.StopControllableSfx(Hum, true);
        _scene.Host.Step(8);

        Assert.True(first.IsFree);
        Assert.True(second.IsPlaying);
        Assert.Equal([1f], _scene.Speakers.Heard(Hum));
    }
}
