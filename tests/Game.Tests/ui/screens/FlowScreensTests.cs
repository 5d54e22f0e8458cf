/*
 * Plays the game loop through real button taps and checks where each button leads, what it pays
 * and which interstitial it asks for. A test builds a FlowScene, starts a small level, ends it
 * with Win, WinBySkipping or Lose, then taps a button on the result screen and runs until the next
 * level plays or the menu is up. Managers are reached through static instances, so each scene is
 * disposed before another is built. Many checks count log lines, so they depend on the exact
 * wording of the managers' messages.
 */
using Bankshot.Engine.Content;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.Levels;
using Quorvane.ResourcesFramework.Demo;

namespace Bankshot.Game.Tests.UI;

/// <summary>The flow screens' buttons, tapped through the pointer, carrying the player around the game loop.</summary>
public sealed class FlowScreensTests
{
    /// <summary>
    /// Paths are looked up below the screen's own transform. Renaming an object in the shipped
    /// screen breaks the lookup, and the test then fails before anything is tapped.
    /// </summary>
    private const string Restart = "Safe Area/Restart Button/Face";
    private const string Home = "Safe Area/Home Button/Face";

    /// <summary>
    /// Each row pairs the way the level ends with the result screen's name, which is also the
    /// placement its interstitial is asked under.
    /// </summary>
    public static TheoryData<bool, string> Results => new()
    {
        { true, "WinScreen" },
        { false, "LoseScreen" },
    };

    [Fact]
    public void The_menu_start_button_goes_through_loading_into_the_next_level_of_the_progression()
    {
        using var scene = new FlowScene();
        var menu = Assert.IsType<MenuScreen>(scene.Screens.CurrentScreen);

        scene.Tap(FlowScene.ButtonOf(menu, "Safe Area/Start Button/Face"));
        // A tap runs two frames after the press and two after the release, so Loading has to begin
        // within those few frames.
        Assert.Equal(GameState.Loading, scene.Game.State);
        Assert.Equal("LoadingScreen", scene.CurrentScreen);
        var level = scene.UntilPlaying();

        Assert.Equal(GameState.Game, scene.Game.State);
        Assert.Equal("Level", level.LevelName);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void Restart_builds_the_level_played_last_again_after_loading_and_starts_it_with_every_shot()
    {
        using var scene = new FlowScene();
        var played = scene.StartLevel(new LevelDesign { Name = "Level_4" });
        // Two shots are spent first, so that the full count asserted at the end can only come from
        // a rebuilt level.
        LevelScene.ShootAndLand(played, 2);
        var game = scene.Screens.GetScreen<GameScreen>()!;

        scene.Tap(FlowScene.ButtonOf(game, Restart));
        Assert.Equal("LoadingScreen", scene.CurrentScreen);
        Assert.Null(scene.Level);
        var again = scene.UntilPlaying();

        Assert.True(played.IsDestroyed);
        Assert.Equal("Level_4", again.LevelName);
        Assert.Equal(again.MaxShotsCount, again.ShotsLeft);
        // One line comes from the start above and one from the restart, hence two.
        Assert.Equal(2, scene.Host.Count("LevelsManager: StartLevel Level_4"));
    }

    [Fact]
    public void Home_clears_the_level_and_goes_through_loading_to_the_menu()
    {
        using var scene = new FlowScene();
        scene.StartLevel(new LevelDesign { Name = "Level_4" });
        var game = scene.Screens.GetScreen<GameScreen>()!;

        scene.Tap(FlowScene.ButtonOf(game, Home));
        Assert.Equal(GameState.Loading, scene.Game.State);
        Assert.Equal("LoadingScreen", scene.CurrentScreen);
        Assert.Null(scene.Level);
        // Long enough for the loading screen to give way to the menu, which the asserts below
        // expect to be up.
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
        scene.StartLevel(new LevelDesign { Name = "Level_4" });
        var game = scene.Screens.GetScreen<GameScreen>()!;
        scene.Lose();

        // Press is called on the button itself instead of tapping, because the pointer would meet
        // the lose screen now showing. This way the hidden screen's own handlers are put to the
        // test.
        FlowScene.ButtonOf(game, Restart).Press();
        FlowScene.ButtonOf(game, Home).Press();
        scene.Host.RunFor(1f);

        Assert.Equal(GameState.Game, scene.Game.State);
        Assert.Equal("LoseScreen", scene.CurrentScreen);
    }

    [Theory]
    [MemberData(nameof(Results))]
    public void Next_asks_for_an_interstitial_under_the_screens_name_while_the_loading_screen_is_up(bool won, string placement)
    {
        using var scene = new FlowScene().RecordInterstitials();
        scene.StartLevel(new LevelDesign { Name = "Level_4" });
        var result = won ? scene.Win() : scene.Lose();

        scene.Tap(FlowScene.ButtonOf(result, NextPath(won)));
        // The tap alone must not ask yet. The request recorded below carries the screen and state
        // of its own moment, which proves it came during loading.
        Assert.Empty(scene.Interstitials);
        scene.UntilPlaying();

        Assert.Equal([$"{placement}, LoadingScreen, Loading"], scene.Interstitials);
    }

    [Fact]
    public void Below_the_levels_needed_for_interstitials_next_asks_for_none()
    {
        // With the scene's default of two completed levels the same steps do ask for an
        // interstitial; with zero they must not.
        using var scene = new FlowScene(completedLevels: 0).RecordInterstitials();
        scene.StartLevel(new LevelDesign { Name = "Level_4" });
        var result = scene.Lose();

        scene.Tap(FlowScene.ButtonOf(result, NextPath(won: false)));
        scene.UntilPlaying();

        Assert.Empty(scene.Interstitials);
    }

    [Fact]
    public void Next_on_the_lose_screen_builds_the_lost_level_again_and_starts_it()
    {
        using var scene = new FlowScene();
        var lost = scene.StartLevel(new LevelDesign { Name = "Level_4" });
        var result = scene.Lose();

        scene.Tap(FlowScene.ButtonOf(result, NextPath(won: false)));
        var again = scene.UntilPlaying();

        // The same name with a different object: the lost level is destroyed and a new one is
        // built from the same design.
        Assert.True(lost.IsDestroyed);
        Assert.Equal("Level_4", again.LevelName);
        Assert.Equal(again.MaxShotsCount, again.ShotsLeft);
    }

    [Fact]
    public void Next_on_the_win_screen_leaves_the_won_level_for_the_next_level_of_the_progression()
    {
        using var scene = new FlowScene();
        var won = scene.StartLevel(new LevelDesign { Name = "Level_4" });
        var result = scene.Win();

        scene.Tap(FlowScene.ButtonOf(result, NextPath(won: true)));
        var next = scene.UntilPlaying();

        Assert.True(won.IsDestroyed);
        Assert.Equal("Level", next.LevelName);
        // The won level was started once only, so Next didn't replay it on the way to the
        // following one.
        Assert.Equal(1, scene.Host.Count("LevelsManager: StartLevel Level_4"));
    }

    [Theory]
    [MemberData(nameof(Results))]
    public void A_second_tap_on_next_before_the_next_game_changes_nothing(bool won, string placement)
    {
        using var scene = new FlowScene().RecordInterstitials();
        scene.StartLevel(new LevelDesign { Name = "Level_4" });
        var result = won ? scene.Win() : scene.Lose();
        var next = FlowScene.ButtonOf(result, NextPath(won));

        scene.Tap(next);
        scene.Tap(next);
        // The state is still Game after both taps, so the second one really fell before loading
        // began and wasn't simply lost on another screen.
        Assert.Equal(GameState.Game, scene.Game.State);
        Assert.True(scene.Host.RunUntil(() => scene.Game.State == GameState.Loading, 300));
        scene.UntilPlaying();
        // The extra second gives a late second request or a second clearing time to show up before
        // they are counted.
        scene.Host.RunFor(1f);

        Assert.Equal([$"{placement}, LoadingScreen, Loading"], scene.Interstitials);
        Assert.Equal(1, scene.Host.Count("LevelsManager: ClearLevel Level_4"));
    }

    /// <summary>
    /// The level here is won without a shot. With three stars, three kills make the sum 50 × 2 + 10
    /// × 3 = 130, while the kills row shows only its own +30.
    /// </summary>
    [Theory]
    [InlineData(3, "+30")]
    [InlineData(1, "+10")]
    public void The_win_screen_shows_as_one_sum_what_the_counter_will_receive_and_the_kill_reward_times_the_kills(int kills, string killsLabel)
    {
        using var scene = new FlowScene();
        scene.StartLevel(new LevelDesign { Name = "Level_4", Enemies = kills });
        var levelReward = Resources.Load<MainCurrencyRewardSO>("Screens/Rewards/LevelReward")!;
        // A multiplier of 5 is left on the shared reward asset before the win. The expected sum
        // doesn't contain it, so the win screen has to work from its own stars multiplier.
        levelReward.RewardMultiplier = 5f;

        var result = scene.Win();

        Assert.Equal($"Reward {LevelPay(LevelsManager.Instance.CurrentLevel!.CurrentStarsCount) + (10 * kills)}", FlowScene.TextOf(result, "Card/Reward Row/Label"));
        Assert.Equal(killsLabel, FlowScene.TextOf(result, "Card/Kills Row/Label"));
    }

    [Fact]
    public void More_stars_pay_more_and_the_sum_shown_is_what_next_pays()
    {
        // Pay by stars earned. Two runs with the same stars share one entry, which is why the
        // number of entries is checked before the comparison.
        var paid = new Dictionary<int, int>();
        foreach (var shots in new[] { 0, 1, 2 })
        {
            // Declared inside the loop, so each game is disposed before the next one boots, and
            // the balance is read anew for each.
            using var scene = new FlowScene();
            var balance = MainMoneyHandler.Instance.Balance;
            scene.StartLevel(new LevelDesign { Name = "Level_4", Enemies = 1 });
            var result = scene.Win(shots);
            var stars = LevelsManager.Instance.CurrentLevel!.CurrentStarsCount;
            var shown = FlowScene.TextOf(result, "Card/Reward Row/Label");

            scene.Tap(FlowScene.ButtonOf(result, NextPath(won: true)));
            scene.UntilPlaying();
            paid[stars] = MainMoneyHandler.Instance.Balance - balance;
            Assert.Equal($"Reward {paid[stars]}", shown);
        }

        Assert.True(paid.Count >= 2, $"the wins earned the same stars: {string.Join(", ", paid.Keys)}");
        var byStars = paid.OrderBy(p => p.Key).Select(p => p.Value).ToList();
        // Each pay is compared with the one for the next higher star count and must be strictly
        // smaller. With one kill, 1, 2 and 3 stars give 60, 85 and 110.
        Assert.True(byStars.Zip(byStars.Skip(1)).All(p => p.First < p.Second), $"pay by stars: {string.Join(", ", paid.OrderBy(p => p.Key).Select(p => $"{p.Key}★ {p.Value}"))}");
    }

    // The level's 50 coins times the shipped win screen's stars multiplier (1, 1.5, 2 for 1, 2, 3 stars).
    private static int LevelPay(int stars) => (int)MathF.Round(50f * new[] { 1f, 1.5f, 2f }[Math.Clamp(stars - 1, 0, 2)]);

    [Fact]
    public void A_win_without_a_kill_shows_no_kill_reward()
    {
        using var scene = new FlowScene();
        scene.StartLevel(new LevelDesign { Name = "Level_4", Enemies = 2 });

        // Skipping wins without killing either enemy, so the row must read +0 rather than count
        // the enemies the level holds.
        var result = scene.WinBySkipping();

        Assert.Equal("+0", FlowScene.TextOf(result, "Card/Kills Row/Label"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Next_on_the_win_screen_pays_both_rewards_once_and_the_lose_screen_pays_nothing(int kills)
    {
        using var scene = new FlowScene();
        var balance = MainMoneyHandler.Instance.Balance;
        scene.StartLevel(new LevelDesign { Name = "Level_4", Enemies = kills });
        var result = scene.Win();

        scene.Tap(FlowScene.ButtonOf(result, NextPath(won: true)));
        // The repeated tap must add nothing: three stars and four kills pay 100 + 40 = 140 once,
        // not 280.
        scene.Tap(FlowScene.ButtonOf(result, NextPath(won: true)));
        scene.UntilPlaying();
        var paid = LevelPay(LevelsManager.Instance.CurrentLevel?.CurrentStarsCount ?? 3) + (10 * kills);
        Assert.Equal(balance + paid, MainMoneyHandler.Instance.Balance);

        // This loses the level that followed the win, in the same game, so the balance must stay
        // exactly where the win left it.
        var lose = scene.Lose();
        scene.Tap(FlowScene.ButtonOf(lose, NextPath(won: false)));
        scene.UntilPlaying();

        Assert.Equal(balance + paid, MainMoneyHandler.Instance.Balance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Home_on_either_result_screen_leaves_for_the_menu_and_a_win_still_pays(bool won)
    {
        using var scene = new FlowScene();
        var balance = MainMoneyHandler.Instance.Balance;
        scene.StartLevel(new LevelDesign { Name = "Level_4", Enemies = 1 });
        var result = won ? scene.Win() : scene.Lose();
        // Read before the tap, while the result screen still shows its sum. A loss has no such row
        // to read, and its branch below doesn't use the text.
        var shown = won ? FlowScene.TextOf(result, "Card/Reward Row/Label") : "";

        scene.Tap(FlowScene.ButtonOf(result, "Home Button/Face"));
        // Next is tapped right after Home and must be ignored, otherwise the game would load
        // another level and never settle in the menu.
        scene.Tap(FlowScene.ButtonOf(result, NextPath(won)));
        Assert.True(scene.Host.RunUntil(() => scene.Game.State == GameState.Menu, 600));

        Assert.Null(LevelsManager.Instance.CurrentLevel);
        if (won)
            Assert.Equal($"Reward {MainMoneyHandler.Instance.Balance - balance}", shown);
        else
            Assert.Equal(balance, MainMoneyHandler.Instance.Balance);
    }

    /// <summary>
    /// The two result screens name their onward button differently, so the path depends on the
    /// outcome.
    /// </summary>
    private static string NextPath(bool won) => won ? "Card/Next Button/Face" : "Card/Retry Button/Face";
}
