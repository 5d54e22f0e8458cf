/*
 * Tests a sound source whose loudness depends on how near the centre of play is, and how it takes
 * and returns units of the shared effects pool. The constructor places a container whose centre is
 * a transform the tests move about. Source builds a configured speaker, frames are stepped, and
 * the checks read the volumes at the speakers or the state of the pool's units.
 */
using Bankshot.Engine.Animation;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;
using MonetizationFramework.SoundManager;
using static Bankshot.Game.Tests.Services.SoundContent;

namespace Bankshot.Game.Tests.Services;

public sealed class Sound3dSfxSourceTests : IDisposable
{
    /// <summary>
    /// Two units let one test run a rival sound beside the source's own. Field initializers run in
    /// written order, so the scene exists before the player object below is created.
    /// </summary>
    private readonly SoundScene _scene = new(sfxLimit: 2);
    private readonly Transform _centre = new SceneObject("Player").Transform;

    public Sound3dSfxSourceTests() => Designer.Place<CentredGameContainer>("GameContainer").Centre = _centre;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// With radius 2 the volume is 1 - distance / 2, held at zero from the radius outwards: 0.5
    /// gives 0.75, while 2 and 7 both give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(7f, 0f)]
    public void A_looping_source_starts_by_itself_and_is_as_loud_as_the_centre_of_play_is_near(float distance, float volume)
    {
        Source(radius: 2f, loop: true, position: new Vector3(3f, 0f, 0f));
        _centre.Position = new Vector3(3f, 0f, distance);

        _scene.Host.Step(2);

        // Single also holds at zero volume: out of range, the loop goes on playing silently and is
        // not stopped.
        Assert.Equal(volume, Assert.Single(_scene.Speakers.Heard(Hum)), 0.0001f);
    }

    [Fact]
    public void The_volume_follows_the_centre_every_frame_along_the_designer_curve()
    {
        // The curve's input is nearness, 1 - distance / 2 held at zero or above. Distances 3, 1.5,
        // 1 and 0.2 give 0, 0.25, 0.5 and 0.9, which this curve turns into 0, 0.5, 1 and 1.
        var source = Source(radius: 2f, loop: true, curve: new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f)));
        var heard = new List<float>();

        foreach (var distance in new[] { 3f, 1.5f, 1f, 0.2f })
        {
            _centre.Position = new Vector3(distance, 0f, 0f);
            _scene.Host.Step();
            // Rounded because the list comparison below is exact.
            heard.Add(MathF.Round(Assert.Single(_scene.Speakers.Heard(Hum)), 3));
        }

        Assert.Equal([0f, 0.5f, 1f, 1f], heard);
        // Distance affects what is heard but leaves the source's own volume setting alone.
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void A_one_off_source_waits_to_be_played_and_lets_its_unit_go_when_the_sound_ends()
    {
        var source = Source(radius: 2f, loop: false);
        _centre.Position = new Vector3(1f, 0f, 0f);
        _scene.Host.Step();
        Assert.Empty(_scene.Speakers.Heard(Hum));

        source.Play();
        _scene.Host.Step();
        Assert.Equal([0.5f], _scene.Speakers.Heard(Hum));
        // Runs for the clip's full length so that the sound ends by itself, with no call to Stop.
        _scene.Host.RunFor(Seconds[Hum]);

        var unit = _scene.Pool.SfxUnits[0];
        Assert.True(unit.IsFree);
        // The unit was playing at 0.5; it must return to full volume, or the next sound to use it
        // would inherit the distance's effect.
        Assert.Equal(1f, unit.AudioSource!.Volume);
        Assert.Same(unit, _scene.Sound.PlaySxf(Beep));
    }

    [Fact]
    public void Destroying_a_source_stops_its_own_sound_even_when_another_unit_plays_the_same_clip_first()
    {
        // Takes the first unit with the same clip, which pushes the source onto the second. A
        // source that looked for its sound by clip name would stop this one instead.
        var earlier = _scene.Sound.PlaySfx(Hum, PlaybackSettings.DefaultLoop)!;
        var source = Source(radius: 2f, loop: true);
        _scene.Host.Step(2);
        var own = _scene.Pool.SfxUnits[1];
        Assert.True(own.IsPlaying);

        SceneObject.Destroy(source.SceneObject);
        _scene.Host.Step();

        Assert.True(own.IsFree);
        Assert.Equal(1f, own.AudioSource!.Volume);
        Assert.True(earlier.IsPlaying);
        Assert.Equal([1f], _scene.Speakers.Heard(Hum));
    }

    [Fact]
    public void A_source_being_faded_out_by_a_stop_of_every_effect_reaches_silence()
    {
        Source(radius: 2f, loop: true);
        _scene.Host.Step(2);

        // The source sets its volume from the distance every frame, which could undo a fade. The
        // unit must still end up free within the frames that follow.
        _scene.Host.StepWith(_scene.Sound.StopEveryControllableSfx);
        _scene.Host.Step(6);

        Assert.True(_scene.Pool.SfxUnits[0].IsFree);
        Assert.Empty(_scene.Speakers.Heard(Hum));
    }

    [Fact]
    public void Playing_again_lets_go_of_the_sound_it_played_first()
    {
        var source = Source(radius: 2f, loop: true);
        _scene.Host.Step(2);

        source.Play();
        _scene.Host.Step();

        Assert.Single(_scene.Speakers.Heard(Hum));
        // The first unit is in use again although a second was available, so the old sound was
        // released before the new one was started.
        Assert.Same(_scene.Pool.SfxUnits[0], _scene.Pool.SfxUnits.Single(u => u.IsPlaying));
        source.Stop();
        Assert.All(_scene.Pool.SfxUnits, u => Assert.True(u.IsFree));
    }

    [Fact]
    public void Without_a_collider_it_makes_itself_a_small_disabled_trigger_sphere()
    {
        var source = Designer.Spawn<Sound3dSfxSource>("Drip", s => s.Set("_sounds", new[] { Hum }).Set("_loop", true));
        _centre.Position = new Vector3(0.25f, 0f, 0f);
        _scene.Host.Step(2);

        var sphere = source.GetComponent<SphereCollider>()!;
        Assert.Equal((true, false), (sphere.IsTrigger, sphere.Enabled));
        // Half volume at a distance of 0.25 means the sphere made by default has a radius of 0.5.
        Assert.Equal(0.5f, Assert.Single(_scene.Speakers.Heard(Hum)), 0.0001f);
    }

    [Fact]
    public void Without_sounds_it_plays_nothing()
    {
        var source = Designer.Spawn<Sound3dSfxSource>("Mute", s => s.Set("_loop", true));
        _scene.Host.Step();

        // Neither starting by itself as a loop nor an explicit Play may take a unit when there is
        // no clip to play.
        source.Play();

        Assert.All(_scene.Pool.SfxUnits, u => Assert.True(u.IsFree));
    }

    private static Sound3dSfxSource Source(float radius, bool loop, Vector3 position = default, AnimationCurve? curve = null)
    {
        var template = SceneObject.CreateTemplate("Speaker");
        template.Transform.Position = position;
        var sphere = template.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        // The collider only supplies the radius for the volume; the source works from it while it
        // is disabled.
        sphere.Enabled = false;
        var source = template.AddComponent<Sound3dSfxSource>().Set("_sounds", new[] { Hum }).Set("_loop", loop).Set("_sourceCollider", sphere);
        // Left unset, the component keeps its own curve, which the distance cases above show to be
        // linear.
        if (curve is not null)
            source.Set("_volumeCurve", curve);
        return SceneObject.Instantiate(template).GetComponent<Sound3dSfxSource>()!;
    }
}
