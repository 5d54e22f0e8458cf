using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public sealed class DirectionalBulletTests : IDisposable
{
    private readonly CombatScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bullet_flies_its_bouncing_path_with_a_ricochet_at_every_point_then_ends_a_moment_later(bool fixInWall)
    {
        var end = CombatScene.Wall(new Vector3(6f, 1f, -0.5f), new Vector3(2f, 2f, 0.2f));
        Vector3[] path = [new(0, 1, 0), new(0, 1, 6), new(6, 1, 6), new(6, 1, 0)];
        var bullet = Shots.Directional(path, Shots.Info(destroyTime: 0.5f), fixInWall, hits: [null, null, null, end]);
        Assert.Equal((path[0], 0f), (bullet.Transform.Position, Vector3.Distance(bullet.Transform.Forward, Vector3.UnitZ)));

        // 20 m/s: 3 m up the first leg after 0.15 s, 3 m along the second at 0.45 s, facing the way it goes.
        var seen = new List<(Vector3, Vector3)>();
        _scene.Seconds(0.16f);
        seen.Add((bullet.Transform.Position, bullet.Transform.Forward));
        _scene.Seconds(0.3f);
        seen.Add((bullet.Transform.Position, bullet.Transform.Forward));
        Assert.InRange(Vector3.Distance(seen[0].Item1, new Vector3(0, 1, 3)), 0f, 0.45f);
        Assert.InRange(Vector3.Distance(seen[0].Item2, Vector3.UnitZ), 0f, 1e-3f);
        Assert.InRange(Vector3.Distance(seen[1].Item1, new Vector3(3, 1, 6)), 0f, 0.85f);
        Assert.InRange(Vector3.Distance(seen[1].Item2, Vector3.UnitX), 0f, 1e-3f);
        Assert.Equal(1, _scene.Played(Shots.Ricochet));

        Assert.True(_scene.Host.RunUntil(() => _scene.Played(Shots.Ricochet) == 3, 100));
        _scene.Frames(2);
        Assert.False(bullet.SceneObject.IsDestroyed);
        _scene.Frames(1);
        Assert.Equal(!fixInWall, bullet.SceneObject.IsDestroyed);
        if (fixInWall)
        {
            Assert.Same(end.Transform, bullet.Transform.Parent);
            _scene.Seconds(0.46f);
            Assert.False(bullet.SceneObject.IsDestroyed);
            _scene.Seconds(0.06f);
            Assert.True(bullet.SceneObject.IsDestroyed);
        }

        Assert.Equal(3, _scene.Played(Shots.Ricochet));
    }

    [Theory]
    [InlineData("path end")]
    [InlineData("destroyed again")]
    [InlineData("wall destroyed")]
    [InlineData("level cleared")]
    public void A_bullet_tells_its_own_level_once_that_it_has_finished_however_it_ends(string ending)
    {
        var wall = CombatScene.Wall(new Vector3(0f, 1f, 2.1f), new Vector3(2f, 2f, 0.2f));
        var bullet = Shots.Directional([new(0, 1, 0), new(0, 1, 2)], Shots.Info(destroyTime: 1f), fixInWall: ending != "path end", hits: [null, wall]);
        var level = _scene.Level;
        Assert.Equal(1, level.BulletsInFly);
        _scene.Seconds(0.2f);
        Assert.Equal(ending == "path end" ? 0 : 1, level.BulletsInFly);

        switch (ending)
        {
            case "destroyed again":
                bullet.DestroyBullet();
                break;
            case "wall destroyed":
                SceneObject.Destroy(wall.SceneObject);
                break;
            case "level cleared":
                level = _scene.BuildLevel(shots: 3);
                break;
        }

        _scene.Seconds(1.5f);
        Assert.Equal((0, true), (level.BulletsInFly, bullet.SceneObject.IsDestroyed));
        Assert.Equal(LevelState.Game, level.LevelState);
    }

    [Fact]
    public void A_path_with_a_zero_length_leg_passes_it_in_one_frame()
    {
        var bullet = Shots.Directional([new(0, 1, 0), new(0, 1, 0), new(0, 1, 2)], Shots.Info());

        // The frame's travel (20 m/s × 0.02 s) carries on past it into the next leg.
        _scene.Frames(1);
        Assert.Equal(1, _scene.Played(Shots.Ricochet));
        Assert.InRange(Vector3.Distance(bullet.Transform.Position, new Vector3(0, 1, 0.4f)), 0f, 1e-4f);
        Assert.InRange(Vector3.Distance(bullet.Transform.Forward, Vector3.UnitZ), 0f, 1e-3f);

        _scene.Seconds(0.12f);
        Assert.Equal(2, _scene.Played(Shots.Ricochet));
    }

    public static TheoryData<float, float> DistancesAndFrames()
    {
        var cases = new TheoryData<float, float>();
        foreach (var distance in new[] { 2f, 3.37f, 5.9f, 8.15f })
        {
            foreach (var frame in new[] { 1f / 144f, 1f / 60f, 1f / 30f, 0.05f })
                cases.Add(distance, frame);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(DistancesAndFrames))]
    public void A_barrel_at_the_very_end_of_the_line_goes_off_whatever_the_distance_and_the_frame_time(float distance, float frameSeconds)
    {
        var barrel = SceneObject.Instantiate(Bankshot.Engine.Content.Resources.Load<SceneObject>("Props/Barrel")!, new Vector3(0, 0, distance), Quaternion.Identity);
        _scene.Frames(1);
        _scene.Host.FrameSeconds = frameSeconds;

        // The line ends where the aim ray met the barrel's front face: the bullet must get all the way there.
        var face = new Vector3(0, 1, distance - 0.4f);
        var bullet = Shots.Directional([new(0, 1, 0), face], Shots.Info(speed: 18f), hits: [null, barrel.GetComponent<BoxCollider>()]);
        _scene.Frames((int)MathF.Ceiling((distance / 18f + 0.3f) / frameSeconds));

        Assert.True(barrel.GetComponent<BulletTriggerEvent>()!.isActivated, $"the bullet ended at {bullet.Transform.Position}, the line at {face}");
        Assert.True(bullet.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(60f, 0.02f)]
    [InlineData(250f, 1f / 60f)]
    [InlineData(400f, 1f / 30f)]
    [InlineData(900f, 0.05f)]
    public void A_fast_bank_shot_kills_the_enemy_on_its_last_leg(float speed, float frameSeconds)
    {
        var enemy = _scene.Enemy(new Vector3(4f, 0, 8f));
        _scene.Frames(2);
        _scene.Host.FrameSeconds = frameSeconds;

        // Up the room, off the back wall and along it, side on through the enemy's chest.
        Shots.Directional([new(0, 1.35f, -2), new(0, 1.35f, 8), new(7, 1.35f, 8)], Shots.Info(speed: speed));
        _scene.Frames((int)MathF.Ceiling(0.5f / frameSeconds));

        Assert.False(CombatScene.Addon(enemy).IsEnemyAlive);
    }

    [Fact]
    public void A_path_of_one_point_is_refused_with_a_clear_error_and_the_bullet_ends()
    {
        var bullet = Shots.Directional([new(0, 1, 0)], Shots.Info());
        _scene.Frames(1);

        Assert.True(bullet.SceneObject.IsDestroyed);
        Assert.Contains(_scene.Context.Log.Messages, m => m.Contains("the path has 1 points; a bullet needs two or more", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    [InlineData(2, true, true)]
    [InlineData(3, true, true)]
    [InlineData(2, true, false)]
    public void A_bullet_passes_through_enemies_until_its_count_is_reached_and_stops_in_the_last(int maxEnemies, bool fixInWall, bool killedModel)
    {
        var enemies = new[] { 0f, 3f, 6f }.Select(z => _scene.Enemy(new Vector3(0, 0, z), killedModel: killedModel)).ToList();
        _scene.Frames(2);
        var bullet = Shots.Directional([new(0, 1.4f, -3), new(0, 1.4f, 12)], Shots.Info(maxEnemies, destroyTime: 0.5f), fixInWall);
        var last = enemies[maxEnemies - 1];

        Assert.True(_scene.Host.RunUntil(() => !CombatScene.Addon(last).IsEnemyAlive, 300));
        _scene.Frames(1);

        // Stuck in the last body, short of the path's end, riding along with it until its time is up; or gone at once.
        Assert.Equal(!fixInWall, bullet.SceneObject.IsDestroyed);
        if (fixInWall)
        {
            Assert.Contains(bullet.Transform.Parent!, last.MainPuppet!.Muscles.Select(m => m.Rigidbody!.Transform));
            Assert.InRange(bullet.Transform.Position.Z, last.Transform.Position.Z - 0.4f, last.Transform.Position.Z + 0.6f);
            var stuckAt = bullet.Transform.LocalPosition;
            _scene.Frames(5);
            Assert.InRange(Vector3.Distance(stuckAt, bullet.Transform.LocalPosition), 0f, 1e-4f);
        }

        _scene.Seconds(4f);
        Assert.True(bullet.SceneObject.IsDestroyed);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i >= maxEnemies), enemies.Select(e => CombatScene.Addon(e).IsEnemyAlive));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i >= maxEnemies ? PuppetState.Alive : PuppetState.Dead), enemies.Select(e => e.MainPuppet!.State));
    }

    [Fact]
    public void A_bullet_does_not_count_a_dead_body_but_a_friend_in_its_way_takes_the_hit_meant_for_the_enemy()
    {
        var fallen = _scene.Enemy(new Vector3(0, 0, 0));
        var friend = _scene.Friend(new Vector3(0, 0, 2.5f));
        var enemy = _scene.Enemy(new Vector3(0, 0, 5f));
        _scene.Frames(2);
        fallen.MainPuppet!.Kill();
        _scene.Frames(1);

        Shots.Directional([new(0, 1.4f, -3), new(0, 1.4f, 10)], Shots.Info(maxEnemies: 1));
        _scene.Seconds(3f);

        Assert.Equal(PuppetState.Dead, friend.MainPuppet!.State);
        Assert.True(CombatScene.Addon(enemy).IsEnemyAlive);
        Assert.True(CombatScene.Addon(fallen).IsEnemyAlive);
    }

    [Theory]
    [InlineData("Trigger", true)]
    [InlineData("Prop", false)]
    public void A_trigger_object_in_the_destroy_layers_fires_and_stops_the_bullet_at_once(string layer, bool stops)
    {
        var (_, fired) = CombatScene.TriggerObject(new Vector3(0, 1.4f, 2f), new Vector3(2f, 2f, 0.1f), layer);
        var enemy = _scene.Enemy(new Vector3(0, 0, 5f));
        _scene.Frames(2);
        var bullet = Shots.Directional([new(0, 1.4f, -1), new(0, 1.4f, 10)], Shots.Info(maxEnemies: 2, destroyTime: 2f), fixInWall: true);

        _scene.Seconds(0.2f);
        Assert.Equal(stops, bullet.SceneObject.IsDestroyed);
        _scene.Seconds(2f);

        // The bullet's own damage kills only: a trigger object off the destroy layers is flown through untouched.
        Assert.Equal(stops ? 1 : 0, fired.Count);
        Assert.Equal(stops, CombatScene.Addon(enemy).IsEnemyAlive);
    }

    [Fact]
    public void A_freezing_bullet_counts_each_enemy_once_however_many_limbs_it_crosses()
    {
        var enemies = new[] { 0f, 3f, 6f }.Select(x => _scene.Enemy(new Vector3(x, 0, 0))).ToList();
        _scene.Frames(2);

        // Side on at chest height: through an arm, the chest and the other arm of each.
        Shots.Directional([new(-3, 1.35f, 0), new(12, 1.35f, 0)], Shots.Info(maxEnemies: 2), damage: DamageType.EnemyPuppetAddonFreeze);
        _scene.Seconds(1f);

        Assert.Equal([0f, 0f, 1f], enemies.Select(e => ((IPuppetAnimation)e.MainPuppet!.TargetAnimation!).Speed));
        Assert.All(enemies, e => Assert.Equal(PuppetState.Alive, e.MainPuppet!.State));
    }

    [Fact]
    public void A_fire_bullet_chars_every_renderer_of_the_enemy_it_kills()
    {
        var burnt = new Material { Name = "Burnt" };
        var enemy = _scene.Enemy(Vector3.Zero);
        var other = _scene.Enemy(new Vector3(4f, 0, 0));
        _scene.Frames(2);

        Shots.Directional([new(0, 1.4f, -3), new(0, 1.4f, 3)], Shots.Info(), implementation: t => t.AddComponent<FireBullet>().Set("_collisionMaterial", burnt));
        _scene.Seconds(0.4f);

        Assert.NotEmpty(enemy.MeshRenderers);
        Assert.All(enemy.MeshRenderers, r => Assert.All(r!.SharedMaterials, m => Assert.Same(burnt, m)));
        Assert.All(other.MeshRenderers, r => Assert.DoesNotContain(burnt, r!.SharedMaterials));
    }
}
