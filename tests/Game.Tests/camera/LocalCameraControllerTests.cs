/*
 * Checks a simpler follow camera that stands at a set distance and pitch from its target, moves
 * its distance towards a set value and can shake. Place builds the camera, target and controller
 * and applies the settings before the first host step, which puts the camera at its start pose.
 * After that the tests move the target, change the time scale or start shakes, and step the host
 * to read the result.
 */
using Bankshot.Engine;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using static Bankshot.Game.Tests.Cameras.CameraSwitchTests;

namespace Bankshot.Game.Tests.Cameras;

public class LocalCameraControllerTests
{
    /// <summary>
    /// The distance is split by the angle: 10 at 30 degrees is 5 up and 8.66 back, and at 90
    /// degrees it is all height. In the second row -8 + 5 = -3, and the expected height is 3, the
    /// same value without its sign.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 3f, 10f, 30f, 6f, 3f - 8.660254f)]
    [InlineData(0f, -8f, 0f, 10f, 30f, 3f, -8.660254f)]
    [InlineData(1f, 0f, -2f, 4f, 90f, 4f, -2f)]
    public void At_its_start_the_camera_stands_at_the_start_distance_behind_and_above_the_target(float tx, float ty, float tz, float distance, float angle, float y, float z)
    {
        using var host = HeadlessHost.CreateForTests();
        var (follow, camera) = Place(new Vector3(tx, ty, tz), c =>
        {
            // Both distances are equal, so nothing is left to close and the first step shows the
            // plain start pose.
            c.StartDistance = distance;
            c.Distance = distance;
            c.Angle = angle;
        });

        host.Step();

        AssertNear(new Vector3(tx, y, z), camera.Transform.Position, 1e-4f);
        AssertNear(Mathf.Euler(angle, 0f, 0f), camera.Transform.Rotation);
        Assert.Equal(distance, follow.MaxDistance);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void The_distance_closes_on_its_set_value_in_real_time_and_is_exactly_there_after_50_s(float timeScale)
    {
        using var host = HeadlessHost.CreateForTests();
        var (follow, _) = Place(Vector3.Zero, c =>
        {
            c.StartDistance = 10f;
            c.Distance = 4f;
        });
        host.Step();
        // Set after the first step, so the start is the same in both rows and a difference could
        // come only from the closing.
        host.Context.Time.TimeScale = timeScale;

        host.RunFor(1f);
        // After one second the distance has left 10 but not reached 4; the wide range checks that
        // it closes gradually, without fixing the shape of the approach.
        Assert.InRange(follow.MaxDistance, 6f, 8.5f);
        host.RunFor(49.1f);

        // This is an exact comparison: past 50 s the distance must equal the set value, not merely
        // lie close to it.
        Assert.Equal(4f, follow.MaxDistance);
    }

    [Fact]
    public void The_camera_follows_the_target_at_its_distance_and_pitch()
    {
        using var host = HeadlessHost.CreateForTests();
        var target = new SceneObject("Target").Transform;
        var (_, camera) = Place(target, c =>
        {
            c.StartDistance = 5f;
            c.Distance = 5f;
            c.Angle = 90f;
            // So fast that a single step covers the whole way to the moved target. At 90 degrees
            // the camera then stands 5 above it, at a height of 1 + 5 = 6.
            c.FollowSpeed = 1000f;
        });
        host.Step();

        target.Position = new Vector3(3f, 1f, 7f);
        host.Step();

        AssertNear(new Vector3(3f, 6f, 7f), camera.Transform.Position, 1e-4f);
    }

    /// <summary>
    /// The time is divided by the factor: 0.3 / 2 = 0.15 s. Null takes the overload without a time,
    /// which uses the default of 0.5 s, so 0.5 / 2 = 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(null, 2f, 0.25f)]
    [InlineData(0.3f, 1f, 0.3f)]
    [InlineData(0.3f, 2f, 0.15f)]
    public void A_shake_lasts_its_time_run_down_by_the_factor_and_calls_back_at_its_end(float? time, float factor, float seconds)
    {
        using var host = HeadlessHost.CreateForTests();
        var (follow, camera) = Place(Vector3.Zero, c =>
        {
            c.defaultShakeDuration = 0.5f;
            c.decreaseFactor = factor;
            // The high speed puts the camera back on its pose as soon as the shake ends; a slow
            // return would be counted as jitter.
            c.FollowSpeed = 1000f;
        });
        host.Step();
        var pose = camera.Transform.Position;
        var jittered = 0;
        var ended = false;

        if (time is { } t)
            follow.Shake(t, () => ended = true);
        else
            follow.Shake(() => ended = true);
        while (!ended && jittered < 100)
        {
            host.Step();
            if (Vector3.Distance(pose, camera.Transform.Position) > 1e-5f)
                jittered++;
        }

        var frames = (int)MathF.Round(seconds * 60f);
        // Counts the frames off the pose, with one more allowed for rounding: 0.15 s is 9 frames,
        // and 10 also pass.
        Assert.InRange(jittered, frames, frames + 1);
        AssertNear(pose, camera.Transform.Position, 1e-5f);
    }

    [Fact]
    public void A_new_shake_replaces_the_running_one_and_its_callback()
    {
        using var host = HeadlessHost.CreateForTests();
        var (follow, _) = Place(Vector3.Zero, c => c.decreaseFactor = 1f);
        host.Step();
        var ended = new List<string>();

        follow.Shake(2f, () => ended.Add("long"));
        host.RunFor(0.2f);
        follow.Shake(0.2f, () => ended.Add("short"));
        // Runs past the 2 s of the first shake, so its callback would have been recorded had the
        // second not replaced it.
        host.RunFor(3f);

        Assert.Equal(["short"], ended);
        Assert.False(follow.IsShake);
    }

    /// <summary>
    /// For tests that don't move the target afterwards; the other overload takes a transform the
    /// test keeps hold of.
    /// </summary>
    private static (LocalCameraController Follow, Camera Camera) Place(Vector3 targetAt, Action<LocalCameraController> configure)
    {
        var target = new SceneObject("Target").Transform;
        target.Position = targetAt;
        return Place(target, configure);
    }

    private static (LocalCameraController Follow, Camera Camera) Place(Transform target, Action<LocalCameraController> configure)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var follow = new SceneObject("Follow").AddComponent<LocalCameraController>();
        follow.Camera = camera;
        follow.Target = target;
        // The settings go in before the caller's first step, because the start distance and angle
        // take effect there.
        configure(follow);
        return (follow, camera);
    }
}
