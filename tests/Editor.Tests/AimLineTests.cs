using Bankshot.Engine.Hosting;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;

namespace Bankshot.Editor.Tests;

public sealed class AimLineTests
{
    public static TheoryData<Vector3, int, Vector3[]> Paths => new()
    {
        // Straight at the back wall: one segment ends on its near face.
        { new Vector3(0, 0, 1), 1, [new Vector3(0, 1, 9.5f)] },
        // Two segments: off the back wall and straight back.
        { new Vector3(0, 0, 1), 2, [new Vector3(0, 1, 9.5f), new Vector3(0, 1, -60 + 9.5f)] },
        // At 45° into the turned right wall (its face at x = 5), off it onto the back wall, then out of reach.
        { Vector3.Normalize(new Vector3(1, 0, 1)), 3, [new Vector3(5, 1, 5), new Vector3(0.5f, 1, 9.5f), new Vector3(0.5f - 60 / MathF.Sqrt(2), 1, 9.5f - 60 / MathF.Sqrt(2))] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_aim_path_bounces_off_turned_and_scaled_walls_for_its_segments(Vector3 direction, int segments, Vector3[] expected)
    {
        using var host = HeadlessHost.CreateForTests();
        var walls = new[] { Wall(new Vector3(0, 1, 10), new Vector3(20, 2, 1), 0), Wall(new Vector3(5.5f, 1, 0), new Vector3(30, 2, 1), 90) };

        var points = AimLine.Path(new Vector3(0, 1, 0), direction, segments, walls);

        Assert.Equal(expected.Length + 1, points.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], points[i + 1]) < 1e-3f, $"point {i + 1}: {points[i + 1]}, expected {expected[i]}");
    }

    private static BoxCollider Wall(Vector3 position, Vector3 scale, float turn)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = position;
        wall.Transform.LocalScale = scale;
        wall.Transform.Rotation = Engine.Mathf.Euler(0, turn, 0);
        return wall.AddComponent<BoxCollider>();
    }
}
