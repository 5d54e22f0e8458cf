using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public class AimRotationTests
{
    // Yaw about world up (0° faces +z, 90° faces +x): pulling back aims forward, pulling left aims to +x.
    [Theory]
    [InlineData("down", 0f, -100f, 360f)]
    [InlineData("up", 0f, 100f, 180f)]
    [InlineData("right", 100f, 0f, 270f)]
    [InlineData("left", -100f, 0f, 90f)]
    [InlineData("down and left", -100f, -100f, 45f)]
    [InlineData("no drag", 0f, 0f, 270f)]
    public void A_drag_turns_the_character_to_its_target(string what, float dx, float dy, float yaw)
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun(a => a.Set("_aimingLerpCoefficient", 1f)));

        rig.Drag(new Vector2(dx, dy));

        var forward = Vector3.Transform(Vector3.UnitZ, rig.Controller.Transform.Rotation);
        var expected = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"{what}: facing {forward}, expected {expected}");
    }

    [Fact]
    public void The_character_eases_toward_the_aim_a_tenth_of_the_way_each_step()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun());
        var raised = new List<Quaternion>();
        rig.Aiming!.OnAimingChanged += raised.Add;

        rig.Drag(new Vector2(-100, 0));
        Assert.Equal(9f, YawOf(rig.Controller.Transform.Rotation), 0.01f);

        rig.Host.Step(9);
        Assert.Equal(90f * (1f - MathF.Pow(0.9f, 10)), YawOf(rig.Controller.Transform.Rotation), 0.01f);

        // What the aiming announces is what the controller turned to; the weapon and its line turn with it.
        Assert.Equal(10, raised.Count);
        Assert.True(Quaternion.Dot(raised[^1], rig.Controller.Transform.Rotation) > 0.99999f);
        Assert.True(Quaternion.Dot(raised[^1], rig.Line.Transform.Rotation) > 0.99999f);
    }

    private static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
