/*
 * Plays a game from the menu at a chosen time, then starts it again on the same folder at other
 * times and compares the state lines. Each PlayAllAt call is one start of the game and returns one
 * answer per command, so indexes into it follow the order of the commands. Time passes between
 * starts through the date given, while "wait" runs on within a start. The order of the calls
 * matters, since each one inherits what the last one saved. Small readers at the end of the class
 * turn a state line into values that can be compared.
 */
using System.Text.Json;
using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// The features a player comes back for, played from the menu with scripted taps, then the game started
/// again on the same saves at a later time (as <c>--now</c> sets it), reading what each state line shows.
/// </summary>
public class MetaScriptTests
{
    /// <summary>
    /// The base time for every start here. It is 10:00 UTC, so 14 hours later is midnight.
    /// </summary>
    private static readonly DateTimeOffset Day1 = new(2027, 1, 5, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_calendar_opens_once_a_day_on_the_menu_claims_today_and_a_clock_set_back_gives_nothing()
    {
        using var data = new TempFolder();

        var first = ScriptRun.PlayAllAt(Day1, data.Path, "state", "tap Claim", "state");
        // These two starts fall at 23:59 and at 00:01, two minutes apart. The calendar therefore
        // has to go by the date and not by 24 hours since the last claim.
        var sameDay = ScriptRun.PlayAllAt(Day1.AddHours(13).AddMinutes(59), data.Path, "state");
        var nextDay = ScriptRun.PlayAllAt(Day1.AddHours(14).AddMinutes(1), data.Path, "state", "tap Claim", "state");
        // Runs last, after two claims, so a day before the first start must neither reopen the
        // calendar nor undo what was claimed.
        var clockBack = ScriptRun.PlayAllAt(Day1.AddDays(-1), data.Path, "state");

        Assert.Equal(["BaseDailyRewardScreen"], Popups(first[0]));
        Assert.Equal((0, true), Calendar(first[0]));
        Assert.Equal((1, false), Calendar(first[2]));
        Assert.Equal(550, Coins(first[2]));
        Assert.Empty(Popups(sameDay[0]));
        Assert.Equal(["BaseDailyRewardScreen"], Popups(nextDay[0]));
        Assert.Equal((2, false), Calendar(nextDay[2]));
        // The second claim adds 100 to the 550 held after the first.
        Assert.Equal(650, Coins(nextDay[2]));
        Assert.Empty(Popups(clockBack[0]));
        Assert.Equal((2, false), Calendar(clockBack[0]));
        Assert.Equal(650, Coins(clockBack[0]));
    }

    [Fact]
    public void Missions_are_fed_by_a_won_level_kept_through_a_restart_that_day_and_drawn_again_the_next()
    {
        using var data = new TempFolder();

        var played = ScriptRun.PlayAllAt(
            Day1,
            data.Path,
            "tap Close Button",
            "tap Missions",
            "state",
            "tap Close Button",
            "tap Play",
            "expect-screen GameScreen",
            "shot 0,-250",
            "expect-screen WinScreen",
            "state");
        // Put off in the morning, the calendar does not come back by itself the same day.
        var later = ScriptRun.PlayAllAt(Day1.AddHours(3), data.Path, "state");
        // On a new day the calendar opens by itself and covers the menu, so it is closed first.
        var tomorrow = ScriptRun.PlayAllAt(Day1.AddDays(1), data.Path, "tap Close Button", "state");

        Assert.Equal(["DailyMissionsPopup"], Popups(played[2]));
        var drawn = Missions(played[2]);
        Assert.Equal(3, drawn.Count);
        Assert.All(drawn, m => Assert.Equal(0, m.Value));
        var afterWin = Missions(played[^1]);
        // The win may change the values but not which missions were drawn or their order.
        Assert.Equal(drawn.Select(m => m.Type), afterWin.Select(m => m.Type));
        // The test doesn't fix which missions are drawn, so it asks only that the win moved at
        // least one of them.
        Assert.True(afterWin.Sum(m => m.Value) > 0, played[^1]);
        Assert.Equal(afterWin, Missions(later[^1]));
        Assert.Empty(Popups(later[^1]));
        // Only the values are checked, as a new draw may contain a type from the day before.
        Assert.All(Missions(tomorrow[^1]), m => Assert.Equal(0, m.Value));
    }

    [Fact]
    public void An_idle_card_bought_pays_for_the_hours_away_capped_at_a_day_and_nothing_for_a_clock_set_back()
    {
        using var data = new TempFolder();

        // "tap 100" presses the card by its price. The claim leaves 550 coins, so 450 remain after
        // buying.
        var bought = ScriptRun.PlayAllAt(Day1, data.Path, "tap Claim", "tap Idle", "tap 100", "state");
        var back = ScriptRun.PlayAllAt(Day1.AddHours(5).AddMinutes(1), data.Path, "state", "wait 3", "tap Collect", "state");
        // This is about 67 hours after the last visit, which would pay over 600 without the cap.
        var days = ScriptRun.PlayAllAt(Day1.AddDays(3), data.Path, "tap Close Button", "tap Idle", "wait 3", "tap Collect", "state");
        // Earlier than the start before it, so the time away is negative. Nothing may be paid or
        // taken: the coins stay at 740 and no income popup opens.
        var clockBack = ScriptRun.PlayAllAt(Day1.AddHours(6), data.Path, "tap Idle", "state");

        Assert.Equal(1, Idle(bought[^1], "Moneys"));
        Assert.Equal(450, Coins(bought[^1]));
        Assert.Equal(["IdlePopUp"], Popups(back[0]));
        // Moneys level 1 pays 10 an hour: 5 hours away, then 3 days capped at 24 hours.
        Assert.Equal(500, Coins(back[^1]));
        Assert.Equal(500 + 240, Coins(days[^1]));
        Assert.Equal(["IdleScreen"], Popups(clockBack[^1]));
        Assert.Equal(740, Coins(clockBack[^1]));
    }

    [Fact]
    public void The_wheel_spins_free_once_a_day_grants_where_it_stops_and_offers_the_next_free_spin_tomorrow()
    {
        using var data = new TempFolder();

        var spun = ScriptRun.PlayAllAt(Day1, data.Path, "tap Claim", "tap Wheel", "state", "tap Spin free", "wait 8", "state");
        var again = ScriptRun.PlayAllAt(Day1.AddHours(2), data.Path, "tap Wheel", "state");
        // Placed after the spin, so setting the clock back three days is tried against a free spin
        // already used.
        var clockBack = ScriptRun.PlayAllAt(Day1.AddDays(-3), data.Path, "state");
        var tomorrow = ScriptRun.PlayAllAt(Day1.AddDays(1), data.Path, "tap Close Button", "tap Wheel", "state");

        Assert.True(FreeSpin(spun[2]));
        Assert.False(FreeSpin(spun[^1]));
        var before = Wealth(spun[2]);
        var after = Wealth(spun[^1]);
        // The prize depends on where the wheel stops, so a gain in any one of the three holdings
        // is enough.
        Assert.True(after.Coins > before.Coins || after.Keys > before.Keys || after.Skins > before.Skins, spun[^1]);
        // The prize must have been saved, and opening the wheel again must not grant it a second
        // time.
        Assert.Equal(after, Wealth(again[^1]));
        Assert.False(FreeSpin(again[^1]));
        Assert.Contains("tapped Wheel", again[0], StringComparison.Ordinal);
        Assert.False(FreeSpin(clockBack[^1]));
        Assert.True(FreeSpin(tomorrow[^1]));
    }

    [Fact]
    public void Three_keys_open_the_chest_room_whose_three_chests_stay_granted_after_a_restart()
    {
        using var data = new TempFolder();
        var saves = Directory.CreateDirectory(Path.Combine(data.Path, "saves")).FullName;
        // The first letter of the file name is the Cyrillic U+0421, not a Latin C. With the Latin
        // letter this would be a different file, and the game wouldn't find the three keys.
        File.WriteAllText(Path.Combine(saves, "\u0421urrenciesData.es3"), "{ \"CURRENCY_MAIN\": 100, \"CHEST_KEYS\": 3 }");

        var opened = ScriptRun.PlayAllAt(
            Day1,
            data.Path,
            "tap Close Button",
            "tap Chest Room",
            "state",
            "tap Chest 1",
            "tap Chest 5",
            "tap Chest 9",
            "state",
            "tap No thanks",
            "wait 1.5",
            "state");
        var restarted = ScriptRun.PlayAllAt(Day1.AddHours(1), data.Path, "tap Chest Room", "state");

        Assert.Equal(["ChestRoomScreenBase"], Popups(opened[2]));
        // The keys are spent on entering: this state is taken before the first chest is tapped.
        Assert.Equal(0, Keys(opened[2]));
        var won = Wealth(opened[6]);
        Assert.True(won.Coins > 100 || won.Keys > 0, opened[6]);
        Assert.Empty(Popups(opened[^1]));
        // Skins are copied over from the earlier reading, so only coins and keys are compared.
        Assert.Equal(won, Wealth(restarted[^1]) with { Skins = won.Skins });
        // Keys can be among the prizes, so both outcomes are possible: three or more open the room
        // again, fewer show the info popup.
        Assert.Equal(won.Keys >= 3 ? "ChestRoomScreenBase" : "ChestRoomInfoPopup", Assert.Single(Popups(restarted[^1])));
    }

    [Fact]
    public void Two_adverts_open_all_nine_chests_the_best_prize_among_them_and_continue_closes_the_room()
    {
        using var data = new TempFolder();
        var saves = Directory.CreateDirectory(Path.Combine(data.Path, "saves")).FullName;
        File.WriteAllText(Path.Combine(saves, "\u0421urrenciesData.es3"), "{ \"CURRENCY_MAIN\": 100, \"CHEST_KEYS\": 3 }");
        // Gives taps for three neighbouring chests, the number one set of keys opens: stage(4) is
        // chests 4, 5 and 6.
        string[] stage(int first) => [$"tap Chest {first}", $"tap Chest {first + 1}", $"tap Chest {first + 2}"];
        // The adverts load a moment after the start; the offer waits for one.
        string[] advert = ["wait 6", "tap +3 keys", "close-ad", "wait 1"];

        // Three stages with an advert between them open chests 1 to 9: the saved keys pay for the
        // first three and each advert for three more.
        var played = ScriptRun.PlayAllAt(
            Day1,
            data.Path,
            ["tap Close Button", "tap Chest Room", .. stage(1), .. advert, .. stage(4), .. advert, .. stage(7), "state", "tap Continue", "wait 1.5", "state"]);

        // Fourth from the end is the state taken just before Continue.
        var opened = Wealth(played[^4]);
        // One skin is owned from the start, so the second is the prize from the chests.
        Assert.Equal(2, opened.Skins);
        Assert.True(opened.Coins > 100, played[^4]);
        Assert.Equal(["ChestRoomScreenBase"], Popups(played[^4]));
        Assert.Empty(Popups(played[^1]));
        Assert.Equal(opened, Wealth(played[^1]));
    }

    [Fact]
    public void An_advert_triples_the_income_on_return_and_another_buys_a_second_spin_of_the_wheel()
    {
        using var data = new TempFolder();
        // Prepares the return: 450 coins are left and a card earns 10 an hour. Claiming now also
        // keeps the calendar from opening later that day.
        ScriptRun.PlayAllAt(Day1, data.Path, "tap Claim", "tap Idle", "tap 100");

        var back = ScriptRun.PlayAllAt(
            Day1.AddHours(5).AddMinutes(5),
            data.Path,
            "wait 6",
            "tap Collect x3",
            "close-ad",
            "wait 1",
            "state",
            "tap Wheel",
            "tap Spin free",
            "wait 8",
            "state",
            "tap Spin (ad)",
            "close-ad",
            "wait 8",
            "state");

        // 10 an hour for 5 hours, three times over.
        Assert.Equal(450 + 150, Coins(back[4]));
        // Taken after the free spin has paid, so any gain from here to the last line comes from
        // the spin bought with the advert.
        var afterFree = Wealth(back[8]);
        var afterAdvert = Wealth(back[^1]);
        Assert.False(FreeSpin(back[^1]));
        Assert.True(afterAdvert.Coins > afterFree.Coins || afterAdvert.Keys > afterFree.Keys || afterAdvert.Skins > afterFree.Skins, back[^1]);
    }

    [Fact]
    public void A_player_who_can_afford_no_card_is_offered_one_free_for_an_advert()
    {
        using var data = new TempFolder();
        var saves = Directory.CreateDirectory(Path.Combine(data.Path, "saves")).FullName;
        File.WriteAllText(Path.Combine(saves, "\u0421urrenciesData.es3"), "{ \"CURRENCY_MAIN\": 0 }");

        // The calendar is closed and not claimed, because its coins would make a card affordable
        // and the free offer depends on having too few.
        var played = ScriptRun.PlayAllAt(Day1, data.Path, "tap Close Button", "wait 6", "tap Idle", "tap Free", "close-ad", "wait 1", "state");
        var restarted = ScriptRun.PlayAllAt(Day1.AddMinutes(10), data.Path, "state");

        // Which card is given isn't fixed, so the levels are added up: exactly one card must have
        // risen to level 1.
        var levels = State(played[^1]).GetProperty("idle").EnumerateObject().Select(card => card.Value.GetInt32()).ToList();
        Assert.Equal(1, levels.Sum());
        Assert.Equal(0, Coins(played[^1]));
        Assert.Equal(levels, State(restarted[^1]).GetProperty("idle").EnumerateObject().Select(card => card.Value.GetInt32()));
    }

    private static JsonElement State(string line) => ScriptRun.StateOf(line);

    private static string[] Popups(string line) => State(line).GetProperty("popups").EnumerateArray().Select(p => p.GetString()!).ToArray();

    private static int Coins(string line) => State(line).GetProperty("coins").GetInt32();

    private static int Keys(string line) => State(line).GetProperty("keys").GetInt32();

    private static bool FreeSpin(string line) => State(line).GetProperty("wheelFreeSpin").GetBoolean();

    private static int Idle(string line, string card) => State(line).GetProperty("idle").GetProperty(card).GetInt32();

    /// <summary>
    /// Next counts the days claimed so far, so it is 0 before the first claim and 1 after it.
    /// </summary>
    private static (int Next, bool Claimable) Calendar(string line)
    {
        var calendar = State(line).GetProperty("calendar");
        return (calendar.GetProperty("next").GetInt32(), calendar.GetProperty("claimable").GetBoolean());
    }

    /// <summary>
    /// Returns tuples, which compare by value, so two lists are equal when types, values and order
    /// all match.
    /// </summary>
    private static List<(string Type, int Value)> Missions(string line) =>
        State(line).GetProperty("missions").EnumerateArray().Select(m => (m.GetProperty("type").GetString()!, m.GetProperty("value").GetInt32())).ToList();

    /// <summary>
    /// Counts only skins of the "Default" group. The result is a record struct, so two states can
    /// be compared with a plain Equal.
    /// </summary>
    private static Wealth Wealth(string line)
    {
        var state = State(line);
        return new Wealth(state.GetProperty("coins").GetInt32(), state.GetProperty("keys").GetInt32(), state.GetProperty("skins").GetProperty("Default").GetProperty("owned").GetInt32());
    }
}

/// <summary>What a player holds, as a state line shows it.</summary>
internal readonly record struct Wealth(int Coins, int Keys, int Skins);
