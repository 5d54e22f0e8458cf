using Bankshot.Engine.Animation;
using Bankshot.Engine.Content;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

public sealed class GrenadeBulletTests : IDisposable
{
    private const string Shake = "CameraController: shake";
    private const string Fuse = "GrenadeFuse";

    private CombatScene _scene;

    public GrenadeBulletTests() => _scene = Stage(() => new CombatScene());

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(30f, 400f)]
    [InlineData(50f, 250f)]
    [InlineData(15f, 600f)]
    public void A_grenade_from_the_players_launcher_waits_hidden_and_held_then_lands_on_the_marker(float angle, float drag)
    {
        var launcher = WeaponTemplates.Launcher(a => a.Set("_angle", angle));
        var grenadeTemplate = Shots.GrenadeTemplate(Shots.Info(startDelay: 0.3f, destroyTime: 5f)).GetComponent<GrenadeBullet>()!;
        launcher.GetComponent<GrenadeWeapon>()!.Set("_bulletTemplate", grenadeTemplate).Set("_bulletScale", Vector3.One);
        var skin = ScriptableAsset.CreateInstance<WeaponReward>().Set("_skinInfo", new WeaponSkinInfo { Weapon = launcher });
        _scene.Dispose();
        _scene = Stage(() => new CombatScene(shots: 3, player: PlayerTemplate(), weaponSkin: skin), floor: false);
        var marker = ((GrenadeWeaponAiming)_scene.Level.PlayerCharacter!.CharacterWeaponController!.CurrentWeapon!.CurrentAiming!).GrenadeEndPosition!;

        Shoot(new Vector2(0f, -drag));
        var grenade = Assert.Single(_scene.Level.SpawnObjectsRoot!.Children.Select(c => c.SceneObject.GetComponent<GrenadeBullet>()).OfType<GrenadeBullet>());
        var end = marker.Position;
        var start = grenade.Transform.Position;
        var model = grenade.GetComponentInChildren<MeshRenderer>()!;
        var body = grenade.GetComponent<Rigidbody>()!;
        Assert.Equal(end, grenade.EndPosition);
        Assert.InRange(end.Z, drag / 100f - 0.1f, drag / 100f + 0.1f);

        _scene.Seconds(0.26f);
        Assert.Equal((false, true, start), (model.Enabled, body.IsKinematic, grenade.Transform.Position));
        Assert.Equal([Fuse], _scene.Sounds.Playing);

        _scene.Seconds(0.06f);
        Assert.Equal((true, false), (model.Enabled, body.IsKinematic));

        // Where it comes down through the marker's height (no floor to stop it), it is over the marker.
        var before = grenade.Transform.Position;
        Assert.True(_scene.Host.RunUntil(
            () =>
            {
                var now = grenade.Transform.Position;
                var crossed = now.Y < end.Y && before.Y >= end.Y && body.Velocity.Y < 0f;
                if (!crossed)
                    before = now;
                return crossed;
            },
            300));
        var after = grenade.Transform.Position;
        var landed = Vector3.Lerp(before, after, (before.Y - end.Y) / (before.Y - after.Y));
        // The physics steps the flight in small pieces, a little short of the exact curve over a long throw.
        Assert.InRange(Vector2.Distance(new Vector2(landed.X, landed.Z), new Vector2(end.X, end.Z)), 0f, 0.05f + 0.02f * end.Z);
    }

    [Theory]
    [InlineData(9.5f)]
    [InlineData(11f)]
    [InlineData(12.5f)]
    public void A_long_throw_of_the_shipped_launcher_bursts_on_the_ring_not_in_the_air(float distance)
    {
        var aiming = ShippedLauncher();

        Shoot(new Vector2(0f, -distance * Sensitivity(aiming)));
        var ring = aiming.GrenadeEndPosition!.Position;
        var grenade = Assert.Single(_scene.Level.SpawnObjectsRoot!.Children.Select(c => c.SceneObject.GetComponent<GrenadeBullet>()).OfType<GrenadeBullet>());
        var last = grenade.Transform.Position;
        Assert.True(_scene.Host.RunUntil(() =>
        {
            if (grenade.SceneObject.IsDestroyed)
                return true;
            last = grenade.Transform.Position;
            return false;
        }, 500));

        var off = Vector2.Distance(new Vector2(last.X, last.Z), new Vector2(ring.X, ring.Z));
        Assert.True(last.Y < 0.5f && off <= 0.3f, $"burst at {last}, {off:0.###} m from the ring at {ring}");
    }

    [Fact]
    public void A_grenade_keeps_its_aim_when_the_shooter_starts_the_next_one_before_it_leaves()
    {
        var aiming = ShippedLauncher();
        Shoot(new Vector2(0f, -6f * Sensitivity(aiming)));
        var ring = aiming.GrenadeEndPosition!.Position;
        var grenade = Assert.Single(_scene.Level.SpawnObjectsRoot!.Children.Select(c => c.SceneObject.GetComponent<GrenadeBullet>()).OfType<GrenadeBullet>());

        // Straight away a new pull, far to the side: the shooter turns while the grenade still waits in the launcher.
        _scene.Host.PointerDown(new Vector2(270f, 700f));
        _scene.Frames(1);
        _scene.Host.PointerMove(new Vector2(470f, 600f));
        Assert.True(_scene.Host.RunUntil(() => grenade.IsTouching, 200));

        var landed = grenade.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(landed.X, landed.Z), new Vector2(ring.X, ring.Z)) < 0.3f, $"landed at {landed}, the ring is at {ring}");
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(7f)]
    [InlineData(12f)]
    public void The_shipped_grenade_flies_the_arc_the_launcher_draws(float distance)
    {
        var aiming = ShippedLauncher();
        var line = aiming.GetComponentInChildren<Bankshot.Engine.Rendering.LineRenderer>(includeInactive: true)!;
        var from = new Vector2(270f, 700f);
        _scene.Host.PointerDown(from);
        _scene.Frames(1);
        _scene.Host.PointerMove(from + new Vector2(0f, -distance * Sensitivity(aiming)));
        _scene.Frames(3);
        var arc = Enumerable.Range(0, line.PositionCount).Select(line.GetWorldPosition).ToList();
        _scene.Host.PointerUp();
        _scene.Frames(1);
        var grenade = Assert.Single(_scene.Level.SpawnObjectsRoot!.Children.Select(c => c.SceneObject.GetComponent<GrenadeBullet>()).OfType<GrenadeBullet>());
        var body = grenade.GetComponent<Rigidbody>()!;

        // Every physics step of the flight, until it first touches down, lies on the drawn curve.
        var worst = 0f;
        var flown = 0;
        _scene.Host.RunUntil(() =>
        {
            if (grenade.SceneObject.IsDestroyed || grenade.IsTouching)
                return true;
            if (!body.IsKinematic && grenade.Transform.Position.Y > arc[^1].Y + 0.15f)
            {
                worst = MathF.Max(worst, DistanceToPolyline(grenade.Transform.Position, arc));
                flown++;
            }

            return false;
        }, 500);

        Assert.True(flown > 5, $"only {flown} steps of flight were seen");
        Assert.True(worst <= 0.04f, $"the flight strays {worst:0.###} m from the drawn arc");
    }

    private static float DistanceToPolyline(Vector3 point, IReadOnlyList<Vector3> line)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var segment = line[i + 1] - line[i];
            var t = Math.Clamp(Vector3.Dot(point - line[i], segment) / segment.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(point, line[i] + segment * t));
        }

        return best;
    }

    [Fact]
    public void A_grenade_without_a_grenade_aiming_drops_and_still_explodes_when_its_fuse_runs_out()
    {
        var near = _scene.Enemy(new Vector3(1.2f, 0f, 0f));
        var far = _scene.Enemy(new Vector3(6f, 0f, 0f));
        var (_, fired) = CombatScene.TriggerObject(new Vector3(-1f, 0.5f, 0f), Vector3.One);
        _scene.Frames(2);
        var grenade = Shots.Grenade(
            new Vector3(0f, 1.5f, 0f), new Vector3(0f, 0f, 8f), Shots.Info(startDelay: 0.2f, destroyTime: 0.6f),
            configure: g => g.Set("_damageType", DamageType.EnemyPuppetAddon | DamageType.Trigger));

        _scene.Seconds(0.76f);
        Assert.Equal((0, 0, true, 1), (_scene.Host.Count(Shake), fired.Count, CombatScene.Addon(near).IsEnemyAlive, _scene.Level.BulletsInFly));
        Assert.InRange(grenade.Transform.Position.Y, 0f, 0.2f);
        Assert.InRange(MathF.Abs(grenade.Transform.Position.X) + MathF.Abs(grenade.Transform.Position.Z), 0f, 0.05f);

        _scene.Seconds(0.06f);
        Assert.Equal((1, 1, false, true), (_scene.Host.Count(Shake), fired.Count, CombatScene.Addon(near).IsEnemyAlive, CombatScene.Addon(far).IsEnemyAlive));
        Assert.Equal((true, 0), (grenade.SceneObject.IsDestroyed, _scene.Level.BulletsInFly));
        _scene.Seconds(0.3f);
        Assert.DoesNotContain(Fuse, _scene.Sounds.Playing);
    }

    [Fact]
    public void A_grenade_destroyed_twice_finishes_once_and_leaves_another_grenades_fuse_alone()
    {
        var first = Shots.Grenade(new Vector3(0f, 1f, 0f), Vector3.Zero, Shots.Info(startDelay: 0f, destroyTime: 0.1f));
        _scene.Seconds(0.06f);
        Shots.Grenade(new Vector3(5f, 1f, 0f), Vector3.Zero, Shots.Info(startDelay: 1f, destroyTime: 1f));
        _scene.Seconds(0.1f);
        Assert.True(first.SceneObject.IsDestroyed);

        first.DestroyBullet();
        _scene.Seconds(0.3f);

        Assert.Equal((1, 1), (_scene.Host.Count(Shake), _scene.Level.BulletsInFly));
        Assert.Equal([Fuse], _scene.Sounds.Playing);
    }

    [Fact]
    public void A_grenade_cleared_with_its_level_goes_quiet_without_exploding_or_counting_against_the_next_level()
    {
        Shots.Grenade(new Vector3(0f, 1f, 0f), Vector3.Zero, Shots.Info(startDelay: 0.2f, destroyTime: 0.2f));
        _scene.Frames(2);

        var next = _scene.BuildLevel(shots: 3);
        _scene.Seconds(1f);

        Assert.Equal((0, 0), (_scene.Host.Count(Shake), next.BulletsInFly));
        Assert.DoesNotContain(Fuse, _scene.Sounds.Playing);
    }

    /// <summary>The shipped player holding the shipped launcher, in a level on a floor; its aiming.</summary>
    private GrenadeWeaponAiming ShippedLauncher()
    {
        var skin = Resources.Load<ScriptableAsset>("Shop/WeaponSkins/Launcher")!;
        var player = Resources.Load<SceneObject>("Characters/PlayerCharacter")!.GetComponent<PlayerCharacter>()!;
        _scene.Dispose();
        _scene = Stage(() => new CombatScene(shots: 3, player: player, weaponSkin: skin));
        return (GrenadeWeaponAiming)_scene.Level.PlayerCharacter!.CharacterWeaponController!.CurrentWeapon!.CurrentAiming!;
    }

    /// <summary>Screen pixels of drag per metre of throw.</summary>
    private static float Sensitivity(GrenadeWeaponAiming aiming) =>
        (float)typeof(GrenadeWeaponAiming).GetField("_lineSensitivity", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(aiming)!;

    /// <summary>A scene with a floor, the touch panel and the game manager's camera rig (without the manager's start-up).</summary>
    private static CombatScene Stage(Func<CombatScene> create, bool floor = true)
    {
        var scene = create();
        Designer.Place<GameEvents>("GameEvents");
        if (floor)
            CombatScene.Wall(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), "Floor");
        TouchPanel.Place();
        var rig = Designer.Spawn<CameraController>("CameraRig", _ => { });
        Designer.Spawn<GameManager>("GameManager", m => m.Set("_cameraController", rig).Enabled = false);
        return scene;
    }

    /// <summary>Press, pull back by <paramref name="drag"/> pixels over a few physics steps, release.</summary>
    private void Shoot(Vector2 drag)
    {
        var from = new Vector2(270f, 700f);
        _scene.Host.PointerDown(from);
        _scene.Frames(1);
        _scene.Host.PointerMove(from + drag);
        _scene.Frames(3);
        _scene.Host.PointerUp();
        _scene.Frames(1);
    }

    /// <summary>
    /// The player as a level creates it: its weapon controller with a hand, and its animations. The hand is held
    /// well back, so the throw clears the solid model in it.
    /// </summary>
    private static PlayerCharacter PlayerTemplate()
    {
        var root = SceneObject.CreateTemplate("Player");
        var hand = WeaponTemplates.Child(root, "HandR", new Vector3(0.3f, 1.2f, -3f)).Transform;
        var animation = root.AddComponent<CharacterAnimationController>().Set("_animator", root.AddComponent<Animator>());
        var weapons = root.AddComponent<CharacterWeaponController>().Set("_handWeaponPoint", hand);
        var player = root.AddComponent<PlayerCharacter>()
            .Set("_characterWeaponController", weapons)
            .Set("_characterAnimationController", animation);
        weapons.Set("_playerCharacter", player);
        return player;
    }
}
