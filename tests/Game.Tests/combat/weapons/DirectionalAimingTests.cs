using Bankshot.Engine;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public class DirectionalAimingTests
{
    private const int Wall = WeaponTemplates.WallLayer;
    private const int Prop = WeaponTemplates.PropLayer;
    private const int Enemy = WeaponTemplates.EnemyLayer;

    // The line starts at (0, 1, 0) looking along +z; the gun's steps are 10 m.
    private static readonly Vector3 Start = new(0, 1, 0);

    // A mirror turned 45° at z = 5, 0.2 m thick: its front face crosses the line 0.1·√2 before its centre, and
    // sends +z to −x; a side wall with its face at x = −3 sends it back, and the mirror then sends it to −z.
    private static readonly float MirrorZ = 5f - 0.1f * MathF.Sqrt(2f);
    private static readonly WallInfo Mirror = new(new Vector3(0, 1, 5), new Vector3(4, 4, 0.2f), 45f, Wall);
    private static readonly WallInfo SideWall = new(new Vector3(-3.5f, 1, 5), new Vector3(1, 4, 6), 0f, Wall);
    private static readonly WallInfo SideProp = SideWall with { Layer = Prop };
    private static readonly Vector3 AtMirror = new(0, 1, MirrorZ);
    private static readonly Vector3 AtSide = new(-3, 1, MirrorZ);

    public static TheoryData<string, int, WallInfo[], Vector3[], bool[]> Paths => new()
    {
        {
            "no surface in reach: straight free steps", 3, [],
            [Start, new(0, 1, 10), new(0, 1, 20), new(0, 1, 30)], [false, false, false]
        },
        { "count 1, nothing in reach: one free step", 1, [], [Start, new(0, 1, 10)], [false] },
        { "count 1 with a wall ahead: the hit", 1, [Flat(3f, Wall)], [Start, new(0, 1, 3)], [true] },
        {
            "bounces off every surface, then steps on", 4, [Mirror, SideWall],
            [Start, AtMirror, AtSide, AtMirror, AtMirror - new Vector3(0, 0, 10)], [true, true, true, false]
        },
        { "a destroying surface ends the path at its hit", 6, [Mirror, SideProp], [Start, AtMirror, AtSide], [true, true] },
        { "a destroying surface hit first ends it at once", 5, [Flat(3f, Prop)], [Start, new(0, 1, 3)], [true] },
        { "surfaces outside the mask are passed", 2, [Flat(3f, Enemy)], [Start, new(0, 1, 10), new(0, 1, 20)], [false, false] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_aim_path_reflects_up_to_the_levels_count(string what, int levelCount, WallInfo[] walls, Vector3[] points, bool[] hits)
    {
        using var rig = new WeaponRig(reflectionCount: levelCount).With(WeaponTemplates.Gun());
        var colliders = walls.Select(Place).ToList();

        rig.Drag(new Vector2(0, -200));

        var aims = rig.Aiming!.Aims;
        Assert.True(points.Length == aims.Length, $"{what}: {aims.Length} points: {string.Join(" ", aims.Select(a => a.Position))}");
        Assert.True(points.Length == rig.Line.PositionCount, what);
        for (var i = 0; i < points.Length; i++)
        {
            Near(points[i], aims[i].Position, $"{what}, point {i}");
            Assert.Equal(aims[i].Position, rig.Line.GetPosition(i));
        }

        Assert.Null(aims[0].Hit);
        Assert.Equal(hits, aims.Skip(1).Select(a => a.Hit.HasValue));
        foreach (var aim in aims.Where(a => a.Hit.HasValue))
        {
            Assert.Contains(aim.Hit!.Value.Collider, colliders);
            Assert.Equal(aim.Position, aim.Hit.Value.Point);
        }

        Assert.Equal(levelCount, ((DirectionalWeaponAiming)rig.Aiming).ReflectionCount);
    }

    [Fact]
    public void Without_a_level_the_gun_keeps_its_own_count()
    {
        using var rig = new WeaponRig(withLevel: false).With(WeaponTemplates.Gun());

        Assert.Equal(WeaponTemplates.DesignerReflectionCount, ((DirectionalWeaponAiming)rig.Aiming!).ReflectionCount);
    }

    [Fact]
    public void The_path_follows_the_line_as_the_character_turns()
    {
        using var rig = new WeaponRig(reflectionCount: 1).With(WeaponTemplates.Gun(a => a.Set("_aimingLerpCoefficient", 1f)));

        // Pulling toward the bottom left aims forward and to +x, and the path leaves along the line's new forward.
        rig.Drag(new Vector2(-100, -100));

        var aims = rig.Aiming!.Aims;
        var forward = Vector3.Normalize(aims[1].Position - aims[0].Position);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), forward, "first step");
        Near(rig.Line.Transform.Forward, forward, "along the line");
    }

    private static WallInfo Flat(float z, int layer) => new(new Vector3(0, 1, z + 0.5f), new Vector3(4, 4, 1), 0f, layer);

    private static Collider Place(WallInfo wall)
    {
        var obj = new SceneObject("Wall") { Layer = wall.Layer };
        obj.Transform.Position = wall.Centre;
        obj.Transform.Rotation = Mathf.Euler(0, wall.Yaw, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = wall.Size;
        return box;
    }

    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
}
