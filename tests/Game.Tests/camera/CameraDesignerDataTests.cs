/*
 * Feeds broken designer data into the camera rig and checks that it reports the problem and still
 * carries out the switch. One table damages a single camera set-up, the other damages fields of
 * the rig itself, and each row carries the error text expected for it. A fixture builds the rig
 * from that data, a switch to 'Game' runs for a second, and the logged errors and the final pose
 * are compared.
 */
using Bankshot.Engine.Animation;
using Bankshot.Game.Tests.Core;
using static Bankshot.Game.Tests.Cameras.CameraSwitchTests;

namespace Bankshot.Game.Tests.Cameras;

public class CameraDesignerDataTests
{
    private static readonly Vector3 Offset = new(0f, 4f, -6f);

    /// <summary>
    /// A row holds a label for the failure message, the change that spoils a good set-up, and the
    /// error text without the prefix and final full stop that the test adds.
    /// </summary>
    public static TheoryData<string, Action<CameraInfo>, string> BrokenInfos => new()
    {
        { "negative duration", i => i.switchDuration = -1f, "_cameraInfos[0] 'Game': switchDuration must be 0 or more (found -1); 0 is used" },
        { "speed not a number", i => i.FollowSpeed = float.NaN, "_cameraInfos[0] 'Game': FollowSpeed must be 0 or more (found NaN); 0 is used" },
        { "custom duration", i => i.SwitchSettings = new CameraCustomSwitchSettings { SwitchDuration = -2f }, "_cameraInfos[0] 'Game': SwitchSettings.SwitchDuration must be 0 or more (found -2); 0 is used" },
        { "curve without keys", i => i.SwitchPositionCurve = new AnimationCurve(), "_cameraInfos[0] 'Game': SwitchPositionCurve has no keys; a straight line from (0, 0) to (1, 1) is used" },
        { "curve left out", i => i.SmoothSpeedsChangeCurve = null!, "_cameraInfos[0] 'Game': SmoothSpeedsChangeCurve has no keys; a straight line from (0, 0) to (1, 1) is used" },
    };

    [Theory]
    [MemberData(nameof(BrokenInfos))]
    public void A_set_up_value_the_rig_can_t_use_is_reported_and_the_switch_still_lands(string what, Action<CameraInfo> breakIt, string error)
    {
        var info = RigFixture.Info("Game", Offset);
        breakIt(info);
        using var scene = new RigFixture([info]);

        scene.Rig.SetNewCameraInfo("Game", null, null, false);
        scene.Run(1f);

        // The whole list must match, so a value reported twice, or a second complaint about the
        // same set-up, fails as well.
        Assert.True(scene.Errors.SequenceEqual([$"CameraController (CameraRig): {error}."]), what + ": " + string.Join(" | ", scene.Errors));
        // A speed of NaN fails this comparison, so the landing is not checked in that row, where a
        // follow speed of 0 is in use.
        if (info.FollowSpeed > 0f)
            AssertNear(Offset, scene.Position, 1e-4f);
    }

    public static TheoryData<Action<CameraController>, string> BrokenRigs => new()
    {
        {
            r => r.Set("_cameraInfos", new[] { RigFixture.Info("Game", Offset), RigFixture.Info("Game", Vector3.Zero) }),
            "_cameraInfos[1] 'Game' repeats a type; only the first set-up of a type is used"
        },
        { r => r.Set("_cameraInfos", new[] { RigFixture.Info("", Vector3.Zero), RigFixture.Info("Game", Offset) }), "_cameraInfos[0] has no Type; no state can ask for it" },
        { r => r.Set("_cameraInfos", new[] { null!, RigFixture.Info("Game", Offset) }), "_cameraInfos[0] is empty" },
        { r => r.Set("_defaultCameraType", "Gmae"), "_defaultCameraType 'Gmae' is none of the types in _cameraInfos; the rig starts without a set-up" },
        { r => r.Set("_currentCamera", null), "no camera set in _currentCamera; the size and projection of the view can't change" },
        {
            r => r.Set("_defaultShakeInfo", new CameraShakeInfo(0.5f, 0.1f, 0f, false)),
            "_defaultShakeInfo (Duration 0.5, Amount 0.1, DecreaseFactor 0, IsUnscale False) would never end: DecreaseFactor must be above 0 unless IsUnscale; it runs down at 1"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenRigs))]
    public void A_rig_value_that_can_t_work_is_one_error_line_naming_the_rig_and_the_field(Action<CameraController> breakIt, string error)
    {
        using var scene = new RigFixture([RigFixture.Info("Game", Offset)], configure: breakIt);

        scene.Rig.SetNewCameraInfo("Game", null, null, false);
        // Without arguments the shake takes _defaultShakeInfo, which the last row breaks. Run down
        // at 1, its 0.5 s fit into the 1 s run, so the camera is back on its offset by the final
        // check.
        scene.Rig.Shake();
        scene.Run(1f);

        Assert.Equal([$"CameraController (CameraRig): {error}."], scene.Errors);
        Assert.Equal("Game", scene.Rig.CurrentCameraInfo!.Type);
        AssertNear(Offset, scene.Position, 1e-4f);
    }
}
