using Bankshot.Engine.Content;
using Bankshot.Engine.Timing;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Levels;

public sealed class LevelLifecycleTests
{
    [Fact]
    public void Building_initialises_the_active_characters_creates_the_dressed_player_and_counts_the_live_puppets()
    {
        using var scene = new LevelScene();
        var skin = ScriptableAsset.CreateInstance<DefaultSkinReward>();
        var weapon = ScriptableAsset.CreateInstance<WeaponReward>();
        var design = new LevelDesign { Characters = 2, InactiveCharacters = 1, Enemies = 3, Skin = skin, WeaponSkin = weapon };

        var level = scene.Build(design);

        var characters = level.SceneObject.GetComponentsInChildren<CharacterProbe>(includeInactive: true);
        Assert.Equal([1, 1, 0], characters.Select(c => c.Initializations));
        var player = Assert.IsType<PlayerProbe>(level.PlayerCharacter);
        Assert.Equal(1, player.Initializations);
        Assert.Same(level.SpawnObjectsRoot, player.Transform.Parent);
        Assert.Same(skin, player.SkinSeen);
        Assert.Same(weapon, player.WeaponSkinSeen);
        Assert.Equal(["Enemy_0", "Enemy_1", "Enemy_2"], level.Enemies.Select(e => e.Name));
        Assert.False(level.SceneObject.Transform.Find("WinObjects")!.SceneObject.ActiveSelf);
        Assert.False(level.SceneObject.Transform.Find("LoseObjects")!.SceneObject.ActiveSelf);
        Assert.Equal(2, level.LevelInfo.ReflectionCount);
        Assert.Equal(4, level.ShotsLeft);
    }

    [Fact]
    public void Only_living_puppets_under_active_objects_are_counted()
    {
        using var scene = new LevelScene();
        var template = new LevelDesign { Enemies = 1 }.Build();
        var hidden = LevelDesign.Child(template.SceneObject, "Hidden");
        LevelDesign.Puppet(LevelDesign.Child(hidden, "HiddenEnemy"));
        hidden.SetActive(false);
        LevelDesign.Puppet(LevelDesign.Child(template.SceneObject, "Corpse")).Set("_state", Bankshot.Engine.Ragdoll.PuppetState.Dead);

        scene.Manager.CreateLevel(scene.Locations.LocationInfos[0], template, true);
        var level = scene.Manager.CurrentLevel!;
        level.Enemies[0].Kill();

        Assert.Equal(["Enemy_0"], level.Enemies.Select(e => e.Name));
        Assert.Equal(LevelState.GameWin, level.LevelState);
    }

    [Fact]
    public void Leaving_during_the_start_time_disposes_every_character_and_the_player_and_the_level_never_starts()
    {
        using var scene = new LevelScene();
        var level = scene.Build(new LevelDesign { Characters = 2, InactiveCharacters = 1, StartTime = 1f });
        var characters = level.SceneObject.GetComponentsInChildren<CharacterProbe>(includeInactive: true);
        characters[1].SceneObject.SetActive(false); // switched off since: still disposed
        var player = (PlayerProbe)level.PlayerCharacter!;
        Assert.Equal(LevelState.Start, level.LevelState);

        level.Dispose();
        level.Dispose();
        scene.Host.RunFor(1.5f);

        Assert.Equal(LevelState.Disposed, level.LevelState);
        Assert.Equal([1, 1, 0], characters.Select(c => c.Disposals));
        Assert.Equal(1, player.Disposals);
        Assert.Empty(scene.Events("level_start"));
        Assert.False(level.SceneObject.Transform.Find("WinObjects")!.SceneObject.ActiveSelf);
        Assert.False(level.SceneObject.Transform.Find("LoseObjects")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_disposed_level_hears_no_more_deaths_and_shows_no_pending_result()
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign { Enemies = 2, WinDelay = 1f });
        level.Enemies[0].Kill();
        LevelScene.ShootAndLand(level, 4);
        level.ActivateGameOverTimer(0.5f);

        level.Dispose();
        level.Enemies[1].Kill();
        scene.Host.RunFor(2f);

        Assert.Equal(1, level.KilledEnemiesCount);
        Assert.Equal(LevelState.Disposed, level.LevelState);
        Assert.IsType<GameScreen>(scene.Screens.CurrentScreen);
        Assert.Empty(scene.Events("level_finish"));
    }

    [Fact]
    public void A_win_during_the_start_time_is_kept_when_the_start_time_ends()
    {
        using var scene = new LevelScene();
        var level = scene.Build(new LevelDesign { StartTime = 1f });

        LevelScene.KillAll(level);
        scene.Host.RunFor(1.5f);

        Assert.Equal(LevelState.GameWin, level.LevelState);
        Assert.Empty(scene.Events("level_start"));
        Assert.Equal(3, scene.Statistics.ProgressForLevel("Level_1"));
    }

    [Theory]
    [InlineData(true, 2.9f)]
    [InlineData(false, 1.2f)]
    public void Start_and_finish_reach_analytics_with_the_level_the_whole_seconds_played_and_the_result(bool win, float played)
    {
        using var scene = new LevelScene();
        Time.TimeScale = 0.5f; // the time reported is real time, whatever the game's speed
        var level = scene.Build(new LevelDesign { Name = "Level_7" });
        Assert.Empty(scene.Events("level_start"));
        scene.Host.RunFor(1f + LevelScene.Frame);
        var start = Assert.Single(scene.Events("level_start")).GetProperty("parameters");
        Assert.Equal("Level_7", start.GetProperty("level").GetString());

        scene.Host.RunFor(played);
        if (win)
            LevelScene.KillAll(level);
        else
            level.GameOver(LevelFinishType.Friend);

        var finish = Assert.Single(scene.Events("level_finish")).GetProperty("parameters");
        Assert.Equal(["level", "time", "result"], finish.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Level_7", finish.GetProperty("level").GetString());
        Assert.Equal((int)played, finish.GetProperty("time").GetInt32());
        Assert.Equal(win, finish.GetProperty("result").GetBoolean());
        Assert.Equal(win ? LevelFinishType.None : LevelFinishType.Friend, level.LevelFinishType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_counts_a_win_with_no_stars_and_shows_the_win_screen_unless_told_not_to(bool shouldSkipPostLevel)
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign());

        scene.Manager.SkipLevel(shouldSkipPostLevel);
        scene.Host.RunFor(1.5f);

        Assert.Equal(1, scene.Statistics.CompletedLevelsCount);
        Assert.Equal(1, scene.Statistics.CurrentLocationLevelIndex);
        Assert.Equal(0, scene.Statistics.ProgressForLevel("Level_1"));
        Assert.Equal(0, level.CurrentStarsCount);
        Assert.Equal(shouldSkipPostLevel ? LevelState.Game : LevelState.GameWin, level.LevelState);
        if (shouldSkipPostLevel)
        {
            Assert.IsType<GameScreen>(scene.Screens.CurrentScreen);
            Assert.True(scene.IsUiBlocked);
            Assert.Empty(scene.Events("level_finish"));
            scene.Screens.HideScreen<GameScreen>();
            Assert.False(scene.IsUiBlocked);
        }
        else
        {
            Assert.IsType<WinScreen>(scene.Screens.CurrentScreen);
        }
    }

    [Fact]
    public void Missing_designer_values_are_one_line_each_and_the_level_still_builds()
    {
        using var scene = new LevelScene();
        var template = new LevelDesign { Name = "Bare", WithPlayer = false, WithSpawnRoot = false }.Build();
        template.Set("_levelInfo", default(LevelInfo));

        scene.Manager.CreateLevel(scene.Locations.LocationInfos[0], template, true);
        var level = scene.Manager.CurrentLevel!;

        Assert.Null(level.PlayerCharacter);
        Assert.Equal(0, level.MaxShotsCount);
        Assert.Contains("Level 'Bare': _levelInfo has no LevelStarsShotsSettings, so the level grants no shots.", scene.Messages);
        Assert.Contains("Level 'Bare': _playerTemplate is not set, so the level has no player.", scene.Messages);
    }

    [Fact]
    public void Without_a_spawn_root_the_player_stands_under_the_level_and_goes_with_it()
    {
        using var scene = new LevelScene();
        var level = scene.Build(new LevelDesign { Name = "Rootless", WithSpawnRoot = false });

        Assert.Same(level.Transform, level.PlayerCharacter!.Transform.Parent);
        Assert.Contains("Level 'Rootless': _spawnObjectsRoot is not set; the player is placed under the level's root.", scene.Messages);
    }
}
