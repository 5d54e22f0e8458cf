using Bankshot.Engine;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

/// <summary>The grenade arc seen from above: dots that rise and fall, and a landing ring on top of what it lands on.</summary>
public class GrenadeArcLookTests
{
    private static readonly Color Low = new(1f, 0.3f, 0.2f);
    private static readonly Color High = Color.White;
    private static readonly IEqualityComparer<Color> ColorNear = EqualityComparer<Color>.Create(
        (a, b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 1e-4f, _ => 0);

    private static GrenadeWeaponAiming Aiming(WeaponRig rig) => (GrenadeWeaponAiming)rig.Aiming!;

    private static Transform Ring(WeaponRig rig) => Aiming(rig).GrenadeEndPosition!.Find("Marker")!;

    private static WeaponRig Rig(params WallInfo[] bodies)
    {
        var launcher = WeaponTemplates.Launcher(a => a.Set("_iterations", 12).Set("_landingLayerMask", new LayerMask(1 << WeaponTemplates.PropLayer)));
        var line = launcher.Transform.Find("Aiming/Launch/Line")!.SceneObject.GetComponent<LineRenderer>()!;
        (line.StartWidth, line.EndWidth, line.StartColor, line.EndColor) = (0.1f, 0.4f, Low, High);
        var rig = new WeaponRig().With(launcher);
        foreach (var body in bodies)
            Place(body);
        return rig;
    }

    // Short, long and one that lands beyond the launch height's reach of a flat lob: every arc climbs, then drops.
    [Theory]
    [InlineData(150f)]
    [InlineData(400f)]
    [InlineData(900f)]
    public void The_dots_rise_then_fall_and_grow_and_brighten_with_height(float pull)
    {
        using var rig = Rig();

        rig.Drag(new Vector2(0, -pull));

        var line = rig.Line;
        var heights = line.Positions.Select(p => p.Y).ToList();
        var top = heights.IndexOf(heights.Max());
        Assert.InRange(top, 1, heights.Count - 2);
        for (var i = 1; i < heights.Count; i++)
            Assert.True(i <= top ? heights[i] > heights[i - 1] : heights[i] < heights[i - 1], $"pull {pull}: point {i} at {heights[i]} after {heights[i - 1]}, top at {top}");

        // One width and one colour per dot, largest and whitest at the top, the start look on the floor.
        Assert.Equal(line.PositionCount, line.Widths.Count);
        Assert.Equal(line.PositionCount, line.Colors.Count);
        Assert.Equal(0.4f, line.Widths[top], 1e-4f);
        Assert.Equal(High, line.Colors[top], ColorNear);
        Assert.Equal(0.1f, line.Widths[^1], 1e-4f);
        Assert.Equal(Low, line.Colors[^1], ColorNear);
        for (var i = 1; i < heights.Count; i++)
            Assert.Equal(heights[i] > heights[i - 1], line.Widths[i] > line.Widths[i - 1]);
        rig.AssertNoWeaponErrors();
    }

    public enum Landing
    {
        OnTop,
        AgainstTheSide,
        Clear,
    }

    // The launcher fires from (0, 1.5, 0) and a 400 px pull lands 4 m ahead, on the floor at y 0; the arc comes
    // down at about 0.6 m over the near edge of a crate there (z 3.5).
    [Theory]
    [InlineData("a low crate on the landing point", 0f, 0.5f, Landing.OnTop)]
    [InlineData("a crate taller than the arc at its edge", 0f, 1f, Landing.AgainstTheSide)]
    [InlineData("a crate beside the landing point", 2f, 1f, Landing.Clear)]
    public void The_ring_sits_on_top_of_what_the_grenade_meets_and_the_arc_ends_there(string what, float x, float height, Landing landing)
    {
        using var rig = Rig(new WallInfo(new Vector3(x, height / 2f, 4f), new Vector3(1f, height, 1f), 0f, WeaponTemplates.PropLayer));

        rig.Drag(new Vector2(0, -400));

        var ring = Ring(rig).Position;
        var line = rig.Line;
        var last = line.GetWorldPosition(line.PositionCount - 1);
        switch (landing)
        {
            case Landing.OnTop:
                Assert.True(MathF.Abs(ring.Y - (height + 0.03f)) < 1e-3f, $"{what}: ring at {ring}");
                Assert.True(MathF.Abs(last.Y - height) < 1e-3f && last.Z is > 3.5f and < 4f, $"{what}: the arc ends at {last}");
                break;
            case Landing.AgainstTheSide:
                // It hits the near face and drops in front of it: the ring lies on the floor there, in view.
                Assert.True(Vector3.Distance(new Vector3(0f, 0f, 3f), ring) < 1e-3f, $"{what}: ring at {ring}");
                Assert.True(MathF.Abs(last.Z - 3.5f) < 1e-3f && last.Y is > 0f and < 1f, $"{what}: the arc ends at {last}");
                break;
            default:
                Assert.Equal(Vector3.Zero, Ring(rig).LocalPosition);
                Assert.True(Vector3.Distance(new Vector3(0f, 0f, 4f), last) < 1e-3f, $"{what}: the arc ends at {last}");
                Assert.Equal(13, line.PositionCount);
                break;
        }

        // The throw itself still aims at the landing point on the floor.
        rig.Release();
        var grenade = Assert.IsType<AimProbeGrenade>(Assert.Single(rig.Bullets));
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 4f), grenade.EndPosition) < 1e-3f, $"{what}: lands at {grenade.EndPosition}");
        rig.AssertNoWeaponErrors();
    }

    [Fact]
    public void The_ring_comes_back_down_to_the_floor_when_the_aim_moves_off_the_crate()
    {
        using var rig = Rig(new WallInfo(new Vector3(0f, 0.25f, 4f), new Vector3(1f, 0.5f, 1f), 0f, WeaponTemplates.PropLayer));

        rig.Drag(new Vector2(0, -400));
        Assert.True(Ring(rig).Position.Y > 0.5f);
        rig.MoveTo(WeaponRig.Centre + new Vector2(0, -250));

        Assert.Equal(Vector3.Zero, Ring(rig).LocalPosition);
        Assert.Equal(13, rig.Line.PositionCount);
    }

    [Fact]
    public void Redrawing_the_arc_every_step_allocates_nothing()
    {
        using var rig = Rig(new WallInfo(new Vector3(0f, 0.5f, 4f), new Vector3(1f, 1f, 1f), 0f, WeaponTemplates.PropLayer));
        var aiming = Aiming(rig);
        rig.Drag(new Vector2(0, -400));
        var step = 0;
        void Aim()
        {
            // Over the crate and off it, so both the lifted and the floor ring are drawn.
            aiming.Holding(new Vector3(WeaponRig.Centre.X, WeaponRig.Centre.Y - (step++ % 2 == 0 ? 400f : 250f), 0f));
            aiming.DrawAimLine();
        }

        for (var i = 0; i < 50; i++)
            Aim();
        var quietest = long.MaxValue;
        for (var window = 0; window < 5 && quietest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 200; i++)
                Aim();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }

    private static void Place(WallInfo body)
    {
        var obj = new SceneObject("Crate") { Layer = body.Layer };
        obj.Transform.Position = body.Centre;
        obj.Transform.Rotation = Mathf.Euler(0, body.Yaw, 0);
        obj.AddComponent<BoxCollider>().Size = body.Size;
    }
}
