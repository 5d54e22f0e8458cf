using System.Numerics;
using Bankshot.Engine.Hosting;
using Bankshot.Levels;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>A drag worked out from a level's coordinates fires exactly where it points, whatever the shot before it faced.</summary>
public class ScriptedAimTests
{
    // Level_3: the shooter stands at (0, 0, −4), the walls' inner faces are at x = ±6, the hidden enemy at (0, 0, 6.5).
    private static readonly Vector2 Spawn = new(0f, -4f);
    private static readonly Vector2 HiddenEnemy = new(0f, 6.5f);

    public static TheoryData<float, float> BankShots() => new()
    {
        // Off the right wall, then off the left one: the second starts from the first's facing.
        { 6f, -6f },
        { -6f, 6f },
    };

    [Theory]
    [MemberData(nameof(BankShots))]
    public void A_drag_along_a_computed_bank_direction_fires_within_a_hundredth_of_a_degree(float firstWall, float secondWall)
    {
        using var host = BuiltGame.Start(Path.Combine(Path.GetTempPath(), "bankshot-aim-" + Guid.NewGuid().ToString("N")), logToConsole: false, deleteDataFolder: true);
        var level = LevelSession.Open(host, "Level_3");
        var directions = new[] { BankDirection(firstWall), BankDirection(secondWall) };

        // Pulling back aims forward: the drag is the world direction (x, z) turned round, in screen pixels.
        var drags = directions.Select(d => -d * 220f).ToList();
        var fired = new List<Vector3>();
        var seen = new HashSet<DirectionalBulletBase>();
        ShotScript.Play(level, drags);
        host.RunUntil(() =>
        {
            foreach (var child in level.SpawnObjectsRoot!.Children)
            {
                if (child.SceneObject.GetComponent<DirectionalBulletBase>() is { } bullet && seen.Add(bullet))
                    fired.Add(bullet.Aims[1].Position - bullet.Aims[0].Position);
            }

            return fired.Count == 2;
        }, 60 * 30);

        Assert.Equal(2, fired.Count);
        for (var i = 0; i < 2; i++)
        {
            var flat = Vector2.Normalize(new Vector2(fired[i].X, fired[i].Z));
            var degrees = MathF.Atan2(Cross(flat, directions[i]), Vector2.Dot(flat, directions[i])) * 180f / MathF.PI;
            Assert.True(MathF.Abs(degrees) <= 0.01f, $"shot {i + 1} left {degrees:0.####}° off its computed direction");
        }
    }

    /// <summary>From the spawn toward the hidden enemy's mirror image in the wall whose inner face is at x = <paramref name="wallX"/>.</summary>
    private static Vector2 BankDirection(float wallX)
    {
        var mirror = new Vector2(2f * wallX - HiddenEnemy.X, HiddenEnemy.Y);
        return Vector2.Normalize(mirror - Spawn);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
