/*
 * Tests the reward calendar: which day is offered, what a claim pays and how a claim survives a
 * crash or a damaged file. Time passes only by starting a new MetaScene with Restart or Kill,
 * after which DailyRewardManager's singleton reflects what was saved. nextToReceiveIndex counts
 * claims made and so points at the next reward. The crash tests use the save store's BeforeWrite
 * hook, which throws to stop a chosen write.
 */
using Bankshot.Engine.Storage;

namespace Bankshot.Game.Tests.Meta;

public class DailyRewardTests
{
    private static readonly DateTimeOffset March5 = new(2027, 3, 5, 23, 59, 0, TimeSpan.Zero);

    /// <summary>
    /// Takes the offset of the machine's own time zone, so 23:59 and 00:01 lie on either side of
    /// local midnight wherever the tests run.
    /// </summary>
    private static DateTimeOffset Local(int year, int month, int day, int hour, int minute) =>
        new(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Local));

    [Fact]
    public void The_page_of_nine_holds_today_and_marks_days_before_it_taken()
    {
        var data = ScriptableAssetWith(18);

        // Pages hold nine days, so index 10 falls on the second page, days 9 to 17, at position 1.
        // Day 9, ahead of it, counts as taken.
        var page = data.GetCurrentRewardsStack(10);

        Assert.Equal(Enumerable.Range(9, 9), page.stack.Select(d => d.dayIndex));
        Assert.Equal(1, page.currentRewardIndexInStack);
    }

    public static TheoryData<DateTimeOffset, DateTimeOffset, bool> Starts => new()
    {
        // Claimed at 23:59, started at 00:01: a new calendar day.
        { Local(2027, 3, 5, 23, 59), Local(2027, 3, 6, 0, 1), true },
        { Local(2027, 3, 5, 8, 0), Local(2027, 3, 5, 23, 59), false },
        // Only the day and the month count: the same date a year on is still "today".
        { Local(2027, 3, 5, 12, 0), Local(2028, 3, 5, 12, 0), false },
        // A clock set back before the last claim hands out nothing early.
        { Local(2027, 3, 5, 12, 0), Local(2027, 3, 1, 12, 0), false },
        // Days missed lose nothing: the next reward is offered.
        { Local(2027, 3, 5, 12, 0), Local(2027, 4, 20, 12, 0), true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_with_the_check_offers_the_next_reward_only_on_a_later_calendar_day(DateTimeOffset claimedAt, DateTimeOffset startedAt, bool offered)
    {
        var first = new MetaScene(claimedAt);
        DailyRewardManager.Instance.RewardClaimed();
        using var again = first.Restart(startedAt);

        // Passing true asks for the check of the last claim's date before the screen is offered.
        DailyRewardManager.Instance.StartDailyReward(true);

        // The offer is seen through the log line that names the screen.
        Assert.Equal(offered, again.Messages.Any(m => m.Contains("BaseDailyRewardScreen", StringComparison.Ordinal)));
        Assert.Equal(offered, DailyRewardManager.Instance.CanClaimToday);
        // The index is 1 whether or not a reward is offered: only a claim moves it, so missed days
        // skip nothing.
        Assert.Equal(1, DailyRewardManager.Instance.PlayerData.nextToReceiveIndex);
    }

    [Fact]
    public void A_claim_grants_today_then_the_next_day_and_a_finished_calendar_offers_nothing_more()
    {
        // A calendar of nine days lets the loop reach its end, one claim and one restart per day.
        var scene = new MetaScene(March5, calendarDays: 9);
        for (var day = 0; day < 9; day++)
        {
            DailyRewardManager.Instance.RewardClaimed();
            var next = scene.Restart(March5.AddDays(day + 1));
            scene = next;
        }

        // A using variable cannot be reassigned, so the loop works on a plain one and the last
        // scene is handed over here for disposal.
        using var last = scene;
        Assert.True(DailyRewardManager.Instance.IsFinished);
        Assert.False(DailyRewardManager.Instance.CanClaimToday);
        // A claim after the end must neither move the index past 9 nor pay again, which the coin
        // total below confirms.
        DailyRewardManager.Instance.RewardClaimed();
        Assert.Equal(9, DailyRewardManager.Instance.PlayerData.nextToReceiveIndex);
        // Eight days of 50 coins and the Red skin on day 2.
        Assert.Equal(MetaScene.StartCoins + 8 * 50, last.Coins);
        Assert.False(last.Reward<DefaultSkinReward>("Red").CanCollect);
    }

    [Fact]
    public void A_corrupt_calendar_file_starts_the_calendar_over_with_one_line_and_keeps_the_coins()
    {
        var first = new MetaScene(March5);
        DailyRewardManager.Instance.RewardClaimed();
        var saves = first.SavesFolder;
        // From here the old scene cannot write, so its shutdown cannot replace the broken file
        // with a good one. The damaged text goes in through File and passes the hook by.
        first.Context.SaveStore.BeforeWrite = _ => throw new IOException("gone");
        File.WriteAllText(Path.Combine(saves, DailyRewardPlayerData.SaveKeys.FILE_PATH), "{ \"NEXT_TO_RECEIVE_INDEX\": ");
        using var again = first.Restart(March5.AddHours(1));

        Assert.Equal(0, DailyRewardManager.Instance.PlayerData.nextToReceiveIndex);
        Assert.True(DailyRewardManager.Instance.CanClaimToday);
        Assert.Single(again.Messages, m => m.Contains("DailyRewardPlayerData.es3", StringComparison.Ordinal));
        // The balance lives in another file, so the 50 coins already paid outlast the lost
        // calendar.
        Assert.Equal(MetaScene.StartCoins + 50, again.Coins);
    }

    /// <summary>
    /// A file name and which write to that file fails, counted from 1. The first write of the
    /// calendar file records the claim with its owed grant, and the second removes that grant.
    /// </summary>
    public static TheoryData<string, int> KillPoints => new()
    {
        // The coins never reached the disk: the next start makes the grant.
        { "\u0421urrenciesData.es3", 1 },
        // The coins did, the owed grant was not struck off: the next start must not grant it again.
        { DailyRewardPlayerData.SaveKeys.FILE_PATH, 2 },
        // Nothing went wrong.
        { "", 0 },
    };

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_kill_during_a_claim_never_loses_the_reward_and_never_grants_it_twice(string failingFile, int failingWrite)
    {
        using var scene = new MetaScene(March5);
        // Brings the manager up before the hook is set, so that any write made while it starts is
        // not counted.
        DailyRewardManager.Instance.DummyCall();
        var writes = 0;
        scene.Context.SaveStore.BeforeWrite = path =>
        {
            // The counter moves only for the named file, because the checks before it stop the
            // evaluation early.
            if (failingFile.Length > 0 && Path.GetFileName(path) == failingFile && ++writes == failingWrite)
                throw new IOException("killed here");
        };

        DailyRewardManager.Instance.RewardClaimed();
        // Replaces the counting hook, so nothing the old scene does from now on can reach the disk
        // and repair the interrupted claim.
        scene.Context.SaveStore.BeforeWrite = path => throw new IOException("the process is gone");
        using var next = scene.Kill(March5.AddMinutes(1));

        Assert.Equal(1, DailyRewardManager.Instance.PlayerData.nextToReceiveIndex);
        Assert.Equal(MetaScene.StartCoins + 50, next.Coins);
        // The line about a claim cut short belongs only to the case where the coins were missing
        // and this start paid them.
        Assert.Equal(failingWrite == 1, next.Messages.Any(m => m.Contains("cut short", StringComparison.Ordinal)));
        Assert.False(next.Context.SaveStore.KeyExists(RewardGrant.PendingKeyPrefix + DailyRewardManager.GrantFeature, DailyRewardPlayerData.SaveKeys.FILE_PATH));
        // A third start finds nothing owed any more.
        using var third = next.Kill(March5.AddMinutes(2));
        Assert.Equal(MetaScene.StartCoins + 50, third.Coins);
    }

    /// <summary>
    /// One coin reward object is repeated for all the days, which is enough here because the page
    /// test looks only at day indexes.
    /// </summary>
    private static DailyRewardGameDataSO ScriptableAssetWith(int days)
    {
        var data = Bankshot.Engine.Content.ScriptableAsset.CreateInstance<DailyRewardGameDataSO>();
        var coins = Bankshot.Engine.Content.ScriptableAsset.CreateInstance<Quorvane.ResourcesFramework.Demo.MainCurrencyRewardSO>();
        data.Rewards.AddRange(Enumerable.Repeat<Quorvane.ResourcesFramework.RewardSO>(coins, days));
        return data;
    }
}
