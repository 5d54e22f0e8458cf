using MonetizationFramework.SoundManager;
using static Bankshot.Game.Tests.Services.SoundContent;

namespace Bankshot.Game.Tests.Services;

public sealed class SoundPauseTests : IDisposable
{
    private readonly SoundScene _scene = new(sfxLimit: 2);

    public void Dispose() => _scene.Dispose();

    private SoundManager Sound => _scene.Sound;

    [Fact]
    public void Paused_sounds_hold_where_they_are_and_resume_from_there()
    {
        Sound.PlayMainAudio(Theme, PlaybackSettings.DefaultLoop);
        var effect = Sound.PlaySxf(Hum)!;
        _scene.Host.Step(4);

        Sound.PauseAll();
        _scene.Host.RunFor(3f);
        Assert.Empty(_scene.Speakers.Heard(Theme));
        Assert.Empty(_scene.Speakers.Heard(Hum));
        Assert.Equal(0.2f, effect.AudioSource!.Time, 0.001f);

        Sound.ResumeAll();
        _scene.Host.Step();
        Assert.Equal([1f], _scene.Speakers.Heard(Theme));
        Assert.Equal(0.25f, effect.AudioSource.Time, 0.001f);
        Assert.Equal(0.25f, _scene.MainUnit.AudioSource!.Time, 0.001f);
    }

    [Fact]
    public void A_paused_unit_is_not_free_so_new_sounds_take_others_and_only_busy_units_pause()
    {
        var held = Sound.PlaySxf(Hum)!;
        Sound.PauseAll();
        Assert.True(held.IsPaused);
        Assert.False(_scene.Pool.SfxUnits[1].IsPaused); // it was free: nothing to hold

        var next = Sound.PlaySxf(Beep);
        _scene.Host.RunFor(2f);

        Assert.NotSame(held, next);
        Assert.False(held.IsFree);
        Assert.True(next!.IsFree);
        Sound.ResumeAll();
        Assert.True(held.IsPlaying);
    }

    [Fact]
    public void A_unit_paused_during_its_fade_still_stops_and_resume_finds_it_free()
    {
        var unit = Sound.PlaySfx(Hum, PlaybackSettings.DefaultLoop)!;
        unit.Stop(true);

        Sound.PauseAll();
        _scene.Host.Step(8);
        Assert.True(unit.IsPaused);
        Assert.False(unit.IsStopping);

        Sound.ResumeAll();
        Assert.True(unit.IsFree);
        Assert.Empty(_scene.Speakers.Heard(Hum));
    }

    [Fact]
    public void Resuming_without_a_pause_changes_nothing()
    {
        var unit = Sound.PlaySxf(Hum)!;
        _scene.Host.Step(2);

        Sound.ResumeAll();
        _scene.Host.Step(2);

        Assert.Equal(0.2f, unit.AudioSource!.Time, 0.001f);
        Assert.True(_scene.MainUnit.IsFree);
    }
}
