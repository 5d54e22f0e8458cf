/*
 * Checks how the rig changes the size of the view, which is the field of view or the orthographic
 * size depending on the camera's projection. The tests start tweens through SwitchSize, run the
 * host and read CameraSize and the callbacks. They cover the curve, replacement by a newer change,
 * forced changes, and values that are out of range.
 */
using Bankshot.Engine.Animation;

namespace Bankshot.Game.Tests.Cameras;

public class CameraSizeTests
{
    [Theory]
    [InlineData(false, 60f, 40f)]
    [InlineData(true, 5f, 8f)]
    public void A_size_change_tweens_the_field_of_view_or_the_orthographic_size_and_calls_back_on_arrival(bool orthographic, float from, float to)
    {
        // No camera set-ups are given, since changing the size doesn't depend on one.
        using var scene = new RigFixture([]);
        scene.Camera.Orthographic = orthographic;
        scene.Rig.CameraSize = from;
        // Remembers the size that belongs to the projection not in use, which the tween must leave
        // alone.
        var other = orthographic ? scene.Camera.FieldOfView : scene.Camera.OrthographicSize;
        var arrivedAt = -1f;
        var askedAt = scene.GameTime;

        scene.Rig.SwitchSize(new TweenInfo(0.5f, to, RigFixture.Linear()), () => arrivedAt = scene.GameTime, false);
        scene.Run(0.25f);
        // A linear curve puts the size midway at half the duration: 50 between 60 and 40, or 6.5
        // between 5 and 8.
        Assert.Equal((from + to) / 2f, scene.Rig.CameraSize, 3);
        Assert.True(arrivedAt < 0f);
        scene.TimeWhen(() => arrivedAt >= 0f);

        Assert.Equal(to, orthographic ? scene.Camera.OrthographicSize : scene.Camera.FieldOfView);
        Assert.Equal(other, orthographic ? scene.Camera.FieldOfView : scene.Camera.OrthographicSize);
        Assert.Equal(0.5f, arrivedAt - askedAt, 4);
    }

    [Fact]
    public void The_size_change_follows_its_curve()
    {
        using var scene = new RigFixture([]);
        scene.Rig.CameraSize = 60f;

        // Holds still for the first half, then jumps.
        var step = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        scene.Rig.SwitchSize(new TweenInfo(1f, 30f, step));
        scene.Run(0.45f);
        Assert.Equal(60f, scene.Rig.CameraSize);
        scene.Run(0.1f);

        Assert.Equal(30f, scene.Rig.CameraSize);
    }

    [Fact]
    public void A_new_size_change_replaces_the_running_one_and_a_forced_one_lands_at_once()
    {
        using var scene = new RigFixture([]);
        var done = new List<string>();
        scene.Rig.SwitchSize(new TweenInfo(1f, 30f), () => done.Add("first"));
        scene.Run(0.2f);

        scene.Rig.SwitchSize(new TweenInfo(0.3f, 50f), () => done.Add("second"));
        scene.Run(1.5f);
        // The first change would have ended within this run, so the list shows that being replaced
        // drops its callback.
        Assert.Equal(["second"], done);
        Assert.Equal(50f, scene.Rig.CameraSize);

        scene.Rig.SwitchSize(new TweenInfo(1f, 20f), () => done.Add("third"));
        scene.Run(0.2f);
        scene.Rig.SwitchSize(new TweenInfo(1f, 70f), () => done.Add("forced"), true);
        // Checked before any step: a forced change sets the size and runs its callback inside the
        // call, and the third change it replaces never reports.
        Assert.Equal(["second", "forced"], done);
        scene.Run(1.5f);

        Assert.Equal(70f, scene.Rig.CameraSize);
        Assert.Equal(["second", "forced"], done);
    }

    /// <summary>
    /// The first two rows ask for sizes outside the usable range and get the nearest limit. The
    /// third has a valid size but a negative duration, so 45 is kept and just the tween is skipped.
    /// The callback still runs in these cases.
    /// </summary>
    [Theory]
    [InlineData(false, 500f, 0.5f, 179f, "500 is not a field of view the camera can use; 179 is used")]
    [InlineData(true, -2f, 0.5f, 0.0001f, "-2 is not an orthographic size the camera can use; 0.0001 is used")]
    [InlineData(false, 45f, -1f, 45f, "a size change of -1 s can't run; the size is set at once")]
    public void A_size_the_camera_can_t_use_is_reported_and_the_nearest_usable_one_is_taken(bool orthographic, float value, float duration, float result, string error)
    {
        using var scene = new RigFixture([]);
        scene.Camera.Orthographic = orthographic;
        var done = false;

        scene.Rig.SwitchSize(new TweenInfo(duration, value), () => done = true);
        scene.Run(0.6f);

        Assert.True(done);
        Assert.Equal(result, scene.Rig.CameraSize, 4);
        Assert.Equal($"CameraController (CameraRig): {error}.", Assert.Single(scene.Errors));
    }
}
