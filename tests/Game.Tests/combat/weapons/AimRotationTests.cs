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
    public void A_drag_turns_the_character_to_its_target(string what, float dx, float dy, float yaw)
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun(a => a.Set("_aimingLerpCoefficient", 1f)));

        rig.Drag(new Vector2(dx, dy));

        var forward = Vector3.Transform(Vector3.UnitZ, rig.Controller.Transform.Rotation);
        var expected = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"{what}: facing {forward}, expected {expected}");
    }

    [Theory]
    [InlineData("a tap", 0f, 0f, false)]
    [InlineData("a tremble", 3f, -4f, false)]
    [InlineData("just inside the dead zone", -5.9f, 0f, false)]
    [InlineData("a tap", 0f, 0f, true)]
    [InlineData("a tremble", 3f, -4f, true)]
    public void A_press_that_barely_moves_keeps_the_facing_draws_nothing_and_fires_nothing(string what, float dx, float dy, bool launcher)
    {
        using var rig = new WeaponRig().With(launcher ? WeaponTemplates.Launcher() : WeaponTemplates.Gun());
        var facing = rig.Controller.Transform.Rotation;

        rig.Drag(new Vector2(dx, dy));
        rig.Host.Step(30);
        Assert.True(Quaternion.Dot(facing, rig.Controller.Transform.Rotation) > 0.99999f, $"{what}: the shooter turned");
        Assert.Equal(0, rig.Line.PositionCount);
        rig.Release();

        Assert.Empty(rig.Bullets);
        Assert.Equal((0, 5), (rig.ShotEvents, rig.Level!.ShotsLeft));
    }

    [Fact]
    public void Coming_back_into_the_dead_zone_takes_the_aim_away_and_leaving_it_brings_it_back()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Gun());

        rig.Drag(new Vector2(0, -100));
        Assert.True(rig.Line.PositionCount > 1);
        rig.MoveTo(WeaponRig.Centre + new Vector2(2, -2));
        Assert.Equal(0, rig.Line.PositionCount);
        rig.MoveTo(WeaponRig.Centre + new Vector2(0, -60));
        Assert.True(rig.Line.PositionCount > 1);
        rig.Release();

        Assert.Single(rig.Bullets);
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
