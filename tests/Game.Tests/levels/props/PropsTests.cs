using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Combat;
using Bankshot.Game.Tests.Core;
using BreakableObjects;

namespace Bankshot.Game.Tests.Levels.Props;

/// <summary>Barrels, bombs, breakables, the pig and the small movers, against the shipped enemy and real physics.</summary>
public class PropsTests
{
    [Fact]
    public void Three_barrels_in_a_row_set_each_other_off_and_each_explodes_once()
    {
        using var scene = new CombatScene();
        var room = new SceneObject("Room");
        var barrels = new[] { 0f, 2.5f, 5f }.Select(x => Barrel(room, new Vector3(x, 0.5f, 8f))).ToList();
        room.AddComponent<PropsController>();
        scene.Frames(1);

        barrels[0].BlowUp();
        barrels[0].BlowUp();
        scene.Frames(2);

        Assert.Equal(3, scene.Played("Explosion"));
        Assert.All(barrels, b => Assert.False(b.GetComponent<Collider>()!.Enabled));
        scene.Seconds(3.2f);
        Assert.All(barrels, b => Assert.False(b.IsAlive));
    }

    [Fact]
    public void A_barrel_out_of_reach_of_the_blast_stays_put()
    {
        using var scene = new CombatScene();
        var room = new SceneObject("Room");
        var near = Barrel(room, new Vector3(0, 0.5f, 8));
        var far = Barrel(room, new Vector3(3.5f, 0.5f, 8));
        room.AddComponent<PropsController>();
        scene.Frames(1);

        near.BlowUp();
        scene.Frames(2);

        Assert.Equal(1, scene.Played("Explosion"));
        Assert.True(far.GetComponent<Collider>()!.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wall_between_shields_an_enemy_and_a_barrel_from_the_blast(bool wall)
    {
        using var scene = new CombatScene();
        var enemy = scene.Enemy(new Vector3(-1.8f, 0, 8));
        var room = new SceneObject("Room");
        var barrel = Barrel(room, new Vector3(0, 0.5f, 8));
        var beyond = Barrel(room, new Vector3(2.2f, 0.5f, 8));
        barrel.blastBlockers = beyond.blastBlockers = CombatScene.Mask("Wall");
        if (wall)
        {
            CombatScene.Wall(new Vector3(-0.9f, 1f, 8f), new Vector3(0.3f, 2f, 3f));
            CombatScene.Wall(new Vector3(1.1f, 1f, 8f), new Vector3(0.3f, 2f, 3f));
        }

        room.AddComponent<PropsController>();
        scene.Frames(1);

        barrel.BlowUp();
        scene.Frames(5);

        Assert.Equal(wall ? PuppetState.Alive : PuppetState.Dead, enemy.GetComponentInChildren<Puppet>()!.State);
        Assert.Equal(wall, beyond.GetComponent<Collider>()!.Enabled);
    }

    [Theory]
    [InlineData(false, false, true, "Explosion")]
    [InlineData(true, false, true, "Whoosh")]
    [InlineData(true, true, false, "Whoosh")]
    public void A_dud_only_changes_the_sound_and_the_smiles_and_only_an_effect_spares_the_enemy(bool fake, bool onlyEffect, bool kills, string sound)
    {
        using var scene = new CombatScene();
        var enemy = scene.Enemy(new Vector3(1.5f, 0, 8));
        var room = new SceneObject("Room");
        var barrel = Barrel(room, new Vector3(0, 0.5f, 8));
        barrel.isFakeExplosion = fake;
        barrel.onlyEffect = onlyEffect;
        barrel.enemies.Add(enemy);
        room.AddComponent<PropsController>();
        scene.Frames(1);

        barrel.BlowUp();
        scene.Frames(5);

        Assert.Equal(kills ? PuppetState.Dead : PuppetState.Alive, enemy.GetComponentInChildren<Puppet>()!.State);
        Assert.Equal(fake, enemy.Transform.Find("Smile")!.SceneObject.ActiveSelf);
        Assert.Equal(1, scene.Played(sound));
    }

    [Fact]
    public void A_bomb_goes_off_when_it_lands_and_kills_the_enemy_beside_it()
    {
        using var scene = new CombatScene();
        CombatScene.Wall(new Vector3(0, -0.5f, 8), new Vector3(10, 1, 10), "Floor");
        var enemy = scene.Enemy(new Vector3(1.5f, 0, 8));
        var bomb = new SceneObject("Bomb");
        bomb.Transform.Position = new Vector3(0, 3, 8);
        bomb.AddComponent<SphereCollider>().Radius = 0.3f;
        bomb.AddComponent<Rigidbody>();
        bomb.AddComponent<Bomb>().Set("_explosionSound", "Explosion").Set("_radius", 2.5f).Set("_force", 20f);

        scene.Seconds(1.5f);

        Assert.False(bomb.IsAlive);
        Assert.Equal(1, scene.Played("Explosion"));
        Assert.Equal(PuppetState.Dead, enemy.GetComponentInChildren<Puppet>()!.State);
    }

    [Theory]
    [InlineData(1f, 10f, 2f, 1.5f, false, false, true)]
    [InlineData(1f, 2f, 2f, 1.9f, false, false, true)]
    [InlineData(0.5f, 1f, 0f, 5f, false, true, true)]
    public void Broken_fragments_stop_colliding_freeze_and_go_on_their_own_delays(
        float collider, float rigid, float destroy, float after, bool collidersOn, bool frozen, bool fragmentsThere)
    {
        using var scene = new CombatScene();
        var crate = Breakable(new Vector3(0, 0.5f, 8));
        crate.waitForRemoveCollider = collider;
        crate.waitForRemoveRigid = rigid;
        crate.waitForDestroy = destroy;
        scene.Frames(1);

        crate.TriggerBreak();
        scene.Seconds(after);

        Assert.True(crate.broken);
        var pieces = Pieces(crate);
        Assert.Equal(fragmentsThere, pieces.Count == 3);
        Assert.All(pieces, p => Assert.Equal(collidersOn, p.GetComponent<Collider>()!.Enabled));
        Assert.All(pieces, p => Assert.Equal(frozen, p.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.Null(crate.Transform.Find("object"));
    }

    [Fact]
    public void A_breakable_goes_with_its_fragments_after_its_delay_and_never_freezes_them_first_when_the_delays_match()
    {
        using var scene = new CombatScene();
        var crate = Breakable(new Vector3(0, 0.5f, 8));
        crate.waitForRemoveRigid = crate.waitForDestroy = 2f;
        scene.Frames(1);

        crate.TriggerBreak();
        var pieces = Pieces(crate);
        scene.Seconds(1.96f);
        Assert.All(pieces, p => Assert.False(p.GetComponent<Rigidbody>()!.IsKinematic));
        scene.Seconds(0.1f);

        Assert.False(crate.IsAlive);
        Assert.All(pieces, p => Assert.False(p.IsAlive));
    }

    [Fact]
    public void A_breakable_without_its_intact_look_ignores_every_break()
    {
        using var scene = new CombatScene();
        var crate = Breakable(new Vector3(0, 0.5f, 8));
        SceneObject.DestroyImmediate(crate.Transform.Find("object")!.SceneObject);

        crate.TriggerBreak();
        scene.Frames(2);

        Assert.False(crate.broken);
        Assert.NotNull(crate.GetComponent<Collider>());
        Assert.Null(crate.fragmentd);
    }

    [Fact]
    public void A_fast_hit_breaks_it_and_a_slow_one_does_not()
    {
        using var scene = new CombatScene();
        var crate = Breakable(new Vector3(0, 0.5f, 8));
        crate.durability = 5f;
        var slow = Ball(new Vector3(-0.3f, 0.5f, 6), new Vector3(0, 0, 2));
        scene.Seconds(1.5f);
        Assert.False(crate.broken);

        Ball(new Vector3(0.3f, 0.5f, 6.5f), new Vector3(0, 0, 15));
        scene.Seconds(0.5f);

        Assert.True(crate.broken);
        Assert.True(slow.IsAlive);
    }

    [Fact]
    public void A_pig_on_a_three_point_path_runs_both_segments_then_jumps_back_to_the_start()
    {
        using var scene = new CombatScene();
        var path = new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 0, 2) }
            .Select(p => new SceneObject("Point") { Transform = { Position = p } }.Transform).ToArray();
        var pig = new SceneObject("Pig").AddComponent<PigController>();
        pig.Positions = path;
        pig.Speed = 2f;
        pig.delayToMove = 0.2f;
        scene.Frames(1);

        pig.Move();
        scene.Seconds(0.1f);
        Assert.False(pig.IsMoving);
        scene.Seconds(0.6f);
        Assert.Equal(0, pig.CurrentSegment);
        scene.Seconds(1f);
        Assert.Equal(1, pig.CurrentSegment);
        scene.Seconds(1f);

        // Half a second into the first segment again: it went back to the first point, not along a closing side.
        Assert.Equal(0, pig.CurrentSegment);
        Assert.InRange(pig.Transform.Position.X, 0.8f, 1.1f);
        Assert.Equal(0f, pig.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_pig_kills_the_enemy_it_runs_into()
    {
        using var scene = new CombatScene();
        var enemy = scene.Enemy(new Vector3(3, 0, 8));
        var path = new[] { new Vector3(0, 0.8f, 8), new Vector3(6, 0.8f, 8) }
            .Select(p => new SceneObject("Point") { Transform = { Position = p } }.Transform).ToArray();
        var pigObject = new SceneObject("Pig");
        pigObject.Transform.Position = path[0].Position;
        pigObject.AddComponent<BoxCollider>().IsTrigger = true;
        pigObject.AddComponent<Rigidbody>().IsKinematic = true;
        var pig = pigObject.AddComponent<PigController>();
        pig.Positions = path;
        pig.Speed = 4f;
        pig.EnemyCollisionMask = CombatScene.Mask("Ragdoll");
        scene.Frames(1);

        pig.Move();
        scene.Seconds(2f);

        Assert.Equal(PuppetState.Dead, enemy.GetComponentInChildren<Puppet>()!.State);
    }

    [Fact]
    public void A_platform_slides_to_b_waits_and_comes_back_near_a()
    {
        using var scene = new CombatScene();
        var a = new SceneObject("A") { Transform = { Position = new Vector3(0, 0, 0) } };
        var b = new SceneObject("B") { Transform = { Position = new Vector3(6, 0, 0) } };
        var platform = new SceneObject("Platform").AddComponent<PlatformMove>();
        platform.PosA = a.Transform;
        platform.PosB = b.Transform;
        platform.ForwardSpeed = platform.BackwardSpeed = 5f;
        platform.Delay = 1f;
        scene.Frames(1);

        platform.Move();
        scene.Seconds(0.8f);
        var atB = platform.Transform.Position;
        scene.Seconds(0.5f);
        Assert.InRange(Vector3.Distance(atB, b.Transform.Position), 0.4f, 0.5f);
        Assert.Equal(atB, platform.Transform.Position);
        scene.Seconds(2.5f);

        // It eases in and stops within half a metre, never exactly on A.
        Assert.InRange(Vector3.Distance(platform.Transform.Position, a.Transform.Position), 0.4f, 0.5f);
    }

    [Fact]
    public void The_clamper_caps_speed_and_spin_each_physics_step()
    {
        using var scene = new CombatScene();
        var ball = Ball(new Vector3(0, 5, 8), new Vector3(30, 0, 0));
        ball.UseGravity = false;
        ball.AngularVelocity = new Vector3(0, 40, 0);
        ball.SceneObject.AddComponent<RigidbodyClamper>().Set("_clampInfos", new List<ClampInfo>
        {
            new() { Type = ClampType.Velocity, MaxValue = 4f },
            new() { Type = ClampType.AngularVelocity, MaxValue = 2f },
            new() { Type = ClampType.None, MaxValue = 0f },
        });

        scene.Frames(3);

        Assert.InRange(ball.Velocity.Length(), 3.9f, 4.01f);
        Assert.InRange(ball.AngularVelocity.Length(), 1.9f, 2.01f);
    }

    private static BarrelController Barrel(SceneObject room, Vector3 position)
    {
        var barrel = new SceneObject("Barrel");
        barrel.Transform.SetParent(room.Transform);
        barrel.Transform.Position = position;
        barrel.AddComponent<BoxCollider>();
        var look = new SceneObject("Look");
        look.Transform.SetParent(barrel.Transform, worldPositionStays: false);
        var controller = barrel.AddComponent<BarrelController>()
            .Set("_explosionSound", "Explosion")
            .Set("_explosionFakeSound", "Whoosh");
        controller.ModelObject = look.AddComponent<MeshRenderer>();
        controller.Distance = 3f;
        controller.Force = 10f;
        controller.ObjectDestroyTime = 3f;
        return controller;
    }

    private static BreakableObject Breakable(Vector3 position)
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = position;
        crate.AddComponent<BoxCollider>();
        new SceneObject("object").Transform.SetParent(crate.Transform, worldPositionStays: false);
        var fragments = SceneObject.CreateTemplate("Broken Crate");
        var pieces = SceneObject.CreateTemplate("fragments");
        pieces.Transform.SetParent(fragments.Transform);
        for (var i = 0; i < 3; i++)
        {
            var piece = SceneObject.CreateTemplate("Piece");
            piece.Transform.SetParent(pieces.Transform);
            piece.Transform.LocalPosition = new Vector3(i * 0.3f - 0.3f, 0, 0);
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.25f);
            piece.AddComponent<Rigidbody>().UseGravity = false;
        }

        var breakable = crate.AddComponent<BreakableObject>();
        breakable.fragments = fragments;
        breakable.explosiveForce = 5f;
        return breakable;
    }

    private static Rigidbody Ball(Vector3 position, Vector3 velocity)
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 5f;
        body.Velocity = velocity;
        return body;
    }

    private static List<Transform> Pieces(BreakableObject crate)
    {
        var list = new List<Transform>();
        if (crate.frags is { IsAlive: true } frags)
        {
            for (var i = 0; i < frags.ChildCount; i++)
                list.Add(frags.GetChild(i));
        }

        return list;
    }
}
