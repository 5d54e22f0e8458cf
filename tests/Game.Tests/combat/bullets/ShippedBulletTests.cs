using Bankshot.Engine.Ragdoll;

namespace Bankshot.Game.Tests.Combat;

public sealed class ShippedBulletTests : IDisposable
{
    private readonly CombatScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_pistol_bullet_kills_a_hostage_in_its_way_like_an_enemy_and_stops_in_its_second_body()
    {
        var friend = _scene.Friend(new Vector3(0f, 0f, 2f));
        var enemies = new[] { 4f, 6f, 8f }.Select(z => _scene.Enemy(new Vector3(0f, 0f, z))).ToList();
        _scene.Frames(2);

        var bullet = Shots.Shipped<DirectionalBulletBase>("Bullets/PistolBullet", Vector3.Zero, b => b.Aims = [new() { Position = new(0, 1.4f, -2) }, new() { Position = new(0, 1.4f, 12) }]);
        _scene.Seconds(4f);

        Assert.Equal(PuppetState.Dead, friend.MainPuppet!.State);
        Assert.Equal([false, true, true], enemies.Select(e => CombatScene.Addon(e).IsEnemyAlive));
        Assert.True(bullet.SceneObject.IsDestroyed);
        Assert.Equal(0, _scene.Level.BulletsInFly);
    }

    [Fact]
    public void The_grenade_goes_off_where_it_fell_killing_only_the_enemies_within_its_blast()
    {
        CombatScene.Wall(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), "Floor");
        var near = _scene.Enemy(new Vector3(1.5f, 0f, 0f));
        var far = _scene.Enemy(new Vector3(-4f, 0f, 0f));
        _scene.Frames(2);

        var grenade = Shots.Shipped<GrenadeBullet>("Bullets/Grenade", new Vector3(0f, 1f, 0f), g => g.EndPosition = new Vector3(0f, 0f, 4f));
        _scene.Seconds(1.7f);
        Assert.True(CombatScene.Addon(near).IsEnemyAlive);
        _scene.Seconds(0.2f);

        Assert.Equal((false, true), (CombatScene.Addon(near).IsEnemyAlive, CombatScene.Addon(far).IsEnemyAlive));
        Assert.True(grenade.SceneObject.IsDestroyed);
    }
}
