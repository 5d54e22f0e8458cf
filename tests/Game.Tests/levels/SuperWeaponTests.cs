using Bankshot.Engine;
using Bankshot.Engine.Animation;
using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Levels;

public sealed class SuperWeaponTests
{
    private static readonly Vector3 DropA = new(-3f, 5f, 0f);
    private static readonly Vector3 DropB = new(3f, 6f, 0f);

    [Fact]
    public void Two_planes_take_off_at_their_own_times_and_drop_their_own_bombs_from_where_they_are()
    {
        using var scene = new LevelScene();
        var carpet = CarpetTemplate(
            Plane("PlaneA", DropA, delayToPush: 0.5f, delayToStartBombing: 0.2f, bombs: 2, between: 0.3f, bomb: "BombA"),
            Plane("PlaneB", DropB, delayToPush: 1.5f, delayToStartBombing: 0.1f, bombs: 3, between: 0.2f, bomb: "BombB"));
        var level = scene.Play(new LevelDesign { SuperWeapons = [Info(SuperWeaponType.None, null), Info(SuperWeaponType.CarpetBombing, carpet)] });
        var player = (PlayerProbe)level.PlayerCharacter!;

        level.CallSuperWeapon(SuperWeaponType.CarpetBombing);
        var called = Time.GameTime;
        var bombing = Assert.Single(level.SpawnObjectsRoot!.GetComponentsInChildren<CarpetBombing>());
        // Turned, so a bomb that took the carpet's or the plane's rotation would show it.
        bombing.Transform.Rotation = Mathf.Euler(0f, 90f, 0f);
        bombing.Transform.Find("PlaneA/Drop")!.Position = DropA;
        bombing.Transform.Find("PlaneB/Drop")!.Position = DropB;
        var timeline = Record(scene, bombing, called, 2.5f, moveAAt: 0.85f);

        Assert.Equal(1, player.Disposals);
        Assert.InRange(timeline["PlaneA Flying"], 0.5f, 0.5f + 2 * LevelScene.Frame + 1e-4f);
        Assert.InRange(timeline["PlaneB Flying"], 1.5f, 1.5f + 2 * LevelScene.Frame + 1e-4f);
        AssertDrops(timeline, "BombA", [0.7f, 1.0f]);
        AssertDrops(timeline, "BombB", [1.6f, 1.8f, 2.0f]);
        var bombs = bombing.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith("Bomb", StringComparison.Ordinal)).ToList();
        Assert.Equal([DropA, DropA + Vector3.UnitX * 2f], bombs.Where(b => b.Name == "BombA(Clone)").Select(b => Round(b.Transform.Position)));
        Assert.All(bombs.Where(b => b.Name == "BombB(Clone)"), b => Assert.Equal(DropB, Round(b.Transform.Position)));
        Assert.All(bombs, b => Assert.True(Quaternion.Dot(Quaternion.Identity, b.Transform.Rotation) > 0.9999f));
        level.Dispose();
        Assert.Equal(1, player.Disposals); // out of play once, not again when the level goes
    }

    [Fact]
    public void A_plane_with_no_bombs_still_takes_off_and_drops_nothing()
    {
        using var scene = new LevelScene();
        var carpet = CarpetTemplate(Plane("PlaneA", DropA, delayToPush: 0.2f, delayToStartBombing: 0.1f, bombs: 0, between: 0.1f, bomb: "BombA"));
        var level = scene.Play(new LevelDesign { SuperWeapons = [Info(SuperWeaponType.CarpetBombing, carpet)] });

        level.CallSuperWeapon(SuperWeaponType.CarpetBombing);
        var bombing = level.SpawnObjectsRoot!.GetComponentsInChildren<CarpetBombing>().Single();
        scene.Host.RunFor(2f);

        Assert.Equal("Flying", bombing.Transform.Find("PlaneA")!.SceneObject.GetComponent<Animator>()!.CurrentState.Name);
        Assert.DoesNotContain(bombing.Transform.Children, c => c.SceneObject.Name.StartsWith("Bomb", StringComparison.Ordinal));
    }

    [Fact]
    public void A_type_the_level_has_not_configured_creates_nothing_and_the_player_keeps_playing()
    {
        using var scene = new LevelScene();
        var other = SceneObject.CreateTemplate("Other").AddComponent<SuperWeaponBase>();
        var level = scene.Play(new LevelDesign { SuperWeapons = [Info(SuperWeaponType.None, other)] });
        var spawned = level.SpawnObjectsRoot!.Children.Count;

        level.CallSuperWeapon(SuperWeaponType.CarpetBombing);
        scene.Host.Step();

        Assert.Equal(spawned, level.SpawnObjectsRoot.Children.Count);
        Assert.Equal(0, ((PlayerProbe)level.PlayerCharacter!).Disposals);
        Assert.Contains("LevelSuperWeaponController 'Level_1(Clone)': no super weapon of type CarpetBombing is configured; nothing was called in.", scene.Messages);

        var bare = scene.Play(new LevelDesign { Name = "Bare" });
        bare.CallSuperWeapon(SuperWeaponType.CarpetBombing);
        Assert.Contains("Level 'Bare': _levelSuperWeapon is not set, so no CarpetBombing can be called in.", scene.Messages);
    }

    [Theory]
    [InlineData(false)] // the bombs miss: the level is lost once the planes' time is up
    [InlineData(true)]  // the bombs get every enemy: a win, worth the stars of an empty magazine
    public void A_called_in_super_weapon_spends_the_shots_left_and_the_level_waits_its_time_before_judging(bool bombsKill)
    {
        using var scene = new LevelScene();
        var carpet = CarpetTemplate(Plane("PlaneA", DropA, delayToPush: 0.2f, delayToStartBombing: 0.1f, bombs: 1, between: 0.1f, bomb: "BombA"));
        var level = scene.Play(new LevelDesign { SuperWeapons = [Info(SuperWeaponType.CarpetBombing, carpet)], LoseDelay = 0.2f });
        var shotsLeft = new List<int>();
        level.OnLeftShotsCountChanged += shotsLeft.Add;

        level.CallSuperWeapon(SuperWeaponType.CarpetBombing);

        Assert.Equal((0, false), (level.ShotsLeft, level.CanShoot));
        Assert.Equal([0], shotsLeft);
        scene.Host.RunFor(7.5f);
        Assert.Equal(LevelState.Prefinish, level.LevelState);
        if (bombsKill)
        {
            LevelScene.KillAll(level);
            Assert.Equal(LevelState.GameWin, level.LevelState);
            Assert.Equal(0, scene.Statistics.ProgressForLevel("Level_1"));
        }
        else
        {
            scene.Host.RunFor(1f);
            Assert.Equal((LevelState.GameOver, LevelFinishType.NoAmmo), (level.LevelState, level.LevelFinishType));
        }
    }

    // Game seconds from the call to each plane's take-off ("PlaneA Flying") and to each bomb ("BombA 0").
    private static Dictionary<string, float> Record(LevelScene scene, CarpetBombing bombing, float from, float seconds, float moveAAt)
    {
        var timeline = new Dictionary<string, float>();
        var planeA = bombing.Transform.Find("PlaneA")!;
        while (Time.GameTime - from < seconds)
        {
            scene.Host.Step();
            var now = Time.GameTime - from;
            if (now >= moveAAt)
                planeA.Find("Drop")!.Position = DropA + Vector3.UnitX * 2f;
            foreach (var plane in new[] { "PlaneA", "PlaneB" })
            {
                if (bombing.Transform.Find(plane)!.SceneObject.GetComponent<Animator>()!.CurrentState.Name == "Flying")
                    timeline.TryAdd(plane + " Flying", now);
            }

            foreach (var group in bombing.Transform.Children.Where(c => c.SceneObject.Name.StartsWith("Bomb", StringComparison.Ordinal)).GroupBy(c => c.SceneObject.Name[..5]))
            {
                for (var i = 0; i < group.Count(); i++)
                    timeline.TryAdd($"{group.Key} {i}", now);
            }
        }

        return timeline;
    }

    private static void AssertDrops(Dictionary<string, float> timeline, string bomb, float[] times)
    {
        Assert.False(timeline.ContainsKey($"{bomb} {times.Length}"), $"{bomb}: more bombs than {times.Length}");
        for (var i = 0; i < times.Length; i++)
            Assert.InRange(timeline[$"{bomb} {i}"], times[i], times[i] + 2 * LevelScene.Frame + 1e-4f);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    private static LevelSuperWeaponController.SuperWeaponInfo Info(SuperWeaponType type, SuperWeaponBase? template) =>
        new() { Type = type, Template = template };

    private static CarpetBombing CarpetTemplate(params (SceneObject Plane, CarpetBombing.PlaneInfo Info)[] planes)
    {
        var root = SceneObject.CreateTemplate("CarpetBombing");
        foreach (var (plane, _) in planes)
            plane.Transform.SetParent(root.Transform, worldPositionStays: false);
        return root.AddComponent<CarpetBombing>().Set("_planeInfos", planes.Select(p => p.Info).ToList());
    }

    private static (SceneObject, CarpetBombing.PlaneInfo) Plane(string name, Vector3 drop, float delayToPush, float delayToStartBombing, int bombs, float between, string bomb)
    {
        var plane = SceneObject.CreateTemplate(name);
        var animator = plane.AddComponent<Animator>();
        animator.Controller = FlightController();
        var point = LevelDesign.Child(plane, "Drop");
        point.Transform.LocalPosition = drop;
        return (plane, new CarpetBombing.PlaneInfo
        {
            DelayToPush = delayToPush,
            Animator = animator,
            Plane = point.Transform,
            DelayToStartBombing = delayToStartBombing,
            SpawnBombCount = bombs,
            DelayBetweenSpawn = between,
            Bomb = SceneObject.CreateTemplate(bomb),
        });
    }

    private static AnimatorController FlightController()
    {
        var controller = ScriptableAsset.CreateInstance<AnimatorController>();
        controller.Parameters = [new AnimatorParameter { Name = CarpetBombing.Push, Type = AnimatorParameterType.Trigger }];
        controller.States = [new AnimatorState { Name = "Parked" }, new AnimatorState { Name = "Flying" }];
        controller.Transitions = [new AnimatorTransition { From = "Parked", To = "Flying", Conditions = [new AnimatorCondition { Parameter = CarpetBombing.Push }] }];
        return controller;
    }
}
