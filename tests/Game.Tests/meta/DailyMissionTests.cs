/*
 * Covers the two daily missions that are active at a time: progress, completion, claiming,
 * replacement and survival across restarts. The tests act on DailyMissionManager and on the
 * mission objects it hands out, then compare coins through MetaScene. Kill starts a new scene at a
 * chosen time, after which the manager singleton must be read afresh because earlier mission
 * objects belong to the old scene. The draw varies, so assertions rest on ranges and set
 * differences and not on fixed types.
 */
namespace Bankshot.Game.Tests.Meta;

public class DailyMissionTests
{
    private static readonly DateTimeOffset Morning = new(2027, 1, 5, 9, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Targets_fall_in_the_range_without_its_top_and_progress_past_it_completes_once()
    {
        using var scene = new MetaScene(Morning);
        var manager = DailyMissionManager.Instance;
        var completions = 0;
        manager.OnAnyMissionCompleted += () => completions++;
        var (type, mission) = manager.ActiveMissions.First();

        Assert.InRange(mission.TargetValue, 3, 4);
        // With a target of 4 this adds 2, which leaves the mission open. The next 10 brings it to
        // 12 and completes it, and the third call is ignored, so the value stays at target + 8. An
        // unknown type must be ignored without an exception.
        manager.AddValueToMission(type, mission.TargetValue - 2);
        manager.AddValueToMission(type, 10);
        manager.AddValueToMission(type, 10);
        manager.AddValueToMission("Example/NotActive", 10);

        Assert.Equal(mission.TargetValue + 8, mission.CurrentValue);
        Assert.True(mission.IsCompleted);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_claimed_mission_is_replaced_at_once_by_a_type_that_was_not_active()
    {
        using var scene = new MetaScene(Morning);
        var manager = DailyMissionManager.Instance;
        // Repeated because the draw varies and one claim could pass by luck. There must be at
        // least three mission types, since two are active and the newcomer has to be neither of
        // them.
        for (var claim = 0; claim < 20; claim++)
        {
            var before = manager.ActiveMissions.Keys.ToHashSet();
            var (type, mission) = manager.ActiveMissions.First();
            // Skipping is the quick way to the completed state that a claim needs.
            mission.SkipMission();
            mission.ClaimRewardMission();

            Assert.Equal(2, manager.ActiveMissions.Count);
            // Except leaves only types that were not active before the claim, so exactly one
            // newcomer means the other mission stayed in place.
            var added = Assert.Single(manager.ActiveMissions.Keys.Except(before));
            Assert.NotEqual(type, added);
            Assert.False(manager.ActiveMissions[added].IsCompleted);
        }

        Assert.Equal(MetaScene.StartCoins + 20 * 50, scene.Coins);
    }

    [Fact]
    public void A_skipped_mission_shows_its_target_reached_without_the_completion_event()
    {
        using var scene = new MetaScene(Morning);
        var mission = DailyMissionManager.Instance.ActiveMissions.Values.First();
        var completed = false;
        mission.OnCompleted += () => completed = true;

        mission.SkipMission();

        Assert.True(mission.IsCompleted);
        Assert.Equal(mission.TargetValue, mission.CurrentValue);
        Assert.False(completed);
    }

    /// <summary>
    /// Counted from 09:00: 14.9 hours on is 23:54 the same day, 15.1 hours on is 00:06 the next.
    /// 365 days on is again 5 January, so the year has to count as well.
    /// </summary>
    public static TheoryData<TimeSpan, bool> Restarts => new()
    {
        { TimeSpan.FromHours(14.9), true },
        { TimeSpan.FromHours(15.1), false },
        // A clock set back keeps the day's missions rather than drawing afresh.
        { TimeSpan.FromHours(-30), true },
        { TimeSpan.FromDays(365), false },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_the_same_day_restores_the_missions_and_their_progress_and_a_new_day_draws_new_ones(TimeSpan later, bool kept)
    {
        using var first = new MetaScene(Morning);
        var (type, _) = DailyMissionManager.Instance.ActiveMissions.First();
        // Progress of 2 stays below the lowest target of 3, so the mission is still open when it
        // is saved.
        DailyMissionManager.Instance.AddValueToMission(type, 2);
        // Copies the numbers out as plain values, so they can be compared with the missions of the
        // next scene.
        var saved = DailyMissionManager.Instance.ActiveMissions.ToDictionary(m => m.Key, m => (m.Value.CurrentValue, m.Value.TargetValue));

        using var again = first.Kill(Morning + later);
        var now = DailyMissionManager.Instance.ActiveMissions.ToDictionary(m => m.Key, m => (m.Value.CurrentValue, m.Value.TargetValue));

        // On a new day only zero progress is checked, since a fresh draw may bring back the same
        // types and targets.
        if (kept)
            Assert.Equal(saved, now);
        else
            Assert.All(now.Values, m => Assert.Equal(0, m.CurrentValue));
        Assert.Equal(2, now.Count);
    }

    [Fact]
    public void A_kill_after_a_claim_keeps_the_reward_and_the_replacement_and_never_pays_twice()
    {
        using var scene = new MetaScene(Morning);
        var (type, mission) = DailyMissionManager.Instance.ActiveMissions.First();
        mission.SkipMission();
        // The missions and the owed grant are written, then the coins; the write that strikes the grant off fails.
        scene.Context.SaveStore.BeforeWrite = path =>
        {
            // The applied mark is in the currencies file only once the coins are, so earlier
            // writes of the default file pass and the first one after the payment fails. The name
            // starts with a Cyrillic letter, written as an escape; a Latin C would not match.
            if (Path.GetFileName(path) == Bankshot.Engine.Storage.SaveStore.DefaultFileName
                && scene.Context.SaveStore.KeyExists(RewardGrant.AppliedKeyPrefix + DailyMissionManager.GrantFeature, "\u0421urrenciesData.es3"))
                throw new IOException("killed here");
        };
        // Nothing here catches the IOException, so the claim itself has to survive a failed write.
        mission.ClaimRewardMission();
        var active = DailyMissionManager.Instance.ActiveMissions.Keys.ToHashSet();
        using var killed = scene.Kill(Morning.AddMinutes(1));

        // The owed grant is still on disk at this start, and the applied mark is what stops a
        // second 50 coins.
        Assert.Equal(MetaScene.StartCoins + 50, killed.Coins);
        Assert.Equal(active, DailyMissionManager.Instance.ActiveMissions.Keys.ToHashSet());
        Assert.DoesNotContain(type, DailyMissionManager.Instance.ActiveMissions.Keys);
    }
}
