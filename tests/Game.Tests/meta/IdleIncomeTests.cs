/*
 * Checks the idle upgrades: card prices, levels and the coins earned while the game is closed.
 * Tests buy cards through IdleController, move time on by restarting MetaScene at a later moment,
 * then ask for the income or collect it. Buying needs coins in hand, so tests that go past the
 * first level add money first.
 */
namespace Bankshot.Game.Tests.Meta;

public class IdleIncomeTests
{
    private static readonly DateTimeOffset Bought = new(2027, 1, 5, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// At 15 coins an hour, 30 minutes already counts as one hour, 2.5 hours counts as two (30),
    /// and three days stops at 24 hours, 24 * 15 = 360.
    /// </summary>
    public static TheoryData<TimeSpan, int> Away => new()
    {
        // Moneys level 2: 10.7 + 5 = 15.7, so 15 coins an hour.
        { TimeSpan.FromMinutes(2), 0 },
        { TimeSpan.FromMinutes(30), 15 },
        { TimeSpan.FromHours(5), 75 },
        { TimeSpan.FromHours(2.5), 30 },
        { TimeSpan.FromDays(3), 360 },
        // A clock set back pays nothing, never less.
        { TimeSpan.FromHours(-6), 0 },
    };

    [Theory]
    [MemberData(nameof(Away))]
    public void Income_is_a_whole_hour_from_three_minutes_then_per_hour_up_to_the_cap(TimeSpan away, int income)
    {
        var first = new MetaScene(Bought);
        // Two levels cost 100 + 150, and a purchase that cannot be paid for would silently leave
        // the level too low.
        Quorvane.ResourcesFramework.Demo.MainMoneyHandler.Instance.AddResource(1000);
        Buy(IdleTypes.IdleMoneys);
        Buy(IdleTypes.IdleMoneys);
        using var back = first.Restart(Bought + away);

        Assert.Equal(2, IdleController.Instance.MoneysLevel);
        Assert.Equal(income, IdleController.Instance.CalculatePassiveIncome(2));
    }

    [Fact]
    public void Prices_follow_the_curve_and_the_top_level_shows_max()
    {
        using var scene = new MetaScene(Bought);
        Quorvane.ResourcesFramework.Demo.MainMoneyHandler.Instance.AddResource(10_000);
        var prices = new List<string>();
        var moneys = IdleController.Instance.IdleCards.Single(c => c.staticData.type == IdleTypes.IdleMoneys);
        // Five rounds for four purchases: the price is read before each try, so the last round
        // sees "Max" and its purchase does nothing. The total spent is 100 + 150 + 200 + 250 =
        // 700.
        for (var level = 0; level < 5; level++)
        {
            prices.Add(moneys.dynamicData.GetUpdateData("Level {0}").priceText);
            moneys.TryBuyCard();
        }

        Assert.Equal(["100", "150", "200", "250", "Max"], prices);
        Assert.Equal(4, IdleController.Instance.MoneysLevel);
        Assert.Equal(IdleCardStates.LockedMax, moneys.dynamicData.state);
        // The shown level is one above the stored one, so stored level 4 reads "Level 5".
        Assert.Equal("Level 5", moneys.dynamicData.GetUpdateData("Level {0}").levelText);
        Assert.Equal(MetaScene.StartCoins + 10_000 - 700, scene.Coins);
    }

    [Fact]
    public void A_card_the_player_cannot_afford_is_locked_and_buying_it_changes_nothing()
    {
        using var scene = new MetaScene(Bought);
        var force = IdleController.Instance.IdleCards.Single(c => c.staticData.type == IdleTypes.Force);

        force.TryBuyCard();

        Assert.Equal(IdleCardStates.Locked, force.dynamicData.state);
        Assert.Equal(0, IdlePlayerData.GetLevel(IdleTypes.Force));
        Assert.Equal(MetaScene.StartCoins, scene.Coins);
    }

    [Fact]
    public void Collecting_pays_once_and_starts_the_hours_again_even_after_a_kill()
    {
        var first = new MetaScene(Bought);
        Buy(IdleTypes.IdleMoneys);
        using var back = first.Restart(Bought.AddHours(4));
        // Sets CurrentIncome, which CollectMoneys then multiplies. Level 1 earns 10 an hour, so
        // four hours give 40, and tripled that pays 120.
        IdleController.Instance.CheckIdlePopup();
        Assert.Equal(40, IdleController.Instance.CurrentIncome);

        IdleController.Instance.CollectMoneys(3);
        using var killed = back.Kill(Bought.AddHours(4).AddMinutes(1));

        Assert.Equal(MetaScene.StartCoins - 100 + 120, killed.Coins);
        // Had the collection time not been saved, this start would offer the four hours again.
        Assert.Equal(0, IdleController.Instance.CalculatePassiveIncome(1));
    }

    /// <summary>
    /// Single throws unless exactly one card has the type. TryBuyCard reports nothing here, so the
    /// caller must make sure the price can be paid.
    /// </summary>
    private static void Buy(string type) => IdleController.Instance.IdleCards.Single(c => c.staticData.type == type).TryBuyCard();
}
