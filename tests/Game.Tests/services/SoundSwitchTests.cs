using System.Text.Json;
using Bankshot.Engine.Hosting;
using MonetizationFramework.SoundManager;

namespace Bankshot.Game.Tests.Services;

public sealed class SoundSwitchTests : IDisposable
{
    private readonly SoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("", true, true)]
    [InlineData("music", false, true)]
    [InlineData("effects", true, false)]
    [InlineData("music effects", false, false)]
    [InlineData("music music", true, true)]
    public void The_switches_are_saved_at_once_and_applied_on_the_next_launch(string switched, bool music, bool effects)
    {
        foreach (var which in switched.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (which == "music")
                _scene.Sound.SwitchTracksAvailability();
            else
                _scene.Sound.SwitchSfxAvailability();
        }

        // The next launch, while this one still runs: a killed process has written the switches already.
        var next = new SoundScene(dataDirectory: _scene.DataDirectory);
        try
        {
            next.Sound.PlayMainAudio(SoundContent.Theme, PlaybackSettings.DefaultLoop);
            next.Sound.PlaySxf(SoundContent.Beep);
            next.Host.Step();

            Assert.Equal((music, effects), (next.Sound.IsAudioEnabled, next.Sound.IsSfxEnabled));
            Assert.Equal([music ? 1f : 0f], next.Speakers.Heard(SoundContent.Theme));
            Assert.Equal([effects ? 1f : 0f], next.Speakers.Heard(SoundContent.Beep));
        }
        finally
        {
            next.ShutdownKeepingData();
            _scene.Context.MakeCurrent();
        }
    }

    [Fact]
    public void The_switches_sit_under_their_keys_in_the_default_save_file()
    {
        _scene.Sound.SwitchTracksAvailability();
        _scene.Sound.SwitchSfxAvailability();

        var file = Path.Combine(_scene.DataDirectory, EngineContext.SaveFolderName, "SaveFile.json");
        var saved = JsonSerializer.Deserialize<Dictionary<string, bool>>(File.ReadAllText(file));
        Assert.Equal(new Dictionary<string, bool> { ["is_audio_enabled"] = false, ["is_sfx_enabled"] = false }, saved);
    }

    [Fact]
    public void Music_switched_off_plays_on_silently_and_is_heard_again_where_it_got_to()
    {
        _scene.Sound.PlayMainAudio(SoundContent.Theme, new PlaybackSettings(true, 0.5f));
        _scene.Host.Step(4);

        _scene.Sound.SwitchTracksAvailability();
        _scene.Host.Step(10);
        Assert.Equal([0f], _scene.Speakers.Heard(SoundContent.Theme));
        Assert.True(_scene.MainUnit.IsPlaying);

        _scene.Sound.SwitchTracksAvailability();
        _scene.Host.Step();
        Assert.Equal([0.5f], _scene.Speakers.Heard(SoundContent.Theme));
        Assert.Equal(0.75f, _scene.MainUnit.AudioSource!.Time, 0.001f);
    }

    [Fact]
    public void Effects_switched_off_still_take_units_but_none_is_heard_and_music_is_untouched()
    {
        _scene.Sound.PlayMainAudio(SoundContent.Theme);
        var playing = _scene.Sound.PlaySfx(SoundContent.Hum, PlaybackSettings.DefaultLoop)!;

        _scene.Sound.SwitchSfxAvailability();
        var later = _scene.Sound.PlaySxf(SoundContent.Beep);
        _scene.Host.Step();

        Assert.True(playing.IsPlaying);
        Assert.True(later is { IsPlaying: true });
        Assert.Equal([0f], _scene.Speakers.Heard(SoundContent.Hum));
        Assert.Equal([0f], _scene.Speakers.Heard(SoundContent.Beep));
        Assert.Equal([1f], _scene.Speakers.Heard(SoundContent.Theme));

        _scene.Sound.SwitchSfxAvailability();
        _scene.Host.Step();
        Assert.Equal([1f], _scene.Speakers.Heard(SoundContent.Hum));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(-3f, -80f)]
    [InlineData(4f, 0f)]
    [InlineData(float.NaN, -80f)]
    public void A_master_volume_becomes_decibels_on_its_own_mixer_only(float volume, float decibels)
    {
        _scene.Sound.SetSfxVolume(volume);

        Assert.True(_scene.Pool.sfxMixer!.GetFloat("Master", out var sfx));
        Assert.True(_scene.Pool.audioTrackMixer!.GetFloat("Master", out var music));
        Assert.Equal(decibels, sfx, 0.001f);
        Assert.Equal(0f, music);
    }
}
