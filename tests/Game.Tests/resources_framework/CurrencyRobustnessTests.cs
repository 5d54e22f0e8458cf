using System.Text;
using Bankshot.Engine.Storage;
using Bankshot.Game.Tests.Core;
using Quorvane.ResourcesFramework;
using Quorvane.ResourcesFramework.Demo;

namespace Bankshot.Game.Tests.ResourcesFramework;

public sealed class CurrencyRobustnessTests
{
    private static readonly string CurrencyFileName = CurrencyHandler<MainMoneyHandler>.SaveFilePath;

    [Theory]
    [InlineData("not json", "{ \"CURRENCY_MAIN\": 5")]
    [InlineData("an array", "[5, 6]")]
    [InlineData("binary", "\u0001\u0002\u00ff")]
    public void A_corrupt_currency_file_reads_as_new_balances_with_one_log_line_and_loses_nothing_else(string situation, string corrupt)
    {
        using var scene = new CurrencyScene();
        scene.Context.SaveStore.Save("completed_levels_count", 12);
        scene.WriteCurrencyFile(corrupt);

        Assert.Equal(CurrencyScene.MainDefault, MainMoneyHandler.Instance.Balance);
        Assert.Equal(CurrencyScene.PremiumDefault, PremiumMoneyHandler.Instance.Balance);

        var line = Assert.Single(scene.Messages);
        Assert.True(line.Contains(CurrencyFileName, StringComparison.Ordinal) && line.Contains("corrupt", StringComparison.Ordinal), $"{situation}: {line}");
        Assert.Equal(12, scene.Context.SaveStore.Load("completed_levels_count", 0));
        var aside = Assert.Single(Directory.GetFiles(scene.SavesFolder, CurrencyFileName + "*corrupt*"));
        Assert.Equal(corrupt, File.ReadAllText(aside, Encoding.UTF8));
    }

    [Fact]
    public void A_balance_of_the_wrong_kind_starts_over_with_a_line_naming_the_key_and_the_other_currency_keeps_its_own()
    {
        using var scene = new CurrencyScene();
        scene.WriteCurrencyFile("""{ "CURRENCY_MAIN": "lots", "CURRENCY_PREMIUM": 3 }""");

        Assert.Equal(CurrencyScene.MainDefault, MainMoneyHandler.Instance.Balance);
        Assert.Equal(3, PremiumMoneyHandler.Instance.Balance);
        Assert.Contains("'CURRENCY_MAIN'", Assert.Single(scene.Messages), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 250)]
    public void A_handler_without_its_currency_data_says_so_and_still_loads_a_saved_balance(bool saved, int balance)
    {
        using var scene = new CurrencyScene(withCurrencyData: false);
        if (saved)
            scene.Context.SaveStore.Save("CURRENCY_MAIN", 250, CurrencyFileName);

        Assert.Equal(balance, MainMoneyHandler.Instance.Balance);

        var expected = saved ? [] : new[] { "MainMoneyHandler: no CurrencyDataSO in '_currencyData' (template 'Prefabs/MainMoneyHandler'); a new balance starts at 0." };
        Assert.Equal(expected, scene.Messages);
    }

    // A hand edit or another tool leaves "\ud800" (valid JSON, no text): the coins must still be saved afterwards.
    [Fact]
    public void A_lone_surrogate_in_the_currency_file_is_dropped_and_later_coins_reach_the_disk()
    {
        using var scene = new CurrencyScene();
        scene.WriteCurrencyFile("""{ "CURRENCY_MAIN": 40, "CURRENCY_PREMIUM": 3, "note": "\ud800" }""");

        MainMoneyHandler.Instance.AddResource(2);
        scene.Host.Step();

        Assert.Contains("key 'note'", Assert.Single(scene.Messages), StringComparison.Ordinal);
        using var next = new CurrencyScene(scene.DataDirectory);
        Assert.Equal((42, 3), (MainMoneyHandler.Instance.Balance, PremiumMoneyHandler.Instance.Balance));
    }
}
