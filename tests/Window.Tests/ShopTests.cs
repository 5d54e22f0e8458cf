using System.Text.Json;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// The shop and the guns room played with the pointer: random unlocks for coins and for a rewarded video, wearing
/// a skin by tapping it, and the worn skin on the next level's player, across a restart.
/// </summary>
public class ShopTests
{
    private const int StartCoins = 500;
    private const int UnlockPrice = 300;

    // Without keys the room can't open, so the card says how keys are won.
    [Fact]
    public void A_locked_skin_that_only_the_chest_room_gives_opens_the_way_to_the_room_from_its_card()
    {
        using var data = new TempFolder();

        var lines = ScriptRun.PlayAll(data.Path, "tap Close Button", "tap Shop", "expect-screen ShopScreen", "tap character_lavender", "state");

        var popups = ScriptRun.StateOf(lines[^1]).GetProperty("popups").EnumerateArray().Select(p => p.GetString()).ToArray();
        Assert.Contains("ChestRoomInfoPopup", popups);
    }

    [Fact]
    public void A_skin_bought_with_coins_after_a_won_level_is_worn_in_the_next_level_and_after_a_restart()
    {
        using var data = new TempFolder();

        var first = ScriptRun.PlayAll(
            data.Path,
            "tap Close Button",
            "tap Levels",
            "expect-screen LevelsScreen",
            "tap Tutorial_1",
            "expect-screen GameScreen",
            "shot 0,-250",
            "expect-screen WinScreen",
            "tap Next Button",
            "expect-screen GameScreen",
            "tap Home Button",
            "expect-screen MenuScreen",
            "tap Shop",
            "expect-screen ShopScreen",
            "state",
            "tap Unlock For Coins",
            "wait 3",
            "state");

        var before = ScriptRun.StateOf(first[13]);
        var after = ScriptRun.StateOf(first[16]);
        var paid = before.GetProperty("coins").GetInt32() - after.GetProperty("coins").GetInt32();
        Assert.Equal(UnlockPrice, paid);
        var bought = Skins(after).GetProperty("used").GetString()!;
        Assert.NotEqual("character_blue", bought);
        Assert.Equal(2, Skins(after).GetProperty("owned").GetInt32());

        // Next start: wear the first skin again by tapping it, then the bought one, and play.
        var second = ScriptRun.PlayAll(
            data.Path,
            "state",
            "tap Shop",
            "expect-screen ShopScreen",
            "tap character_blue",
            "state",
            "wait 0.5",
            $"tap {bought}",
            "tap Levels",
            "tap Tutorial_2",
            "expect-screen GameScreen",
            "state");

        Assert.Equal(bought, Skins(ScriptRun.StateOf(second[0])).GetProperty("used").GetString());
        Assert.Equal(after.GetProperty("coins").GetInt32(), ScriptRun.StateOf(second[0]).GetProperty("coins").GetInt32());
        Assert.Equal("character_blue", Skins(ScriptRun.StateOf(second[4])).GetProperty("used").GetString());
        var inLevel = ScriptRun.StateOf(second[^1]);
        Assert.True(bought == inLevel.GetProperty("player").GetProperty("skin").GetString(), string.Join("\n", second));
    }

    [Fact]
    public void The_menu_and_shop_stages_shooter_wears_the_skin_tapped_in_the_shop()
    {
        using var data = new TempFolder();
        WriteOwnedSkins(data.Path, "character_coral", "character_blue");
        using var host = BuiltGame.Start(data.Path, logToConsole: false);
        ScriptRun.PlayAll(host, "tap Close Button", "wait 0.5");
        Assert.Equal("character_coral", WornOnStage("Menu Stage"));

        ScriptRun.PlayAll(host, "tap Shop", "expect-screen ShopScreen", "tap character_blue", "wait 0.2");
        Assert.Equal("character_blue", WornOnStage("Shop Stage"));
        ScriptRun.PlayAll(host, "tap Home", "expect-screen MenuScreen", "wait 0.2");
        Assert.Equal("character_blue", WornOnStage("Menu Stage"));
    }

    [Theory]
    [InlineData("close-ad", 2)]
    [InlineData("tap Skip Button", 1)]
    public void A_random_unlock_paid_by_a_rewarded_video_grants_a_skin_only_when_the_video_is_watched_to_its_end(string closing, int owned)
    {
        using var data = new TempFolder();

        var lines = ScriptRun.PlayAll(
            data.Path,
            "tap Close Button",
            "tap Guns",
            "expect-screen GunsScreen",
            "# the network needs a moment to load its first video",
            "wait 3",
            "tap Unlock For Ad",
            closing,
            "wait 3",
            "state");

        var state = ScriptRun.StateOf(lines[^1]);
        Assert.Equal(owned, state.GetProperty("skins").GetProperty("Player").GetProperty("owned").GetInt32());
        Assert.Equal(StartCoins, state.GetProperty("coins").GetInt32());
        Assert.Equal(JsonValueKind.Null, state.GetProperty("ad").ValueKind);
    }

    [Fact]
    public void Without_enough_coins_the_coin_button_can_not_be_pressed_and_nothing_is_spent()
    {
        using var data = new TempFolder();
        using (var host = BuiltGame.Start(data.File("labels"), logToConsole: false))
        {
            ScriptRun.PlayAll(host, "tap Close Button", "tap Shop", "expect-screen ShopScreen");
            var labels = ScreensManager.Instance.CurrentScreen!.GetComponentsInChildren<UnlockRandomElementButton>()
                .Select(b => b.GetComponentsInChildren<Bankshot.Engine.UI.Text>().Single().Value.Replace('\n', ' '));
            Assert.Equal(["Unlock random for 300", "Unlock random for Free"], labels);
        }


        var lines = ScriptRun.Play(data.Path, "tap Close Button", "tap Shop", "tap Unlock For Coins", "wait 3", "state", "tap Unlock For Coins", "state");

        Assert.Equal(6, lines.Count);
        Assert.Contains("\"ok\":false", lines[5], StringComparison.Ordinal);
        var state = ScriptRun.StateOf(lines[4]);
        Assert.Equal(StartCoins - UnlockPrice, state.GetProperty("coins").GetInt32());
        Assert.Equal(2, Skins(state).GetProperty("owned").GetInt32());
    }

    [Fact]
    public void With_one_locked_skin_left_it_is_unlocked_at_once_and_then_the_buttons_are_off()
    {
        using var data = new TempFolder();
        WriteOwnedSkins(data.Path, "character_blue", "character_coral", "character_mint", "character_lavender");

        var lines = ScriptRun.Play(data.Path, "tap Close Button", "tap Shop", "expect-screen ShopScreen", "tap Unlock For Coins", "state", "tap Unlock For Ad");

        var state = ScriptRun.StateOf(lines[4]);
        // No highlight hops: the last skin is owned and worn in the frame the tap paid.
        Assert.Equal("character_sunflower", Skins(state).GetProperty("used").GetString());
        Assert.Equal(5, Skins(state).GetProperty("owned").GetInt32());
        Assert.Contains("\"ok\":false", lines[5], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("SaveFile.json", StartCoins - UnlockPrice, 2)]
    [InlineData("\u0421urrenciesData.es3", StartCoins, 1)]
    public void A_purchase_whose_save_fails_is_all_or_nothing_now_and_after_a_restart(string failing, int coins, int owned)
    {
        using var data = new TempFolder();
        // A folder where the save file should be: every write of it fails.
        Directory.CreateDirectory(Path.Combine(data.Path, "saves", failing));

        var now = ScriptRun.StateOf(ScriptRun.Play(data.Path, "tap Close Button", "tap Shop", "expect-screen ShopScreen", "tap Unlock For Coins", "wait 3", "state")[^1]);
        var next = ScriptRun.StateOf(ScriptRun.PlayAll(data.Path, "state")[0]);

        // The skin's file failing: the coins went with the record of the skin owed, which the next start grants.
        Assert.All(new[] { now, next }, state =>
        {
            Assert.Equal(coins, state.GetProperty("coins").GetInt32());
            Assert.Equal(owned, Skins(state).GetProperty("owned").GetInt32());
        });
    }

    [Fact]
    public void A_skin_paid_for_before_a_crash_took_its_grant_away_is_granted_at_the_next_start_once()
    {
        using var data = new TempFolder();
        var saves = Directory.CreateDirectory(Path.Combine(data.Path, "saves")).FullName;
        // What a kill right after the payment's write leaves: the coins taken, the skin owed, not owned.
        File.WriteAllText(Path.Combine(saves, "\u0421urrenciesData.es3"), "{ \"CURRENCY_MAIN\": 200, \"pending_skin_purchases\": [\"default_skin/character_mint\"] }");

        var first = ScriptRun.StateOf(ScriptRun.PlayAll(data.Path, "state")[0]);
        var second = ScriptRun.StateOf(ScriptRun.PlayAll(data.Path, "state")[0]);

        Assert.All(new[] { first, second }, state =>
        {
            Assert.Equal(200, state.GetProperty("coins").GetInt32());
            Assert.Equal(2, Skins(state).GetProperty("owned").GetInt32());
        });
        Assert.DoesNotContain("character_mint", File.ReadAllText(Path.Combine(saves, "\u0421urrenciesData.es3")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_kill_at_any_moment_of_an_unlock_leaves_the_coins_with_the_skin_locked_or_fewer_coins_with_the_skin_owned()
    {
        using var folder = new TempFolder();
        var script = folder.File("unlock.txt");
        File.WriteAllLines(script, ["tap Close Button", "tap Shop", "expect-screen ShopScreen", "tap Unlock For Coins", "wait 10"]);
        for (var run = 0; run < 8; run++)
        {
            var data = folder.File($"data{run}");
            using (var game = BankshotExecutable.Start(["--headless", "--script", script, "--json", "--data-dir", data]))
            {
                // From just before the tap to well after it, a different moment each run; disposing kills the process.
                Assert.True(game.WaitForOutput("expect-screen ShopScreen", TimeSpan.FromSeconds(60)), game.OutputSoFar());
                Thread.Sleep(run * 20);
            }

            // The next start, which grants a skin paid for but not yet written.
            var state = ScriptRun.StateOf(ScriptRun.PlayAll(data, "state")[0]);
            var coins = state.GetProperty("coins").GetInt32();
            var owned = Skins(state).GetProperty("owned").GetInt32();
            Assert.True((coins, owned) is (StartCoins, 1) or (StartCoins - UnlockPrice, 2), $"run {run}: {coins} coins and {owned} skins after the kill");
        }
    }

    // The skin whose look the stage's shooter shows.
    private static string? WornOnStage(string stage)
    {
        var look = Bankshot.Engine.Scene.SceneObject.Find($"Game/{stage}/Shooter")!.GetComponent<CharacterSkinController>()!.CurrentSkinInfo;
        return DefaultSkinResourceHandler.Instance.AvailableSkins.OfType<DefaultSkinReward>().FirstOrDefault(s => ReferenceEquals(s.SkinInfo, look))?.SkinId;
    }

    private static JsonElement Skins(JsonElement state) => state.GetProperty("skins").GetProperty("Default");

    private static void WriteOwnedSkins(string data, params string[] skins)
    {
        var saves = Directory.CreateDirectory(Path.Combine(data, "saves")).FullName;
        File.WriteAllText(
            Path.Combine(saves, "SaveFile.json"),
            JsonSerializer.Serialize(new Dictionary<string, object> { ["default_skin_purchased_skins_key"] = skins, ["default_skin_used_skins_key"] = skins[0] }));
    }
}
