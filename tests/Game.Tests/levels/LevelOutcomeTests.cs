namespace Bankshot.Game.Tests.Levels;

public sealed class LevelOutcomeTests
{
    [Fact]
    public void The_last_bullet_gone_with_no_shots_left_loses_a_tenth_of_a_second_later_and_the_lose_screen_follows()
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign { LoseDelay = 1f });
        var finished = 0;
        level.OnFinished += () => finished++;
        LevelScene.ShootAndLand(level, 3);
        LevelScene.Shoot(level);

        level.BulletFinishMove();
        scene.Host.RunFor(0.08f);
        Assert.Equal(LevelState.Game, level.LevelState);
        scene.Host.RunFor(0.04f);

        Assert.Equal(LevelState.GameOver, level.LevelState);
        Assert.Equal(LevelFinishType.NoAmmo, level.LevelFinishType);
        Assert.True(scene.IsUiBlocked);
        Assert.IsType<GameScreen>(scene.Screens.CurrentScreen);
        scene.Host.RunFor(1f);
        Assert.IsType<LoseScreen>(scene.Screens.CurrentScreen);
        Assert.Equal(1, finished);
        Assert.False(level.SceneObject.Transform.Find("WinObjects")!.SceneObject.ActiveSelf);
        Assert.True(level.SceneObject.Transform.Find("LoseObjects")!.SceneObject.ActiveSelf);
        Assert.Equal(0, scene.Statistics.CompletedLevelsCount);
        Assert.Equal(0, scene.Statistics.CurrentLocationLevelIndex);
        Assert.Equal(-1, scene.Statistics.ProgressForLevel("Level_1"));
    }

    [Theory]
    [InlineData(1, 1)] // shots are left
    [InlineData(4, 3)] // a bullet is still in flight
    public void A_bullet_gone_while_shots_or_bullets_remain_does_not_lose(int shots, int bulletsGone)
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign());
        LevelScene.Shoot(level, shots);

        for (var i = 0; i < bulletsGone; i++)
            level.BulletFinishMove();
        scene.Host.RunFor(2f);

        Assert.Equal(LevelState.Game, level.LevelState);
        Assert.Equal(LevelFinishType.None, level.LevelFinishType);
        Assert.False(scene.IsUiBlocked);
    }

    [Fact]
    public void Killing_the_last_enemy_with_the_last_bullet_wins_and_the_loss_check_after_it_does_nothing()
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign { Enemies = 2, WinDelay = 0.5f });
        LevelScene.Shoot(level, 3);
        level.Enemies[0].Kill();
        level.BulletFinishMove();
        level.BulletFinishMove();
        LevelScene.Shoot(level);
        Assert.Equal(1, level.KilledEnemiesCount);

        level.Enemies[1].Kill();
        level.BulletFinishMove();
        level.BulletFinishMove();
        scene.Host.RunFor(0.6f);

        Assert.Equal(LevelState.GameWin, level.LevelState);
        Assert.Equal(LevelFinishType.None, level.LevelFinishType);
        Assert.Equal(2, level.KilledEnemiesCount);
        Assert.IsType<WinScreen>(scene.Screens.CurrentScreen);
        Assert.True(level.SceneObject.Transform.Find("WinObjects")!.SceneObject.ActiveSelf);
        Assert.False(level.SceneObject.Transform.Find("LoseObjects")!.SceneObject.ActiveSelf);
        // The win came with the last shot fired: the first entry of the table.
        Assert.Equal(0, scene.Statistics.ProgressForLevel("Level_1"));
        Assert.Equal([true], scene.Events("level_finish").Select(e => e.GetProperty("parameters").GetProperty("result").GetBoolean()));
    }

    [Fact]
    public void A_second_trigger_restarts_the_wait_so_the_loss_comes_its_full_time_after_it()
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign());
        LevelScene.ShootAndLand(level, 3);
        LevelScene.Shoot(level);

        level.ActivateGameOverTimer(3f);
        scene.Host.RunFor(1f);
        level.ActivateGameOverTimer(3f);
        level.BulletFinishMove();
        scene.Host.RunFor(0.2f);
        Assert.Equal(LevelState.Prefinish, level.LevelState);
        Assert.False(level.CanShoot);
        Assert.Empty(scene.Events("level_finish"));

        scene.Host.RunFor(2.7f); // past the end of the first trigger's wait
        Assert.Equal(LevelState.Prefinish, level.LevelState);
        scene.Host.RunFor(0.2f);

        Assert.Equal(LevelState.GameOver, level.LevelState);
        Assert.Equal(LevelFinishType.NoAmmo, level.LevelFinishType);
        Assert.Single(scene.Events("level_finish"));
    }

    [Fact]
    public void A_death_during_the_wait_wins_and_the_timer_then_does_nothing()
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign());
        LevelScene.ShootAndLand(level, 3);
        LevelScene.Shoot(level);
        level.ActivateGameOverTimer(1f);
        level.BulletFinishMove();
        scene.Host.RunFor(0.5f);
        Assert.Equal(LevelState.Prefinish, level.LevelState);

        LevelScene.KillAll(level);
        scene.Host.RunFor(2f);

        Assert.Equal(LevelState.GameWin, level.LevelState);
        Assert.IsType<WinScreen>(scene.Screens.CurrentScreen);
    }

    [Fact]
    public void A_timer_ending_while_bullets_still_fly_leaves_the_later_loss_check_to_lose_at_once()
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign());
        LevelScene.ShootAndLand(level, 3);
        LevelScene.Shoot(level);
        level.ActivateGameOverTimer(0.5f);
        scene.Host.RunFor(1f);
        Assert.Equal(LevelState.Game, level.LevelState);

        level.BulletFinishMove();
        scene.Host.RunFor(0.2f);

        Assert.Equal(LevelState.GameOver, level.LevelState);
    }

    [Theory]
    [InlineData(true)]  // the lose screen is still waiting: it never comes
    [InlineData(false)] // the lose screen is up: the win screen follows it
    public void A_death_after_the_loss_wins_after_all_and_saves_the_win(bool duringLoseDelay)
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign { LoseDelay = 2f, WinDelay = 0.5f });
        var screens = new List<string>();
        LevelScene.ShootAndLand(level, 4);
        scene.Host.RunFor(duringLoseDelay ? 0.5f : 2.5f);
        Assert.Equal(LevelState.GameOver, level.LevelState);
        level.OnFinished += () => screens.Add(scene.Screens.CurrentScreen!.ScreenName);

        LevelScene.KillAll(level);
        scene.Host.RunFor(3f);

        Assert.Equal(LevelState.GameWin, level.LevelState);
        Assert.Equal(["WinScreen"], screens);
        Assert.IsType<WinScreen>(scene.Screens.CurrentScreen);
        Assert.Equal(1, scene.Statistics.CompletedLevelsCount);
        Assert.Equal(0, scene.Statistics.ProgressForLevel("Level_1"));
        Assert.Equal([false, true], scene.Events("level_finish").Select(e => e.GetProperty("parameters").GetProperty("result").GetBoolean()));
    }

    [Fact]
    public void A_level_without_puppets_can_only_be_lost()
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign { Enemies = 0 });
        Assert.Empty(level.Enemies);

        LevelScene.Shoot(level, 4);
        for (var i = 0; i < 4; i++)
            level.BulletFinishMove();
        scene.Host.RunFor(0.2f);

        Assert.Equal(LevelState.GameOver, level.LevelState);
    }

    [Fact]
    public void Deaths_count_once_per_puppet_and_other_changes_are_ignored()
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign { Enemies = 2 });
        var first = level.Enemies[0];

        first.Freeze();
        first.Revive();
        first.Kill();
        first.Revive();
        first.Kill();

        Assert.Equal(1, level.KilledEnemiesCount);
        Assert.Equal(LevelState.Game, level.LevelState);
        level.Enemies[1].Kill();
        Assert.Equal(LevelState.GameWin, level.LevelState);
        Assert.Equal(1, scene.Statistics.CompletedLevelsCount);
    }

    [Fact]
    public void Friends_are_hostages_the_enemies_alone_win_and_a_living_friend_does_not_hold_the_win_back()
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign { Enemies = 2, Friends = 1 });
        Assert.Equal(2, level.Enemies.Count);
        Assert.Single(level.Friends);
        Assert.DoesNotContain(level.Friends[0], level.Enemies);

        LevelScene.KillAll(level);

        Assert.Equal(LevelState.GameWin, level.LevelState);
        Assert.Equal(LevelFinishType.None, level.LevelFinishType);
        // A friend falling after the win changes nothing.
        level.Friends[0].Kill();
        scene.Host.RunFor(1.5f);
        Assert.Equal(LevelState.GameWin, level.LevelState);
        Assert.IsType<WinScreen>(scene.Screens.CurrentScreen);
    }

    [Theory]
    [InlineData(false)] // shots left, in play
    [InlineData(true)]  // every shot gone, waiting out a trigger's time
    public void A_friend_killed_before_the_result_loses_the_level_as_a_friend_loss(bool waitingOnTrigger)
    {
        using var scene = new LevelScene();
        var level = scene.Play(new LevelDesign { Enemies = 1, Friends = 2, LoseDelay = 0.5f });
        if (waitingOnTrigger)
        {
            LevelScene.ShootAndLand(level, 3);
            LevelScene.Shoot(level);
            level.ActivateGameOverTimer(5f);
            level.BulletFinishMove();
            scene.Host.RunFor(0.2f);
            Assert.Equal(LevelState.Prefinish, level.LevelState);
        }

        level.Friends[1].Kill();
        level.Friends[0].Kill();
        scene.Host.RunFor(0.6f);

        Assert.Equal(LevelState.GameOver, level.LevelState);
        Assert.Equal(LevelFinishType.Friend, level.LevelFinishType);
        Assert.Equal(0, level.KilledEnemiesCount);
        Assert.IsType<LoseScreen>(scene.Screens.CurrentScreen);
        Assert.Equal([false], scene.Events("level_finish").Select(e => e.GetProperty("parameters").GetProperty("result").GetBoolean()));
        Assert.Equal(0, scene.Statistics.CompletedLevelsCount);
    }
}
