using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;

namespace Bankshot.Game.Tests.Combat;

/// <summary>A bullet that leaves the arena is spent at once: nothing out there can be hit, and the player waits for nothing.</summary>
public sealed class ArenaExitTests : IDisposable
{
    private readonly CombatScene _scene = new();

    public ArenaExitTests() =>
        // A 10 × 10 m floor walled on three sides; the near side (−z) is open.
        _scene.BuildLevel(4, furnish: level =>
        {
            Block(level, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            Block(level, new Vector3(-5.5f, 1f, 0f), new Vector3(1f, 2f, 10f));
            Block(level, new Vector3(5.5f, 1f, 0f), new Vector3(1f, 2f, 10f));
            Block(level, new Vector3(0f, 1f, 5.5f), new Vector3(12f, 2f, 1f));
        });

    public void Dispose() => _scene.Dispose();

    [Theory]
    // Out of the open side: past the margin after about 0.35 s at 18 m/s, though its line runs on for 60 m.
    [InlineData(0f, -60f, true)]
    // Out over a side wall, as a bounce that misses would leave.
    [InlineData(60f, 0f, true)]
    // Inside the walls it flies its whole line.
    [InlineData(0f, 4.5f, false)]
    public void Half_a_second_after_the_shot_only_a_bullet_that_left_the_arena_is_gone(float endX, float endZ, bool gone)
    {
        var bullet = Shots.Shipped<DirectionalBulletBase>("Bullets/PistolBullet", Vector3.Zero, b =>
            b.Aims = [new() { Position = new(0f, 1.4f, -4f) }, new() { Position = new(endX, 1.4f, endZ) }]);
        _scene.Seconds(0.5f);

        Assert.Equal(gone, bullet.SceneObject.IsDestroyed);
        Assert.Equal(gone ? 0 : 1, _scene.Level.BulletsInFly);
    }

    [Fact]
    public void The_last_shot_out_of_the_open_side_loses_without_waiting_for_the_end_of_its_line()
    {
        for (var i = 0; i < 4; i++)
        {
            Shots.Shipped<DirectionalBulletBase>("Bullets/PistolBullet", Vector3.Zero, b =>
                b.Aims = [new() { Position = new(0f, 1.4f, -4f) }, new() { Position = new(0f, 1.4f, -200f) }]);
        }

        // 200 m at 18 m/s would be 11 s; out of the arena it is under half a second, then the loss delay.
        _scene.Seconds(3f);
        Assert.Equal(LevelState.GameOver, _scene.Level.LevelState);
        Assert.Equal(LevelFinishType.NoAmmo, _scene.Level.LevelFinishType);
    }

    private static void Block(SceneObject level, Vector3 centre, Vector3 size)
    {
        var block = SceneObject.CreateTemplate("Block");
        block.Transform.SetParent(level.Transform);
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>().Size = size;
    }
}
