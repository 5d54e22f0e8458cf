/*
 * Checks how the camera rig follows and looks once a set-up is in place: closing speeds, lag,
 * changes of target, look modes and the pull-back. Most tests use a forced switch to put the
 * offset in place, step the host so the rig moves, then compare the pose with a value worked out
 * in the test. Look and facing options are set in the set-up callback of the switch, which runs
 * after the rig has reset them.
 */
using Bankshot.Engine;
using Bankshot.Engine.Scene;
using static Bankshot.Game.Tests.Cameras.CameraSwitchTests;

namespace Bankshot.Game.Tests.Cameras;

public class CameraFollowTests
{
    /// <summary>
    /// The rows mix real and game time for following and looking, so a rig that used one clock for
    /// both would fail the first or third row.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.25f)]
    [InlineData(false, false, 0.25f)]
    [InlineData(false, true, 0.5f)]
    [InlineData(false, false, 1f)]
    public void The_camera_closes_on_its_aim_at_its_speeds_per_second_in_real_or_game_time(bool unscaledFollow, bool unscaledLook, float timeScale)
    {
        // The set-ups differ by 10 units along Z and by 40 degrees of yaw, which are the gaps the
        // camera has to close.
        var near = RigFixture.Info("Near", new Vector3(0f, 2f, -4f));
        var far = RigFixture.Info("Far", new Vector3(0f, 2f, -14f), new Vector3(0f, 40f, 0f));
        far.FollowSpeed = 6f;
        far.LookSpeed = 3f;
        far.IsUnscaleFollowTime = unscaledFollow;
        far.IsUnscaleLookTime = unscaledLook;
        using var scene = new RigFixture([near, far]);
        scene.Rig.SetNewCameraInfo("Near", null, null, true);
        scene.Host.Step();
        scene.Host.Context.Time.TimeScale = timeScale;

        scene.Rig.SetNewCameraInfo("Far", null, null, true);
        scene.Host.Step(10);

        // Each frame closes this share of the remaining gap. At 60 frames a second a speed of 6
        // gives 0.1 in real time, so 10 × 0.9^10, about 3.49 units, remain after ten steps; in
        // game time at scale 0.25 the share is 0.025 and about 7.76 remain.
        var followStep = 6f * RigFixture.Frame * (unscaledFollow ? 1f : timeScale);
        var lookStep = 3f * RigFixture.Frame * (unscaledLook ? 1f : timeScale);
        Assert.Equal(10f * MathF.Pow(1f - followStep, 10), scene.Position.Z + 14f, 3);
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is needed because q and -q are the same rotation, and the clamp keeps
        // rounding above 1 from giving NaN.
        var angleLeft = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(scene.Rig.Transform.Rotation, Mathf.Euler(0f, 40f, 0f))), 0f, 1f)) * Mathf.Rad2Deg;
        Assert.Equal(40f * MathF.Pow(1f - lookStep, 10), angleLeft, 1);
    }

    [Fact]
    public void The_camera_keeps_its_offset_from_a_moving_target_frame_after_frame()
    {
        var info = RigFixture.Info("Game", new Vector3(0f, 5f, -6f));
        info.FollowSpeed = 12f;
        using var scene = new RigFixture([info]);
        scene.Rig.SetNewCameraInfo("Game", null, null, true);
        scene.Host.Step();

        for (var frame = 0; frame < 180; frame++)
        {
            scene.Target.Position += new Vector3(0.05f, 0f, 0.02f);
            scene.Host.Step();
        }

        // Chasing a steady walk, the camera trails by a fixed lag: speed / rate, along the walk.
        var lag = scene.Target.Position + info.PositionOffset - scene.Position;
        // A frame closes 12 / 60 = 0.2 of the gap, so the lag settles where 0.8 × (lag + step) =
        // lag, at four steps: 0.2 on X and 0.08 on Z. The 180 frames leave time to reach that
        // steady state.
        AssertNear(new Vector3(0.05f, 0f, 0.02f) * (60f / 12f - 1f), lag, 0.02f);
    }

    [Fact]
    public void A_new_target_keeps_the_camera_where_it_is_and_the_next_switch_frames_the_new_target()
    {
        using var scene = new RigFixture([RigFixture.Info("Menu", new Vector3(0f, 2f, -3f), duration: 0.3f), RigFixture.Info("Shop", new Vector3(0f, 1f, 2f), duration: 0.3f)]);
        scene.Rig.SetNewCameraInfo("Menu", null, null, true);
        scene.Host.Step();
        var before = scene.Position;
        var point = new SceneObject("Shop point").Transform;
        point.Position = new Vector3(20f, 0f, 0f);

        // Assigning a target must not pull the camera over to it. The rig keeps the present
        // distance to the new target, so moving the point by 1 then moves the camera by 1, until a
        // switch brings in the offset of a set-up.
        scene.Rig.CurrentTarget = point;
        scene.Host.Step(5);
        AssertNear(before, scene.Position, 1e-4f);
        point.Position += new Vector3(1f, 0f, 0f);
        scene.Host.Step();
        AssertNear(before + new Vector3(1f, 0f, 0f), scene.Position, 1e-4f);

        scene.Rig.SetNewCameraInfo("Shop", null, null, false);
        scene.Run(0.5f);
        AssertNear(point.Position + new Vector3(0f, 1f, 2f), scene.Position, 1e-4f);
    }

    [Theory]
    [InlineData("look at", 0f, 0f, 0f)]
    [InlineData("yaw only", 0f, 0f, 0f)]
    [InlineData("look forward", 0f, 15f, 0f)]
    public void With_a_look_target_the_camera_turns_to_it_on_the_controlled_axes(string mode, float extraX, float extraY, float extraZ)
    {
        using var scene = new RigFixture([RigFixture.Info("Game", new Vector3(0f, 5f, -10f))]);
        var look = new SceneObject("Look").Transform;
        look.Position = new Vector3(6f, 0f, 4f);
        look.Rotation = Mathf.Euler(20f, 70f, 0f);
        // The look options go in through the set-up callback because the switch clears the look
        // target and look-forward first; set before the call, they would be lost.
        scene.Rig.SetNewCameraInfo("Game", null, () =>
        {
            scene.Rig.CurrentLookTarget = look;
            scene.Rig.UseLookForward = mode == "look forward";
            scene.Rig.AdditionalRotationOffset = new Vector3(extraX, extraY, extraZ);
            if (mode == "yaw only")
                scene.Rig.CurrentControlledRotationAxis = VectorAxis.Y;
        }, true);
        scene.Host.Step(2);

        var toLook = Transform.LookRotation(look.Position - scene.Position, Vector3.UnitY);
        // Look-at turns fully towards the point, and yaw-only takes just the Y angle of that turn
        // and leaves pitch and roll at 0. Look-forward copies the rotation of the look object and
        // adds the extra offset: 70 + 15 = 85 degrees of yaw at 20 of pitch.
        var expected = mode switch
        {
            "look at" => toLook,
            "yaw only" => Mathf.Euler(0f, Mathf.ToEuler(toLook).Y, 0f),
            _ => Mathf.Euler(20f, 85f, 0f),
        };
        AssertNear(expected, scene.Rig.Transform.Rotation);
    }

    [Fact]
    public void A_look_target_on_the_camera_is_nudged_so_the_camera_still_has_a_rotation()
    {
        using var scene = new RigFixture([RigFixture.Info("Game", new Vector3(0f, 5f, -10f))]);
        var look = new SceneObject("Look").Transform;
        look.Position = new Vector3(0f, 5f, -10f);
        scene.Rig.SetNewCameraInfo("Game", null, () => scene.Rig.CurrentLookTarget = look, true);

        scene.Host.Step(3);

        // A look point exactly on the camera gives a zero-length direction, from which no rotation
        // follows. An unturned rig faces +Z, so ending up on -Z shows that the nudge decided the
        // view.
        AssertNear(new Vector3(0f, 0f, -1f), scene.Rig.Transform.Forward, 1e-4f);
    }

    [Fact]
    public void Following_the_target_s_facing_puts_the_camera_behind_it_at_the_offset_height_as_it_turns()
    {
        using var scene = new RigFixture([RigFixture.Info("Game", new Vector3(0f, 3f, -4f), duration: 0.2f)]);
        scene.Target.Position = new Vector3(2f, 0f, 1f);
        scene.Rig.SetNewCameraInfo("Game", null, () => scene.Rig.UseTargetForwardForPosition = true, false);

        foreach (var yaw in new[] { 0f, 90f, 225f })
        {
            scene.Target.Rotation = Mathf.Euler(0f, yaw, 0f);
            scene.Run(0.5f);

            var fromTarget = scene.Position - scene.Target.Position;
            // Height is dropped before normalising, so this compares the direction behind the
            // target and leaves the horizontal distance unchecked; the height has its own
            // assertion.
            var flat = Vector3.Normalize(fromTarget with { Y = 0f });
            AssertNear(-scene.Target.Forward, flat, 1e-4f);
            Assert.Equal(3f, fromTarget.Y, 4);
        }
    }

    [Fact]
    public void The_pull_back_moves_the_camera_back_along_its_view()
    {
        using var scene = new RigFixture([RigFixture.Info("Game", new Vector3(0f, 6f, -6f), new Vector3(45f, 0f, 0f))]);
        scene.Rig.SetNewCameraInfo("Game", null, null, true);
        scene.Host.Step(2);

        scene.Rig.AdditionalPositionOffset = 2f;
        scene.Host.Step();

        // With a 45 degree pitch the view points down and forward, so 2 units back along it raise
        // the camera and move it away, to about (0, 7.41, -7.41).
        AssertNear(new Vector3(0f, 6f, -6f) - 2f * scene.Rig.Transform.Forward, scene.Position, 1e-4f);
        Assert.Equal(2f, scene.Rig.AdditionalPositionOffset);
    }
}
