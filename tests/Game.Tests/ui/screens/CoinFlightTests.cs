/*
 * Checks how a win's coins reach the player in a headless game: the balance grows at the win
 * itself, while the counter's text stays behind until a coin lands. The payout tests compare
 * against a balance read after the scene has booted, so only differences count. Time moves only
 * when a test steps the host, by a tap or a run. The last two tests call UniversalScreen directly,
 * without a level.
 */
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Levels;
using Quorvane.ResourcesFramework;
using Quorvane.ResourcesFramework.Demo;

namespace Bankshot.Game.Tests.UI;

/// <summary>The win screen's rewards flying from its next button into the coin counter.</summary>
public sealed class CoinFlightTests
{
    private const string Next = "Card/Next Button/Face";

    [Fact]
    public void The_win_pays_at_once_and_the_counter_shows_the_coins_when_the_first_of_next_lands()
    {
        using var scene = new FlowScene();
        var balance = MainMoneyHandler.Instance.Balance;
        scene.StartLevel(new LevelDesign { Enemies = 2 });
        var result = scene.Win();
        var fly = Fly(scene);
        // A three-star win pays the level's 50 twice over, and 10 a kill: in the balance before the tap.
        Assert.Equal(balance + 100 + 20, MainMoneyHandler.Instance.Balance);
        // The text still shows the old sum although the balance is already 120 higher. The later
        // wait relies on this gap to notice the first coin landing.
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter(scene));

        scene.Tap(FlowScene.ButtonOf(result, Next));
        Assert.NotEmpty(fly.Children);
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter(scene));
        Assert.Contains(scene.Screens.ShowedPopups, popup => popup is UiBlocker);

        // The wait stops at the first change of the text. Coins must still be in flight then, so
        // the counter doesn't hold back until the last one.
        Assert.True(scene.Host.RunUntil(() => Counter(scene) != balance.ToString(System.Globalization.CultureInfo.InvariantCulture), 300));
        Assert.NotEmpty(fly.Children);
        Assert.True(scene.Host.RunUntil(() => scene.Game.State == GameState.Loading, 300));

        Assert.Empty(fly.Children);
        Assert.DoesNotContain(scene.Screens.ShowedPopups, popup => popup is UiBlocker);
        Assert.Equal(balance + 120, MainMoneyHandler.Instance.Balance);
        Assert.Equal((balance + 120).ToString(System.Globalization.CultureInfo.InvariantCulture), Counter(scene));
    }

    [Fact]
    public void Without_a_coin_counter_next_pays_at_once()
    {
        using var scene = new FlowScene(withCounter: false);
        var balance = MainMoneyHandler.Instance.Balance;
        scene.StartLevel(new LevelDesign { Enemies = 3 });

        scene.Tap(FlowScene.ButtonOf(scene.Win(), Next));

        // Three stars double the level's 50 and three kills add 10 each: 50 × 2 + 10 × 3 = 130.
        Assert.Equal(balance + 100 + 30, MainMoneyHandler.Instance.Balance);
        Assert.True(scene.Host.RunUntil(() => scene.Game.State == GameState.Loading, 30));
    }

    [Fact]
    public void A_currency_without_a_counter_is_paid_without_a_fly_and_named()
    {
        using var scene = new FlowScene();
        var counter = scene.Screens.GetUniversalScreen<UniversalScreen>()!;
        var calls = new List<string>();

        // The host isn't stepped before the asserts, so both callbacks have to run inside this
        // call, "first" ahead of "end" although it is passed last.
        counter.PlayCurrencyAnimation(RewardTypes.Key, default, () => calls.Add("end"), () => calls.Add("first"));

        Assert.Equal(["first", "end"], calls);
        Assert.Empty(Fly(scene).Children);
        Assert.Contains("UniversalScreen (UniversalScreen): no counter with a fly for 'Key'; paying without the fly.", scene.Errors);
    }

    [Fact]
    public void Bouncing_the_main_currency_pulses_its_counter_and_another_kind_does_nothing()
    {
        using var scene = new FlowScene();
        var counter = scene.Screens.GetUniversalScreen<UniversalScreen>()!;
        var coin = counter.Transform.Find("Safe Area/Coins/Coin")!;

        counter.BounceCurrency(RewardTypes.Key);
        scene.Host.Step(3);
        Assert.Equal(Vector3.One, coin.LocalScale);
        counter.BounceCurrency(RewardTypes.CurrencyMain);
        scene.Host.Step(3);
        Assert.True(coin.LocalScale.X > 1.05f, $"scale {coin.LocalScale}");
        scene.Host.RunFor(0.5f);

        // Compared to three decimals, since the pulse eases back to 1 and need not end on it
        // exactly.
        Assert.Equal(1f, coin.LocalScale.X, 3);
    }

    private static string Counter(FlowScene scene) =>
        FlowScene.TextOf(scene.Screens.GetUniversalScreen<UniversalScreen>()!, "Safe Area/Coins/Count");

    private static Transform Fly(FlowScene scene) => scene.Screens.GetUniversalScreen<UniversalScreen>()!.Transform.Find("Fly")!;
}
