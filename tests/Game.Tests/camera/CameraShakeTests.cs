/*
 * Checks the rig's shake: how far and how long it jitters the camera, when its callback runs, and
 * what happens when another shake replaces it. The tests start from a camera resting on a known
 * pose, so a distance from that pose can be read as jitter. Time is counted in host steps, or in
 * game time where callbacks record it.
 */
using Bankshot.Engine;
using static Bankshot.Game.Tests.Cameras.CameraSwitchTests;

namespace Bankshot.Game.Tests.Cameras;

public class CameraShakeTests
{
    private static readonly Vector3 Pose = new(0f, 5f, -8f);

    /// <summary>
    /// A row gives the shake, the time scale and the expected real seconds. In game time these are
    /// Duration / (time scale × DecreaseFactor), such as 0.25 / (1 × 0.5) = 0.5; null stands for
    /// the default shake.
    /// </summary>
    public static TheoryData<CameraShakeInfo?, float, float> Durations => new()
    {
        // The default shake: 0.2 s run down at half speed.
        { null, 1f, 0.4f },
        { new CameraShakeInfo(0.3f, 0.5f, 1f, false), 1f, 0.3f },
        { new CameraShakeInfo(0.25f, 0.5f, 0.5f, false), 1f, 0.5f },
        // Game time at half speed, run down twice as fast: real seconds = 0.3 / (0.5 × 2).
        { new CameraShakeInfo(0.3f, 0.5f, 2f, false), 0.5f, 0.3f },
        // Real time: exactly its duration, whatever the factor and the time scale.
        { new CameraShakeInfo(0.5f, 0.5f, 3f, true), 0.25f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_shake_jitters_the_camera_for_its_duration_then_ends_with_its_callback(CameraShakeInfo? info, float timeScale, float realSeconds)
    {
        using var scene = Settled();
        scene.Host.Context.Time.TimeScale = timeScale;
        var endedAtFrame = -1;
        var jittered = new List<int>();
        var amount = info?.Amount ?? CameraShakeInfo.Default.Amount;

        // The callback runs inside a step, before the loop has recorded that frame, so the last
        // jittered frame plus one is the current frame. A callback before any jitter yields 0 and
        // fails the later comparison.
        scene.Rig.Shake(info, () => endedAtFrame = jittered.Count == 0 ? 0 : jittered[^1] + 1);
        for (var frame = 1; frame <= 60 && endedAtFrame < 0; frame++)
        {
            scene.Host.Step();
            var off = Vector3.Distance(Pose, scene.Position);
            Assert.True(off <= amount + 1e-5f, $"frame {frame} is {off} off, more than the shake's {amount}");
            if (off > 1e-5f)
                jittered.Add(frame);
        }

        var frames = (int)MathF.Round(realSeconds * 60f);
        // The jittered frames must run 1, 2, 3 without a gap, so the shake starts on the first
        // step and doesn't pause.
        Assert.Equal(Enumerable.Range(1, jittered.Count), jittered);
        // One extra frame is allowed for rounding in the countdown: 0.3 s is 18 frames, and 19
        // also pass.
        Assert.InRange(jittered.Count, frames, frames + 1);
        // The callback must come on the first frame that is back on the pose; jitter in that same
        // frame would raise the count and break the equality.
        Assert.Equal(jittered.Count + 1, endedAtFrame);
        Assert.False(scene.Rig.IsShake);
    }

    [Fact]
    public void After_a_shake_the_camera_settles_back_on_its_followed_pose_without_turning()
    {
        var info = RigFixture.Info("Game", Pose);
        info.FollowSpeed = 8f;
        using var scene = new RigFixture([info]);
        scene.Rig.SetNewCameraInfo("Game", null, null, true);
        scene.Run(3f);
        var rotation = scene.Rig.Transform.Rotation;

        scene.Rig.Shake(new CameraShakeInfo(0.5f, 1f, 1f, false));
        scene.Run(0.25f);
        Assert.True(Vector3.Distance(Pose, scene.Position) > 0.01f);
        // The shake has 0.25 s left here, so more than two seconds remain for the follow, at speed
        // 8, to bring the camera back.
        scene.Run(2.5f);

        AssertNear(Pose, scene.Position, 1e-3f);
        Assert.Equal(rotation, scene.Rig.Transform.Rotation);
    }

    [Fact]
    public void A_new_shake_replaces_the_running_one_and_its_callback()
    {
        using var scene = Settled();
        var ended = new List<(string Shake, float At)>();
        scene.Rig.Shake(new CameraShakeInfo(1f, 0.3f, 1f, false), () => ended.Add(("long", scene.GameTime)));
        scene.Run(0.2f);
        var secondAt = scene.GameTime;

        scene.Rig.Shake(new CameraShakeInfo(0.3f, 0.3f, 1f, false), () => ended.Add(("short", scene.GameTime)));
        // Long enough for the first shake's full second to pass, so its callback would show up in
        // the list had it survived.
        scene.Run(1.5f);

        var (shake, at) = Assert.Single(ended);
        Assert.Equal("short", shake);
        Assert.InRange(at - secondAt, 0.3f, 0.3f + 2f * RigFixture.Frame + 1e-4f);
        AssertNear(Pose, scene.Position, 1e-5f);
    }

    [Fact]
    public void The_default_shake_forgets_the_callback_of_the_shake_it_replaces()
    {
        using var scene = Settled();
        var called = false;
        scene.Rig.Shake(new CameraShakeInfo(1f, 0.3f, 1f, false), () => called = true);
        scene.Host.Step();

        // A shake without a callback must also clear the stored one; otherwise the end of the
        // default shake would run the callback of the first.
        scene.Rig.Shake(null);
        scene.Run(1.5f);

        Assert.False(called);
        Assert.False(scene.Rig.IsShake);
    }

    [Fact]
    public void A_shake_that_would_never_end_is_reported_and_runs_down_in_game_seconds()
    {
        using var scene = Settled();
        var ended = false;

        // A factor of 0 in game time takes nothing off the remaining duration. The rig reports
        // that and counts down at 1 instead, so the 0.3 s end within the 0.5 s run.
        scene.Rig.Shake(new CameraShakeInfo(0.3f, 0.2f, 0f, false), () => ended = true);
        scene.Run(0.5f);

        Assert.True(ended);
        var error = Assert.Single(scene.Errors);
        Assert.Contains("CameraController (CameraRig): the shake asked for (Duration 0.3, Amount 0.2, DecreaseFactor 0, IsUnscale False) would never end", error);
    }

    /// <summary>A rig standing still on its pose, landing on it again every frame.</summary>
    private static RigFixture Settled()
    {
        var scene = new RigFixture([RigFixture.Info("Game", Pose)]);
        // The forced switch puts the offset in place, and the step moves the camera onto it, so
        // tests can measure from Pose straight away.
        scene.Rig.SetNewCameraInfo("Game", null, null, true);
        scene.Host.Step();
        return scene;
    }
}
