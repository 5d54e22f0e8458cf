/*
 * Checks when a won level's coins reach the balance and the saved files. The tests start levels in
 * a FlowScene, win them and read the sum on the result screen with ShownPay, so the expected
 * balances follow the shown reward and not a fixed number. The balance comes from the static
 * MainMoneyHandler.Instance, so the test that needs two games closes its first scene before it
 * opens the second.
 */
using System.Globalization;
using Bankshot.Game.Tests.Levels;
using Quorvane.ResourcesFramework.Demo;

namespace Bankshot.Game.Tests.UI;

/// <summary>
/// A won level's coins are paid with its progress, on disk, before the win screen's tap: a game killed on the
/// win screen keeps them, and nothing pays twice.
/// </summary>
public sealed class WinPayTests
{
    private const string Next = "Card/Next Button/Face";

    [Fact]
    public void A_game_killed_on_the_win_screen_keeps_the_coins_and_the_progress_and_the_next_win_pays_only_its_own()
    {
        // Declared outside the using block because the checks on the reopened game need them after
        // the first scene is gone.
        string saved;
        int before, firstPay;
        using (var scene = new FlowScene())
        {
            before = MainMoneyHandler.Instance.Balance;
            scene.StartLevel(new LevelDesign { Name = "Level_4", Enemies = 2 });
            firstPay = ShownPay(scene.Win());
            // What a SIGKILL leaves: the files as they are, no pause, no quit save.
            saved = CopyOf(scene.Host.Context.DataDirectory);
        }

        using var reopened = new FlowScene(dataDirectory: saved);
        Assert.Equal(before + firstPay, MainMoneyHandler.Instance.Balance);
        Assert.Equal(3, StatisticsManager.Instance.CompletedLevelsCount);
        Assert.True(StatisticsManager.Instance.IsLevelComplete("Level_4"));

        reopened.StartLevel(new LevelDesign { Name = "Level_5", Enemies = 1 });
        var result = reopened.Win();
        var secondPay = ShownPay(result);
        reopened.Tap(FlowScene.ButtonOf(result, Next));
        reopened.UntilPlaying();

        // With 100 coins before and pays of 20 and 10 this expects 130. Paying the first win again
        // on reopening, or the second again at the tap, would give more.
        Assert.Equal(before + firstPay + secondPay, MainMoneyHandler.Instance.Balance);
    }

    [Fact]
    public void The_tap_after_a_paid_win_adds_nothing_and_a_level_left_without_it_stays_paid()
    {
        using var scene = new FlowScene();
        var before = MainMoneyHandler.Instance.Balance;
        scene.StartLevel(new LevelDesign { Name = "Level_4", Enemies = 3 });
        var pay = ShownPay(scene.Win());
        Assert.Equal(before + pay, MainMoneyHandler.Instance.Balance);

        // The HUD's way out is gone under the win screen, so it leaves as a restart from elsewhere would.
        scene.Game.Manager.StartGame(() => LevelsManager.Instance.RestartLevel());
        scene.UntilPlaying();

        Assert.Equal(before + pay, MainMoneyHandler.Instance.Balance);
        var counter = scene.Screens.GetUniversalScreen<UniversalScreen>()!;
        scene.Screens.ShowScreen<MenuScreen>();
        // Gives the menu a second of game time before the label is read, as the text on screen is
        // checked here and not only the balance behind it.
        scene.Host.RunFor(1f);
        Assert.Equal((before + pay).ToString(CultureInfo.InvariantCulture), FlowScene.TextOf(counter, "Safe Area/Coins/Count"));
    }

    [Fact]
    public void The_ad_next_pays_five_times_the_sum_in_all_the_win_paying_one_of_them()
    {
        using var scene = new FlowScene();
        scene.Host.Context.AdNetwork.Presenter = new Bankshot.Engine.Services.HeadlessAdPresenter(null);
        scene.Host.RunFor(6f);
        var before = MainMoneyHandler.Instance.Balance;
        scene.StartLevel(new LevelDesign { Name = "Level_4", Enemies = 2 });
        var result = (WinScreen)scene.Win();
        var pay = ShownPay(result);
        Assert.Equal(before + pay, MainMoneyHandler.Instance.Balance);

        scene.Tap(result.AdNextLevelButton!);
        Assert.True(scene.Host.RunUntil(() => scene.Game.State == GameState.Loading, 3000), "the video never ended in the next game");

        // With 100 coins and a pay of 20, the win makes 120 and the video must add only 80, for
        // 200. A video that paid all five shares itself would end at 220.
        Assert.Equal(before + (5 * pay), MainMoneyHandler.Instance.Balance);
    }

    /// <summary>
    /// Takes the last word of the label, so "Reward 25" would give 25. A label that does not end in
    /// a whole number throws and fails the test.
    /// </summary>
    private static int ShownPay(FinishScreenBase result) =>
        int.Parse(FlowScene.TextOf(result, "Card/Reward Row/Label").Split(' ')[^1], CultureInfo.InvariantCulture);

    private static string CopyOf(string folder)
    {
        var copy = Path.Combine(Path.GetTempPath(), "bankshot-test-killed-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(folder, file));
            // File.Copy does not make missing folders, so the target's parent comes first; making
            // one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }
}
