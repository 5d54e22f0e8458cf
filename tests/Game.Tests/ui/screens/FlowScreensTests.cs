using Bankshot.Engine.Content;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using Quorvane.ResourcesFramework.Demo;

namespace Bankshot.Game.Tests.UI;

/// <summary>The flow screens' buttons, tapped through the pointer, carrying the player around the game loop.</summary>
public sealed class FlowScreensTests
{
    private const string Restart = "Safe Area/Restart Button/Face";
    private const string Home = "Safe Area/Home Button/Face";

    [Fact]
    public void The_menu_start_button_goes_through_loading_into_the_next_level_of_the_progression()
    {
        using var scene = new FlowScene();
        var menu = Assert.IsType<MenuScreen>(scene.Screens.CurrentScreen);

        scene.Tap(FlowScene.ButtonOf(menu, "Safe Area/Start Button/Face"));
        Assert.Equal(GameState.Loading, scene.Game.State);
        Assert.Equal("LoadingScreen", scene.CurrentScreen);
        scene.Host.RunFor(1f);

        Assert.Equal(GameState.Game, scene.Game.State);
        Assert.NotNull(scene.Level);
        Assert.Equal(1, scene.Host.Count($"LevelsManager: StartLevel {scene.Level!.Name}"));
    }

    [Fact]
    public void Restart_builds_the_level_played_last_again_after_loading_and_starts_it()
    {
        using var scene = new FlowScene();
        var played = scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3));
        var game = scene.Screens.GetScreen<GameScreen>()!;

        scene.Tap(FlowScene.ButtonOf(game, Restart));
        Assert.Equal("LoadingScreen", scene.CurrentScreen);
        Assert.Null(scene.Level);
        scene.Host.RunFor(1f);

        Assert.True(played.IsDestroyed);
        Assert.NotSame(played, scene.Level);
        Assert.Equal("Level_4(Clone)", scene.Level!.Name);
        Assert.Equal(2, scene.Host.Count("LevelsManager: StartLevel Level_4(Clone)"));
        Assert.Equal(GameState.Game, scene.Game.State);
    }

    [Fact]
    public void Home_clears_the_level_and_goes_through_loading_to_the_menu()
    {
        using var scene = new FlowScene();
        scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3));
        var game = scene.Screens.GetScreen<GameScreen>()!;

        scene.Tap(FlowScene.ButtonOf(game, Home));
        Assert.Equal(GameState.Loading, scene.Game.State);
        Assert.Equal("LoadingScreen", scene.CurrentScreen);
        Assert.Null(scene.Level);
        scene.Host.RunFor(0.6f);

        Assert.Equal(GameState.Menu, scene.Game.State);
        Assert.Equal("MenuScreen", scene.CurrentScreen);
        Assert.False(game.IsActive);
        Assert.Null(scene.Level);
    }

    [Fact]
    public void The_game_screen_buttons_are_dead_once_it_hid_for_a_result_screen()
    {
        using var scene = new FlowScene();
        scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3));
        var game = scene.Screens.GetScreen<GameScreen>()!;
        scene.FinishLevel(won: false);

        FlowScene.ButtonOf(game, Restart).Press();
        FlowScene.ButtonOf(game, Home).Press();

        Assert.Equal(GameState.Game, scene.Game.State);
        Assert.Equal("LoseScreen", scene.CurrentScreen);
    }

    public static TheoryData<bool, string> Results => new()
    {
        { true, "WinScreen" },
        { false, "LoseScreen" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Next_asks_for_an_interstitial_under_the_screens_name_while_the_loading_screen_is_up(bool won, string placement)
    {
        using var scene = new FlowScene().RecordInterstitials();
        scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3));
        var result = scene.FinishLevel(won, stars: 3);

        scene.Tap(FlowScene.ButtonOf(result, NextPath(won)));
        Assert.Empty(scene.Interstitials);
        scene.Host.RunFor(1.5f);

        Assert.Equal([$"{placement}, LoadingScreen, Loading"], scene.Interstitials);
        Assert.Equal(GameState.Game, scene.Game.State);
    }

    [Fact]
    public void Next_on_the_lose_screen_builds_the_lost_level_again_and_starts_it()
    {
        using var scene = new FlowScene();
        var lost = scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3));
        var result = scene.FinishLevel(won: false);

        scene.Tap(FlowScene.ButtonOf(result, NextPath(won: false)));
        scene.Host.RunFor(1.5f);

        Assert.True(lost.IsDestroyed);
        Assert.Equal("Level_4(Clone)", scene.Level!.Name);
        Assert.Equal(2, scene.Host.Count("LevelsManager: StartLevel Level_4(Clone)"));
    }

    [Fact]
    public void Next_on_the_win_screen_leaves_the_won_level_and_lets_the_progression_build_the_next()
    {
        using var scene = new FlowScene();
        var won = scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3));
        var result = scene.FinishLevel(won: true, stars: 3);

        scene.Tap(FlowScene.ButtonOf(result, NextPath(won: true)));
        scene.Host.RunFor(1.5f);

        Assert.True(won.IsDestroyed);
        Assert.NotNull(scene.Level);
        Assert.NotEqual("Level_4(Clone)", scene.Level!.Name);
        Assert.Equal(1, scene.Host.Count("LevelsManager: StartLevel Level_4(Clone)"));
        Assert.Equal(1, scene.Host.Count($"LevelsManager: StartLevel {scene.Level.Name}"));
    }

    [Theory]
    [MemberData(nameof(Results))]
    public void Next_waits_the_hide_delay_and_a_second_tap_meanwhile_changes_nothing(bool won, string placement)
    {
        using var scene = new FlowScene().RecordInterstitials();
        scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3));
        var result = scene.FinishLevel(won, stars: 2);
        var next = FlowScene.ButtonOf(result, NextPath(won));

        scene.Tap(next);
        scene.Tap(next);
        Assert.Equal(GameState.Game, scene.Game.State);
        scene.Host.RunFor(0.2f);
        Assert.Equal(GameState.Loading, scene.Game.State);
        scene.Host.RunFor(1.5f);

        Assert.Equal([$"{placement}, LoadingScreen, Loading"], scene.Interstitials);
        Assert.Equal(1, scene.Host.Count("LevelsManager: ClearLevel Level_4(Clone)"));
    }

    [Theory]
    [InlineData(3, "+30")]
    [InlineData(0, "+0")]
    public void The_win_screen_shows_the_level_reward_at_its_base_amount_and_the_kill_reward_times_the_kills(int kills, string killsLabel)
    {
        using var scene = new FlowScene();
        var level = scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3));
        level.SetKills(kills);
        var levelReward = Resources.Load<MainCurrencyRewardSO>("Screens/Rewards/LevelReward")!;
        levelReward.RewardMultiplier = 5f;

        var result = scene.FinishLevel(won: true, stars: 3);

        Assert.Equal("Reward 50", FlowScene.TextOf(result, "Card/Reward Row/Label"));
        Assert.Equal(killsLabel, FlowScene.TextOf(result, "Card/Kills Row/Label"));
        Assert.Equal(1f, levelReward.RewardMultiplier);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(2, 4)]
    public void Next_on_the_win_screen_pays_both_rewards_once_and_the_lose_screen_pays_nothing(int stars, int kills)
    {
        using var scene = new FlowScene();
        var balance = MainMoneyHandler.Instance.Balance;
        scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3)).SetKills(kills);
        var result = scene.FinishLevel(won: true, stars);

        scene.Tap(FlowScene.ButtonOf(result, NextPath(won: true)));
        scene.Tap(FlowScene.ButtonOf(result, NextPath(won: true)));
        scene.Host.RunFor(1.5f);
        Assert.Equal(balance + 50 + (10 * kills), MainMoneyHandler.Instance.Balance);

        scene.Screens.ShowScreen<GameScreen>();
        scene.Level!.SetKills(kills);
        var lose = scene.FinishLevel(won: false);
        scene.Tap(FlowScene.ButtonOf(lose, NextPath(won: false)));
        scene.Host.RunFor(1.5f);

        Assert.Equal(balance + 50 + (10 * kills), MainMoneyHandler.Instance.Balance);
    }

    private static string NextPath(bool won) => won ? "Card/Next Button/Face" : "Card/Retry Button/Face";
}
