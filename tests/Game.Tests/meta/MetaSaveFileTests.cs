/*
 * Verifies that save damage stays inside one feature. The first scene gives the calendar, the idle
 * cards and the wheel some saved state, one of their files is then overwritten with bad text, and
 * a second scene started by Kill shows which feature was reset.
 */
using Bankshot.Engine.Hosting;

namespace Bankshot.Game.Tests.Meta;

/// <summary>Each feature keeps its own file: a broken one starts that feature over, with one log line, and nothing else.</summary>
public class MetaSaveFileTests
{
    private static readonly DateTimeOffset Now = new(2027, 1, 5, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The damage differs in kind: JSON cut off midway, valid JSON that is an array instead of an
    /// object, and text that is no JSON.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { DailyRewardPlayerData.SaveKeys.FILE_PATH, "{ \"NEXT_TO_RECEIVE_INDEX\": 1" },
        { DailyRewardPlayerData.SaveKeys.FILE_PATH, "[1, 2]" },
        { IdlePlayerData.SaveKeys.FILE_PATH, "not json" },
        { RewardWheel.FilePath, "{ \"last_free_spin_date\": " },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_feature_file_starts_only_that_feature_over_with_one_line(string file, string text)
    {
        using var first = new MetaScene(Now);
        Quorvane.ResourcesFramework.Demo.MainMoneyHandler.Instance.AddResource(1000);
        DailyRewardManager.Instance.RewardClaimed();
        IdleController.Instance.IdleCards[0].TryBuyCard();
        // Marks today's free spin as used, so a free spin an hour later can only mean that the
        // wheel's file was lost.
        EngineContext.Current.SaveStore.Save(RewardWheel.LastFreeSpinDateKey, Now.LocalDateTime, RewardWheel.FilePath);
        // Stops the old scene from saving over the damaged file before the next one reads it.
        first.Context.SaveStore.BeforeWrite = _ => throw new IOException("gone");
        File.WriteAllText(Path.Combine(first.SavesFolder, file), text);

        using var again = first.Kill(Now.AddHours(1));
        // These calls and HasFreeSpin make the features load their files, which must happen before
        // the log is searched for the corruption line.
        DailyRewardManager.Instance.DummyCall();
        IdleController.Instance.DummyCall();
        var wheelFree = RewardWheel.HasFreeSpin;

        Assert.Equal(file == DailyRewardPlayerData.SaveKeys.FILE_PATH ? 0 : 1, DailyRewardManager.Instance.PlayerData.nextToReceiveIndex);
        Assert.Equal(file == IdlePlayerData.SaveKeys.FILE_PATH ? 0 : 1, IdleController.Instance.MoneysLevel);
        Assert.Equal(file == RewardWheel.FilePath, wheelFree);
        // The claim added 50 and the card cost 100; coins are kept apart from these files, so the
        // sum holds in all the cases.
        Assert.Equal(MetaScene.StartCoins + 1000 + 50 - 100, again.Coins);
        Assert.Single(again.Messages, m => m.Contains("is corrupt", StringComparison.Ordinal));
        Assert.Contains(again.Messages, m => m.Contains(file, StringComparison.Ordinal));
    }
}
