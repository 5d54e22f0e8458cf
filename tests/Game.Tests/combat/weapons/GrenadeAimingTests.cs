using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public class GrenadeAimingTests
{
    private static readonly Vector3 LaunchPoint = new(0, 1.5f, 0);

    private static GrenadeWeaponAiming Aiming(WeaponRig rig) => (GrenadeWeaponAiming)rig.Aiming!;

    private static SceneObject Marker(WeaponRig rig) => Aiming(rig).GrenadeEndPosition!.Find("Marker")!.SceneObject;

    // The marker keeps its own x and y; only its distance ahead follows the drag's length, in any direction.
    [Theory]
    [InlineData(0f, -300f, 100f, 3f)]
    [InlineData(90f, -120f, 100f, 1.5f)]
    [InlineData(-90f, 120f, 100f, 1.5f)]
    [InlineData(0f, -50f, 25f, 2f)]
    public void The_landing_marker_lies_the_drag_length_over_the_sensitivity_ahead(float dx, float dy, float sensitivity, float z)
    {
        var launcher = WeaponTemplates.Launcher(a => a.Set("_lineSensitivity", sensitivity));
        launcher.Transform.Find("Aiming/End")!.LocalPosition = new Vector3(0.25f, 0.1f, 7f);
        using var rig = new WeaponRig().With(launcher);

        rig.Drag(new Vector2(dx, dy));

        Assert.Equal(new Vector3(0.25f, 0.1f, z), Aiming(rig).GrenadeEndPosition!.LocalPosition);
    }

    [Fact]
    public void The_arc_leaves_the_launch_point_and_ends_on_the_landing_marker()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Launcher());

        rig.Drag(new Vector2(0, -400));

        var line = rig.Line;
        Assert.Equal(7, line.PositionCount);
        Assert.False(line.UseWorldSpace);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        var end = Aiming(rig).GrenadeEndPosition!;
        Assert.True(Vector3.Distance(end.Position, line.GetWorldPosition(6)) < 1e-3f, $"ends at {line.GetWorldPosition(6)}, marker at {end.Position}");

        // Along the aim in even steps, in the vertical plane, rising first at the 30° pitch.
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(0f, line.GetPosition(i).X);
            Assert.Equal(4f * i / 6f, line.GetPosition(i).Z, 1e-4f);
        }

        Assert.True(line.GetPosition(1).Y > 0f);
        Assert.True(Marker(rig).ActiveSelf, "the marker shows while aiming");
    }

    [Fact]
    public void The_release_throws_the_grenade_at_the_marker_and_pitches_the_launch_direction_up()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Launcher());
        var aiming = Aiming(rig);

        rig.Shoot(new Vector2(0, -400));

        var grenade = Assert.IsType<AimProbeGrenade>(Assert.Single(rig.Bullets));
        Assert.Equal(1, grenade.Initializations);
        Assert.Equal(aiming.GrenadeEndPosition!.Position, grenade.EndPositionAtInitialize);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 4), grenade.EndPosition) < 1e-3f, $"lands at {grenade.EndPosition}");
        Assert.Same(rig.Level!.SpawnObjectsRoot, grenade.Transform.Parent);
        var forward = aiming.GrenadeDirectionPoint!.Forward;
        Assert.True(Vector3.Distance(new Vector3(0, 0.5f, MathF.Sqrt(3f) / 2f), forward) < 1e-3f, $"launch direction {forward}");

        Assert.Equal(0, rig.Line.PositionCount);
        Assert.False(Marker(rig).ActiveSelf, "the marker hides after the throw");
        rig.AssertNoWeaponErrors();
    }

    // With no distance, or a marker higher than a 30° throw can reach, no launch speed exists: no arc, no marker, no throw.
    [Theory]
    [InlineData("no drag", 0f, 0f)]
    [InlineData("above reach", -100f, 3f)]
    public void A_landing_point_no_throw_reaches_shows_nothing_and_fires_nothing(string what, float dy, float markerY)
    {
        var launcher = WeaponTemplates.Launcher();
        launcher.Transform.Find("Aiming/End")!.LocalPosition = new Vector3(0, markerY, 0);
        using var rig = new WeaponRig().With(launcher);

        rig.Drag(new Vector2(0, dy));
        Assert.True(rig.Line.PositionCount == 0, $"{what}: no arc");
        Assert.False(Marker(rig).ActiveSelf, $"{what}: no marker");
        rig.Release();

        Assert.Empty(rig.Bullets);
        Assert.Equal(0, rig.ShotEvents);
        rig.AssertNoWeaponErrors();
    }

    [Fact]
    public void Moving_back_to_the_press_point_takes_the_arc_away_and_moving_out_brings_it_back()
    {
        using var rig = new WeaponRig().With(WeaponTemplates.Launcher());

        rig.Drag(new Vector2(0, -200));
        Assert.Equal(7, rig.Line.PositionCount);
        rig.MoveTo(WeaponRig.Centre);
        Assert.Equal(0, rig.Line.PositionCount);
        rig.MoveTo(WeaponRig.Centre + new Vector2(0, -100));
        Assert.Equal(7, rig.Line.PositionCount);
        Assert.True(Marker(rig).ActiveSelf);
        Assert.Equal(LaunchPoint, rig.Line.Transform.Position);
    }
}
