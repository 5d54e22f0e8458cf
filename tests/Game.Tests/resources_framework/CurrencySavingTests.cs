using System.Text;
using System.Text.Json;
using Bankshot.Game.Tests.Core;
using Quorvane.ResourcesFramework.Demo;

namespace Bankshot.Game.Tests.ResourcesFramework;

public sealed class CurrencySavingTests : IDisposable
{
    private readonly CurrencyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // "kill" is what a killed process leaves: the frame of the last change never ended.
    [Theory]
    [InlineData("add kill", CurrencyScene.MainDefault)]
    [InlineData("add frame", 142)]
    [InlineData("add add spend frame", 180)]
    [InlineData("add pause", 142)]
    [InlineData("add pause add resume kill", 142)]
    [InlineData("add pause add resume frame", 184)]
    [InlineData("add frame add kill", 142)]
    [InlineData("add pause add quit", 184)]
    public void A_balance_reaches_the_disk_at_the_end_of_the_frame_of_its_change_and_on_pause_and_quit(string steps, int nextLaunchBalance)
    {
        foreach (var step in steps.Split(' '))
        {
            if (step == "add")
                MainMoneyHandler.Instance.AddResource(42);
            else if (step == "spend")
                MainMoneyHandler.Instance.TrySpend(4);
            else if (step == "frame")
                _scene.Host.Step();
            else if (step == "pause")
                _scene.Host.Pause();
            else if (step == "resume")
                _scene.Host.Resume();
            else if (step == "quit")
                _scene.ShutdownKeepingData();
        }

        // A second engine on the same folder, while the first still runs, finds what a killed process left behind.
        var next = new CurrencyScene(_scene.DataDirectory);
        Assert.Equal(nextLaunchBalance, MainMoneyHandler.Instance.Balance);
        next.ShutdownKeepingData();
        _scene.Context.MakeCurrent();
    }

    [Fact]
    public void Many_changes_in_one_frame_make_one_write_and_a_frame_without_change_makes_none()
    {
        MainMoneyHandler.Instance.DummyCall();
        _scene.Host.Step();
        var writes = 0;
        _scene.Context.SaveStore.BeforeWrite = _ => writes++;

        for (var i = 0; i < 10; i++)
            MainMoneyHandler.Instance.AddResource(1);
        _scene.Host.Step(3);

        Assert.Equal(1, writes);
        Assert.Equal(110, ReadFile()["CURRENCY_MAIN"]);
    }

    [Fact]
    public void Both_balances_share_one_file_whose_name_starts_with_the_cyrillic_es()
    {
        MainMoneyHandler.Instance.AddResource(1);
        PremiumMoneyHandler.Instance.AddResource(2);

        _scene.Host.Pause();

        var name = Path.GetFileName(Assert.Single(Directory.GetFiles(_scene.SavesFolder)));
        Assert.Equal([0xD0, 0xA1], Encoding.UTF8.GetBytes(name)[..2]);
        Assert.Equal("urrenciesData.es3", name[1..]);
        Assert.False(File.Exists(Path.Combine(_scene.SavesFolder, "CurrenciesData.es3")));
        Assert.Equal(new Dictionary<string, int> { ["CURRENCY_MAIN"] = 101, ["CURRENCY_PREMIUM"] = 9 }, ReadFile());
    }

    [Fact]
    public void A_pause_writes_only_the_handlers_that_exist()
    {
        MainMoneyHandler.Instance.DummyCall();

        _scene.Host.Pause();

        Assert.Equal(new Dictionary<string, int> { ["CURRENCY_MAIN"] = 100 }, ReadFile());
    }

    [Fact]
    public void Balances_come_back_on_the_next_launch()
    {
        MainMoneyHandler.Instance.AddResource(900);
        PremiumMoneyHandler.Instance.TrySpend(7);
        _scene.ShutdownKeepingData();

        using var next = new CurrencyScene(_scene.DataDirectory);

        Assert.Equal(1000, MainMoneyHandler.Instance.Balance);
        Assert.Equal(0, PremiumMoneyHandler.Instance.Balance);
    }

    private Dictionary<string, int> ReadFile() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(_scene.CurrencyFile))!;
}
