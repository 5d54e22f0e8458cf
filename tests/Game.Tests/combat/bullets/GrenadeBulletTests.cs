using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public sealed class GrenadeBulletTests : IDisposable
{
    private const string Shake = "CameraController: shake";
    private const string FuseStops = "SoundManager: StopControllableSfx GrenadeFuse";

    private readonly CombatScene _scene = new();

    public GrenadeBulletTests()
    {
        // The game manager's camera rig, without its start-up.
        var rig = Designer.Spawn<CameraController>("CameraRig", _ => { });
        Designer.Spawn<GameManager>("GameManager", m => m.Set("_cameraController", rig).Enabled = false);
        CombatScene.Wall(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), "Floor");
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(40f, 6f, 1f, 0f)]
    [InlineData(25f, 4f, 1f, 0.8f)]
    [InlineData(55f, 3f, 2.5f, 0f)]
    public void A_grenade_waits_hidden_and_held_then_is_thrown_onto_its_landing_point(float angle, float distance, float height, float landingHeight)
    {
        var start = new Vector3(0f, height, 0f);
        var end = new Vector3(distance * 0.6f, landingHeight, distance * 0.8f);
        if (landingHeight > 0f)
            CombatScene.Wall(end with { Y = landingHeight - 0.5f }, new Vector3(2f, 1f, 2f));
        var aiming = Aiming(start, end, angle);
        var grenade = Shots.Grenade<AimedGrenade>(start, end, Shots.Info(startDelay: 0.3f, destroyTime: 5f), configure: g => g.Aiming = aiming);
        var model = grenade.GetComponentInChildren<MeshRenderer>()!;
        var body = grenade.GetComponent<Rigidbody>()!;

        _scene.Seconds(0.28f);
        Assert.Equal((false, true, start), (model.Enabled, body.IsKinematic, grenade.Transform.Position));
        Assert.Equal(1, _scene.Host.Count("SoundManager: PlaySfx GrenadeFuse"));

        _scene.Seconds(0.04f);
        Assert.Equal((true, false), (model.Enabled, body.IsKinematic));

        // Where it comes down through the landing height, it is over the landing point.
        Assert.True(_scene.Host.RunUntil(() => body.Velocity.Y < 0f && grenade.Transform.Position.Y < landingHeight + 0.15f, 300));
        var landed = grenade.Transform.Position;
        Assert.InRange(Vector2.Distance(new Vector2(landed.X, landed.Z), new Vector2(end.X, end.Z)), 0f, 0.35f);
    }

    [Fact]
    public void A_grenade_without_a_grenade_aiming_drops_and_still_explodes_when_its_fuse_runs_out()
    {
        var near = _scene.Enemy(new Vector3(1.2f, 0f, 0f));
        var far = _scene.Enemy(new Vector3(6f, 0f, 0f));
        var (_, fired) = CombatScene.TriggerObject(new Vector3(-1f, 0.5f, 0f), Vector3.One);
        _scene.Frames(2);
        var grenade = Shots.Grenade<GrenadeBullet>(
            new Vector3(0f, 1.5f, 0f), new Vector3(0f, 0f, 8f), Shots.Info(startDelay: 0.2f, destroyTime: 0.6f),
            configure: g => g.Set("_damageType", DamageType.EnemyPuppetAddon | DamageType.Trigger));

        _scene.Seconds(0.76f);
        Assert.Equal((0, 0, true), (_scene.Host.Count(Shake), fired.Count, CombatScene.Addon(near).IsEnemyAlive));
        Assert.InRange(grenade.Transform.Position.Y, 0f, 0.2f);
        Assert.InRange(MathF.Abs(grenade.Transform.Position.X) + MathF.Abs(grenade.Transform.Position.Z), 0f, 0.05f);

        _scene.Seconds(0.06f);
        Assert.Equal((1, 1, false, true), (_scene.Host.Count(Shake), fired.Count, CombatScene.Addon(near).IsEnemyAlive, CombatScene.Addon(far).IsEnemyAlive));
        Assert.True(grenade.SceneObject.IsDestroyed);
        Assert.Equal(1, _scene.Host.Count(FuseStops));
    }

    [Fact]
    public void A_grenade_destroyed_again_or_removed_before_it_goes_off_stops_its_fuse_once_and_never_explodes()
    {
        var exploded = Shots.Grenade<GrenadeBullet>(new Vector3(0f, 1f, 0f), Vector3.Zero, Shots.Info(startDelay: 0f, destroyTime: 0.1f));
        _scene.Seconds(0.2f);
        exploded.DestroyBullet();
        _scene.Frames(1);
        Assert.Equal((1, 1), (_scene.Host.Count(Shake), _scene.Host.Count(FuseStops)));

        var removed = Shots.Grenade<GrenadeBullet>(new Vector3(0f, 1f, 0f), Vector3.Zero, Shots.Info(startDelay: 0.2f, destroyTime: 0.2f));
        _scene.Frames(1);
        SceneObject.Destroy(removed.SceneObject);
        _scene.Seconds(1f);
        Assert.Equal((1, 2), (_scene.Host.Count(Shake), _scene.Host.Count(FuseStops)));
    }

    /// <summary>A grenade aiming whose direction point faces the landing point, pitched up by <paramref name="angle"/>.</summary>
    private static GrenadeWeaponAiming Aiming(Vector3 start, Vector3 end, float angle)
    {
        var point = new SceneObject("GrenadeDirectionPoint").Transform;
        var flat = new Vector3(end.X - start.X, 0f, end.Z - start.Z);
        point.Position = start;
        point.Rotation = Transform.LookRotation(flat, Vector3.UnitY);
        point.LocalEulerAngles = new Vector3(-angle, point.LocalEulerAngles.Y, 0f);
        return Designer.Spawn<GrenadeWeaponAiming>("Aiming", a => a.Set("_grenadeDirectionPoint", point).Set("_angle", angle));
    }
}
