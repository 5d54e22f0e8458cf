using Bankshot.Engine.Audio;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;
using Bankshot.Engine.Tests.Content;

namespace Bankshot.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void Without_a_device_sources_play_silently_with_their_timing_after_one_log_line()
    {
        using var rig = new AudioRig();
        var once = rig.Source(AudioRig.Clip(0.5f));
        var looping = rig.Source(AudioRig.Clip(0.5f), "Loop");
        looping.Loop = true;

        once.Play();
        looping.Play();
        looping.PlayOneShot(AudioRig.Clip(0.2f));
        rig.Step(3);

        Assert.Equal((true, 0.3f), (once.IsPlaying, once.Time));
        rig.Step(3);
        Assert.Equal((false, 0f), (once.IsPlaying, once.Time));
        Assert.Equal((true, 0.1f), (looping.IsPlaying, MathF.Round(looping.Time, 4)));
        Assert.Single(rig.Log, l => l.StartsWith("audio:", StringComparison.Ordinal));
        Assert.Contains("audio: no device, playing silently", rig.Log);
        // Each start is still written down, so a run without speakers shows what it played.
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("sound: ", StringComparison.Ordinal) && l.EndsWith(" (silent)", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1f, 5, false)] // a 0.5 s clip ends with the fifth 0.1 s frame, not before
    [InlineData(2f, 3, false)] // twice the pitch, twice as fast: a 0.5 s clip is over after 0.25 s
    [InlineData(0f, 50, true)] // pitch 0 holds still
    public void Playing_time_runs_at_real_time_times_the_pitch_whatever_the_time_scale(float pitch, int frames, bool playing)
    {
        using var rig = new AudioRig();
        var source = rig.Source(AudioRig.Clip(0.5f));
        source.Pitch = pitch;
        Time.TimeScale = 0f;

        source.Play();
        rig.Step(frames - 1);
        Assert.True(source.IsPlaying);
        rig.Step();

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void The_device_gets_each_voice_once_its_level_every_frame_and_its_stop_at_the_end()
    {
        using var rig = new AudioRig(new RecordingDevice());
        var clip = AudioRig.Clip(0.3f);
        var source = rig.Source(clip);
        source.Volume = 0.5f;
        var device = rig.Device!;

        source.Play();
        source.PlayOneShot(clip, 0.5f);
        rig.Step();
        Assert.Equal([0.5f, 0.25f], device.Voices.Values.Select(v => v.Volume).Order().Reverse());
        source.Volume = 2f; // clamped
        source.Pitch = 1.5f;
        rig.Step();

        Assert.Equal([(1f, 1.5f), (0.5f, 1.5f)], device.Voices.Values.Select(v => (v.Volume, v.Pitch)).OrderDescending());
        rig.Step(2);
        Assert.Empty(device.Voices);
        Assert.Equal((2, 4), (device.Started, device.Updates));
        Assert.Equal(0, rig.Audio.PlayingSourceCount);
    }

    [Fact]
    public void Pause_holds_everything_where_it_is_stop_ends_everything_and_disabling_stops()
    {
        using var rig = new AudioRig(new RecordingDevice());
        var source = rig.Source(AudioRig.Clip(1f));
        source.Play();
        source.PlayOneShot(AudioRig.Clip(1f));
        rig.Step(2);

        source.Pause();
        rig.Step(5);
        Assert.Equal((false, true, 0.2f), (source.IsPlaying, source.IsPaused, source.Time));
        Assert.All(rig.Device!.Voices.Values, v => Assert.True(v.Paused));
        source.UnPause();
        rig.Step();
        Assert.Equal((true, 0.3f), (source.IsPlaying, MathF.Round(source.Time, 4)));

        source.Stop();
        Assert.Equal((false, 0), (source.IsPlaying, rig.Device.Voices.Count));
        source.Play();
        source.Enabled = false;
        Assert.Equal((false, 0), (source.IsPlaying, rig.Device.Voices.Count));
    }

    [Fact]
    public void A_source_plays_on_awake_when_enabled_but_not_while_disabled_or_inactive()
    {
        using var rig = new AudioRig();
        var obj = new SceneObject("Jingle");
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioRig.Clip(1f);

        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(rig.Log, l => l.Contains("Play on a disabled or inactive source does nothing", StringComparison.Ordinal));

        obj.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(0f, AudioRolloffMode.Linear, 6f, 1f)]
    [InlineData(1f, AudioRolloffMode.Linear, 6f, 0.5f)]
    [InlineData(0.5f, AudioRolloffMode.Linear, 6f, 0.75f)]
    [InlineData(1f, AudioRolloffMode.Logarithmic, 8f, 0.25f)]
    [InlineData(1f, AudioRolloffMode.Linear, 20f, 0f)]
    public void A_spatial_source_is_as_loud_as_its_distance_to_the_listener_allows(float blend, AudioRolloffMode mode, float distance, float volume)
    {
        using var rig = new AudioRig(new RecordingDevice());
        new SceneObject("Camera") { Transform = { Position = new Vector3(0, 0, -distance) } }.AddComponent<AudioListener>();
        var source = rig.Source(AudioRig.Clip(1f), position: Vector3.Zero);
        (source.SpatialBlend, source.RolloffMode, source.MinDistance, source.MaxDistance) = (blend, mode, 2f, 10f);

        source.Play();
        rig.Step();

        Assert.Equal(volume, rig.Device!.Voices.Values.Single().Volume, 1e-4f);
    }

    [Fact]
    public void A_spatial_source_without_a_listener_is_heard_fully_after_one_warning()
    {
        using var rig = new AudioRig(new RecordingDevice());
        var source = rig.Source(AudioRig.Clip(1f), position: new Vector3(100, 0, 0));
        source.SpatialBlend = 1f;

        source.Play();
        rig.Step(3);

        Assert.Equal(1f, rig.Device!.Voices.Values.Single().Volume);
        Assert.Single(rig.Log, l => l.Contains("plays without an AudioListener", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_plays_through_its_mixer_group_and_a_missing_group_falls_back_to_the_master()
    {
        using var content = new TempContent(("Mixer", MixerTests.Mixer("""
            "Groups": [{ "Name": "Master", "ExposedParameter": "Master" }, { "Name": "Additional", "Volume": -6.0206 }]
            """)));
        var mixer = content.Open().LoadAsset<AudioMixer>("Mixer");
        using var rig = new AudioRig(new RecordingDevice());
        var grouped = rig.Source(AudioRig.Clip(1f));
        grouped.OutputAudioMixerGroup = mixer.FindMatchingGroups("Additional")[0];
        var lost = rig.Source(AudioRig.Clip(1f), "Lost");
        (lost.OutputMixer, lost.OutputGroup, lost.Volume) = (mixer, "Sfx", 0.9f);

        grouped.Play();
        lost.Play();
        mixer.SetFloat("Master", Decibels.FromLinear(0.5f));
        rig.Step();

        Assert.Equal([0.45f, 0.25f], rig.Device!.Voices.Values.Select(v => MathF.Round(v.Volume, 3)).OrderDescending());
        Assert.Single(rig.Log, l => l.Contains("mixer 'Mixer' has no group 'Sfx' (groups: Master, Additional); it plays into the master group", StringComparison.Ordinal));
        Assert.Equal(("Mixer", "Additional"), (grouped.OutputMixer!.Name, grouped.OutputGroup));
    }

    [Fact]
    public void Switching_loop_on_during_play_keeps_the_clip_going_and_a_lost_device_leaves_it_silent()
    {
        using var rig = new AudioRig(new RecordingDevice());
        var source = rig.Source(AudioRig.Clip(0.5f));
        source.Play();
        source.Loop = true;
        rig.Step(7);

        Assert.Equal((true, 0.2f), (source.IsPlaying, MathF.Round(source.Time, 4)));
        Assert.True(rig.Device!.Voices.Values.Single().Loop);

        var device = rig.Audio.DetachDevice();
        Assert.Same(rig.Device, device);
        Assert.Empty(rig.Device.Voices);
        rig.Step(10);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_recipe_broken_in_code_is_an_error_when_played_and_the_frames_go_on()
    {
        using var rig = new AudioRig();
        var broken = Recipes.Sound();
        broken.Name = "Empty";
        var source = rig.Source(broken);

        source.Play();
        source.PlayOneShot(broken);
        rig.Step(3);

        Assert.False(source.IsPlaying);
        Assert.Equal(2, rig.Log.Count(l => l.Contains("AudioSource on 'Speaker': Sound 'Empty': a sound needs at least one layer; nothing is played", StringComparison.Ordinal)));
    }
}
