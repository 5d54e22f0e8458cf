using System.Globalization;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Levels;
using Quorvane.ResourcesFramework.Demo;

namespace Bankshot.Game.Tests.UI;

/// <summary>The coin counter shown with the menu and the result screens.</summary>
public sealed class UniversalScreenTests
{
    [Fact]
    public void The_counter_comes_with_the_menu_showing_the_balance_at_once()
    {
        using var scene = new FlowScene();

        var counter = scene.Screens.GetUniversalScreen<UniversalScreen>()!;

        Assert.True(counter.IsActive);
        Assert.Equal(Show(MainMoneyHandler.Instance.Balance), Label(counter));
    }

    [Fact]
    public void A_balance_change_while_shown_rolls_the_number_over_the_accrual_time()
    {
        using var scene = new FlowScene();
        var counter = scene.Screens.GetUniversalScreen<UniversalScreen>()!;
        var before = MainMoneyHandler.Instance.Balance;

        MainMoneyHandler.Instance.AddResource(300);
        scene.Host.RunFor(0.25f);
        var halfway = int.Parse(Label(counter), CultureInfo.InvariantCulture);
        scene.Host.RunFor(0.3f);

        Assert.InRange(halfway, before + 1, before + 299);
        Assert.Equal(Show(before + 300), Label(counter));
    }

    [Fact]
    public void A_balance_change_while_hidden_is_not_rolled_and_the_next_show_sets_the_number_straight()
    {
        using var scene = new FlowScene();
        var counter = scene.Screens.GetUniversalScreen<UniversalScreen>()!;
        var before = Label(counter);
        scene.StartLevel(new LevelDesign());
        Assert.False(counter.IsActive);

        MainMoneyHandler.Instance.AddResource(300);
        scene.Host.RunFor(0.6f);
        Assert.Equal(before, Label(counter));
        LevelScene.ShootAndLand(scene.Level!, scene.Level!.ShotsLeft);
        Assert.True(scene.Host.RunUntil(() => counter.IsActive, 300));

        Assert.IsType<LoseScreen>(scene.Screens.CurrentScreen);
        Assert.Equal(Show(MainMoneyHandler.Instance.Balance), Label(counter));
    }

    private static string Label(UniversalScreen counter) => counter.currencyAnimateInfos.Single(info => info.Type == "Main").CurrencyText!.Value;

    private static string Show(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
