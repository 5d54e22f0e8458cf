/*
 * Checks the rig's switches between camera set-ups: the glide to the new offset and rotation,
 * forced switches, callbacks, custom settings for certain previous types, and the easing of speeds
 * afterwards. SetNewCameraInfo picks the set-up and runs the set-up callback during the call;
 * stepping the host then plays the glide, eases the speeds back and runs the switch callback. A
 * later switch or Dispose cancels what is still running. The AssertNear helpers at the end also
 * serve the other camera tests.
 */
using Bankshot.Engine;
using Bankshot.Engine.Scene;

namespace Bankshot.Game.Tests.Cameras;

public class CameraSwitchTests
{
    private static readonly Vector3 MenuOffset = new(1f, 2f, -3f);
    private static readonly Vector3 GameOffset = new(0f, 10f, -8f);

    [Theory]
    [InlineData("Menu", 1f, 2f, -3f, 10f)]
    [InlineData("Game", 0f, 10f, -8f, 50f)]
    public void A_switch_glides_the_camera_to_the_set_up_of_the_type_over_its_duration(string type, float x, float y, float z, float pitch)
    {
        using var scene = TwoTypes(rigAt: new Vector3(0f, 0f, -20f));
        var start = scene.Position;
        var end = new Vector3(x, y, z);

        scene.Rig.SetNewCameraInfo(type, null, null, false);
        Assert.Equal(type, scene.Rig.CurrentCameraInfo!.Type);
        // Half of the 1 s glide is 30 frames; the extra step is there because the first one still
        // shows the starting pose.
        scene.Host.Step(31);

        // Halfway through a straight-line glide the camera is halfway there.
        AssertNear(Vector3.Lerp(start, end, 0.5f), scene.Position, 1e-3f);
        scene.Run(1f);
        AssertNear(end, scene.Position, 1e-4f);
        AssertNear(Mathf.Euler(pitch, 0f, 0f), scene.Rig.Transform.Rotation);
    }

    /// <summary>
    /// The name must match exactly, so a different case counts as unknown, just as an empty or null
    /// type does.
    /// </summary>
    [Theory]
    [InlineData("Shop")]
    [InlineData("menu")]
    [InlineData("")]
    [InlineData(null)]
    public void A_type_without_a_set_up_changes_nothing_and_runs_no_callback(string? type)
    {
        using var scene = TwoTypes(rigAt: new Vector3(0f, 0f, -20f));
        scene.Rig.SetNewCameraInfo("Menu", null, null, true);
        scene.Host.Step();
        var calls = 0;

        // The ordinary and the forced form are both tried, and neither may run a callback, replace
        // the current set-up or move the camera.
        scene.Rig.SetNewCameraInfo(type!, () => calls++, () => calls++, false);
        scene.Rig.SetNewCameraInfo(type!, () => calls++, () => calls++, true);
        scene.Run(1f);

        Assert.Equal(0, calls);
        Assert.Equal("Menu", scene.Rig.CurrentCameraInfo!.Type);
        AssertNear(MenuOffset, scene.Position, 1e-4f);
    }

    [Fact]
    public void A_forced_switch_puts_the_offset_in_place_at_once_ignoring_the_axis_and_the_pull_back_and_keeps_the_projection()
    {
        var info = RigFixture.Info("Top", new Vector3(3f, 4f, -5f), new Vector3(30f, 0f, 0f));
        info.SwitchAxis = VectorAxis.Y;
        info.IsOrtographic = true;
        using var scene = new RigFixture([info], rigAt: new Vector3(10f, 0f, 10f));
        var order = new List<string>();

        scene.Rig.SetNewCameraInfo("Top", () => order.Add("switch"), () =>
        {
            order.Add("setup");
            scene.Rig.AdditionalPositionOffset = 2f;
        }, true);
        // Both callbacks have run by the time the call returns, set-up first, with no step in
        // between.
        Assert.Equal(["setup", "switch"], order);
        scene.Host.Step();

        // The pull-back still applies in the follow, but not to the offset that was put in place.
        AssertNear(new Vector3(3f, 4f, -5f) + new Vector3(0f, 0f, -2f), scene.Position, 1e-4f);
        // The set-up asks for an orthographic view, but a forced switch leaves the projection as
        // it was.
        Assert.False(scene.Camera.Orthographic);
    }

    [Fact]
    public void An_ordinary_switch_moves_only_the_switch_axis_of_the_offset_and_sets_the_projection()
    {
        var info = RigFixture.Info("Top", new Vector3(3f, 4f, -5f), duration: 0.2f);
        info.SwitchAxis = VectorAxis.Y;
        info.IsOrtographic = true;
        using var scene = new RigFixture([info], rigAt: new Vector3(10f, 0f, 10f));

        scene.Rig.SetNewCameraInfo("Top", null, null, false);
        Assert.True(scene.Camera.Orthographic);
        scene.Run(0.5f);

        // Y alone comes from the set-up. X and Z of the offset stay at 0, so the follow brings the
        // camera in from its start at (10, 0, 10) to stand straight above the target, not at the 3
        // and -5 of the set-up.
        AssertNear(new Vector3(0f, 4f, 0f), scene.Position, 1e-4f);
    }

    [Fact]
    public void A_new_switch_cancels_the_running_one_forced_or_not_and_its_callback_never_runs()
    {
        using var scene = TwoTypes(rigAt: Vector3.Zero);
        var done = new List<string>();

        scene.Rig.SetNewCameraInfo("Menu", () => done.Add("Menu"), null, false);
        scene.Run(0.2f);
        // The 'Menu' glide lasts 1 s and is cut off after 0.2 s, first by a forced switch and
        // further down by an ordinary one. The runs of 1.5 s would let a surviving glide finish
        // and show its callback.
        scene.Rig.SetNewCameraInfo("Game", () => done.Add("Game"), null, true);
        scene.Run(1.5f);

        Assert.Equal(["Game"], done);
        AssertNear(GameOffset, scene.Position, 1e-4f);

        scene.Rig.SetNewCameraInfo("Menu", () => done.Add("Menu"), null, false);
        scene.Run(0.2f);
        scene.Rig.SetNewCameraInfo("Game", () => done.Add("Game again"), null, false);
        scene.Run(1.5f);

        Assert.Equal(["Game", "Game again"], done);
        AssertNear(GameOffset, scene.Position, 1e-4f);
    }

    /// <summary>
    /// The second number is the wait between the end of the glide and the callback: the easing
    /// time, or one frame when there is no easing.
    /// </summary>
    [Theory]
    [InlineData(0f, RigFixture.Frame)]
    [InlineData(0.25f, 0.25f)]
    public void The_set_up_callback_runs_at_the_switch_after_the_reset_and_the_switch_callback_once_the_speeds_are_back(float easing, float afterGlide)
    {
        var menu = RigFixture.Info("Menu", MenuOffset, duration: 0.5f);
        menu.FollowSpeed = 4f;
        menu.SmoothSpeedsChangeDurationAfterSwitch = easing;
        // Coming from 'Game' raises the speeds to 20 during the glide, so reading 4 in the switch
        // callback proves that the ordinary speed was restored before it ran.
        menu.SwitchSettings = new CameraCustomSwitchSettings { PrevCameraTypes = ["Game"], SwitchDuration = 0.5f, SwitchFollowSpeed = 20f, SwitchLookSpeed = 20f };
        using var scene = new RigFixture([menu, RigFixture.Info("Game", GameOffset, duration: 0f)], "Game");
        scene.Run(0.2f);
        var look = new SceneObject("Look").Transform;
        // These leftovers are put on the rig so the set-up callback can show that the switch has
        // cleared them before it runs.
        scene.Rig.CurrentLookTarget = new SceneObject("Old look").Transform;
        scene.Rig.UseLookForward = true;
        var order = new List<string>();
        var switchedAt = -1f;
        var speedAtSwitch = 0f;
        var askedAt = scene.GameTime;

        scene.Rig.SetNewCameraInfo("Menu", () =>
        {
            order.Add("switch");
            switchedAt = scene.GameTime;
            speedAtSwitch = scene.Rig.CurrentFollowSpeed;
        }, () =>
        {
            order.Add($"setup sees look target {scene.Rig.CurrentLookTarget?.Name ?? "none"}, look forward {scene.Rig.UseLookForward}");
            scene.Rig.CurrentLookTarget = look;
        }, false);
        Assert.Equal(["setup sees look target none, look forward False"], order);
        scene.TimeWhen(() => switchedAt >= 0f);

        Assert.Equal("switch", order[^1]);
        // The lower bound is glide plus easing, and one frame of slack is allowed above it, since
        // a callback can only run on a step.
        Assert.InRange(switchedAt - askedAt, 0.5f + afterGlide - 1e-4f, 0.5f + afterGlide + RigFixture.Frame + 1e-4f);
        Assert.Equal(4f, speedAtSwitch);
        // The target chosen in the set-up callback must outlast the glide; the reset happens once,
        // before that callback.
        Assert.Same(look, scene.Rig.CurrentLookTarget);
    }

    /// <summary>
    /// 'Game' is among the listed previous types and gets the custom 0.2 s and speeds 30 and 40;
    /// 'Default' is not and gets the ordinary 0.6 s, 5 and 6.
    /// </summary>
    [Theory]
    [InlineData("Game", 0.2f, 30f, 40f)]
    [InlineData("Default", 0.6f, 5f, 6f)]
    public void Coming_from_a_listed_type_uses_the_custom_duration_and_speeds_then_the_ordinary_speeds(string from, float duration, float follow, float look)
    {
        var shop = RigFixture.Info("Shop", MenuOffset, duration: 0.6f);
        shop.FollowSpeed = 5f;
        shop.LookSpeed = 6f;
        shop.SmoothSpeedsChangeDurationAfterSwitch = 0.3f;
        shop.SmoothSpeedsChangeCurve = RigFixture.Linear();
        shop.SwitchSettings = new CameraCustomSwitchSettings { PrevCameraTypes = ["Menu", "Game"], SwitchDuration = 0.2f, SwitchFollowSpeed = 30f, SwitchLookSpeed = 40f };
        using var scene = new RigFixture([RigFixture.Info(from, GameOffset, duration: 0f), shop], from);
        scene.Run(0.2f);
        var done = false;
        var askedAt = scene.GameTime;

        scene.Rig.SetNewCameraInfo("Shop", () => done = true, null, false);
        // Read before any step, so the speeds must change in the call itself.
        Assert.Equal((follow, look), (scene.Rig.CurrentFollowSpeed, scene.Rig.CurrentLookSpeed));
        var doneAt = scene.TimeWhen(() => done);

        // The 0.3 s of easing is added in both rows, giving 0.5 s from 'Game' and 0.9 s from
        // 'Default', even though the speeds have nothing to ease from in the second.
        Assert.InRange(doneAt - askedAt, duration + 0.3f - 1e-4f, duration + 0.3f + RigFixture.Frame + 1e-4f);
        Assert.Equal((5f, 6f), (scene.Rig.CurrentFollowSpeed, scene.Rig.CurrentLookSpeed));
    }

    [Fact]
    public void The_speeds_ease_back_along_the_curve_after_a_custom_switch()
    {
        var shop = RigFixture.Info("Shop", MenuOffset, duration: 0.5f);
        shop.FollowSpeed = 10f;
        shop.SmoothSpeedsChangeDurationAfterSwitch = 1f;
        shop.SmoothSpeedsChangeCurve = RigFixture.Linear();
        shop.SwitchSettings = new CameraCustomSwitchSettings { PrevCameraTypes = ["Menu"], SwitchDuration = 0.5f, SwitchFollowSpeed = 30f, SwitchLookSpeed = 30f };
        using var scene = new RigFixture([RigFixture.Info("Menu", GameOffset, duration: 0f), shop], "Menu");
        scene.Run(0.2f);

        scene.Rig.SetNewCameraInfo("Shop", null, null, false);
        scene.Run(0.5f);
        Assert.Equal(30f, scene.Rig.CurrentFollowSpeed);
        scene.Run(0.5f);

        // Half a second into a linear 1 s ease from 30 to 10 the speed is 20. One frame changes it
        // by about 0.33, so the margin of 0.5 forgives being a frame off.
        Assert.InRange(scene.Rig.CurrentFollowSpeed, 19.5f, 20.5f);
    }

    [Fact]
    public void At_creation_the_camera_glides_from_its_scene_pose_into_the_default_set_up()
    {
        var start = new Vector3(0f, 30f, -30f);
        using var scene = new RigFixture([RigFixture.Info("Default", GameOffset, new Vector3(50f, 0f, 0f), duration: 1f)], "Default", rigAt: start);

        scene.Host.Step();
        // The first step has to leave the camera at its scene pose; a jump to the set-up would
        // show here.
        AssertNear(start, scene.Position, 1e-3f);
        scene.Run(0.5f);
        var midway = scene.Position;
        scene.Run(1f);

        // Halfway the height must be clearly between both ends, from 11 to 29, whatever the curve
        // makes of the exact value.
        Assert.InRange(midway.Y, GameOffset.Y + 1f, start.Y - 1f);
        AssertNear(GameOffset, scene.Position, 1e-4f);
        AssertNear(Mathf.Euler(50f, 0f, 0f), scene.Rig.Transform.Rotation);
    }

    [Fact]
    public void Dispose_stops_the_running_switch_and_its_callback()
    {
        using var scene = TwoTypes(rigAt: Vector3.Zero);
        var done = false;
        scene.Rig.SetNewCameraInfo("Game", () => done = true, null, false);
        scene.Run(0.25f);

        scene.Rig.Dispose();
        scene.Host.Step();
        var stoppedAt = scene.Position;
        scene.Run(1.5f);

        Assert.False(done);
        AssertNear(stoppedAt, scene.Position, 1e-4f);
        // Being more than 1 unit short of the goal proves the glide was stopped midway and had not
        // simply finished.
        Assert.True(Vector3.Distance(GameOffset, stoppedAt) > 1f);
    }

    /// <summary>
    /// Two set-ups with 1 s glides and pitches of 10 and 50 degrees, and no default type, so a test
    /// begins with the rig at rigAt.
    /// </summary>
    private static RigFixture TwoTypes(Vector3 rigAt) =>
        new([RigFixture.Info("Menu", MenuOffset, new Vector3(10f, 0f, 0f), 1f), RigFixture.Info("Game", GameOffset, new Vector3(50f, 0f, 0f), 1f)], rigAt: rigAt);

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");

    /// <summary>
    /// A rotation and its negated quaternion are equal, hence the absolute value. The limit lets
    /// through a difference of about half a degree.
    /// </summary>
    internal static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {Mathf.ToEuler(expected)}, found {Mathf.ToEuler(actual)}");
}
