/*
 * Exercises the bonus room where chests are opened in stages of three. A test builds a MetaScene
 * at a fixed time, opens the room through the ChestRoomManager singleton, presses slots and reads
 * the rewards from events and the balances from the scene. OpenChestRoom(false) takes keys, while
 * the tests that pass true hand out none first. After Kill the singletons belong to the scene it
 * returns, so later reads show what was saved.
 */
using Quorvane.ResourcesFramework;

namespace Bankshot.Game.Tests.Meta;

public class ChestRoomTests
{
    private static readonly DateTimeOffset Now = new(2027, 1, 5, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Without_adverts_three_chests_open_all_from_the_first_stage_and_a_fourth_press_does_nothing()
    {
        using var scene = new MetaScene(Now);
        var room = ChestRoomManager.Instance;
        var opened = new List<RewardSO>();
        var over = new List<string>();
        room.OpenSlotEvent += opened.Add;
        room.BaseSlotsIsOver += () => over.Add("base");
        room.AdditionalSlotsIsOver += () => over.Add("all");
        room.OpenChestRoom(true);
        // Copied to a list of its own, so the comparison below does not depend on what the room
        // does with its data while chests open.
        var firstStage = room.ChestRoomData!.chestRewards[0].ToList();

        for (var press = 0; press < 4; press++)
            room.TryOpenSlot();

        Assert.Equal(3, opened.Count);
        Assert.All(opened, reward => Assert.Contains(reward, firstStage));
        // Running out of the first three raises only the base event; the event for all slots needs
        // the advert stages used up too.
        Assert.Equal(["base"], over);
        Assert.Equal(3, room.ChestRoomData.chestRewards[2].Count);
        Assert.Contains(room.BestReward!, room.ChestRoomData.chestRewards[2]);
        // The three first-stage chests pay 50 coins apiece, so the total rises by 150.
        Assert.Equal(MetaScene.StartCoins + 3 * 50, scene.Coins);
    }

    [Fact]
    public void Two_adverts_open_all_nine_and_the_best_reward_is_among_the_last_three()
    {
        using var scene = new MetaScene(Now);
        var room = ChestRoomManager.Instance;
        var opened = new List<RewardSO>();
        room.OpenSlotEvent += opened.Add;
        room.OpenChestRoom(true);
        // Taken before any chest opens, to hold on to the reward chosen for this visit.
        var best = room.BestReward!;

        // Runs one round more than the room has: 3 + 3 + 3 chests open with two AddSlots calls,
        // then the last three presses and the spare AddSlots calls must change nothing.
        // canUnlockTimes therefore ends at 0 and not below.
        for (var stage = 0; stage < 4; stage++)
        {
            for (var press = 0; press < 3; press++)
                room.TryOpenSlot();
            room.AddSlots();
        }

        Assert.Equal(9, opened.Count);
        Assert.Contains(best, opened.Skip(6));
        Assert.DoesNotContain(best, opened.Take(6));
        Assert.Equal(0, room.ChestRoomData!.canUnlockTimes);
        // A skin that can no longer be collected is one the player now owns, which proves the best
        // reward was granted and not just shown.
        Assert.False(best.CanCollect);
    }

    public static TheoryData<string[], string[]> BestRewardPools => new()
    {
        // Neither skin owned: one of the preferred pool.
        { [], ["Red", "Gold"] },
        { ["red"], ["Gold"] },
        // Every preferred skin owned: the fallback pool.
        { ["red", "gold"], ["Keys1"] },
    };

    [Theory]
    [MemberData(nameof(BestRewardPools))]
    public void The_best_reward_comes_from_the_preferred_skins_not_owned_else_from_the_fallback(string[] owned, string[] possible)
    {
        using var scene = new MetaScene(Now);
        foreach (var id in owned)
            DefaultSkinResourceHandler.Instance.AddResource(new SkinValue(id));

        // Several visits, because a single one could land on an allowed reward by luck. The room
        // is closed between visits so that the next opening chooses again.
        for (var visit = 0; visit < 12; visit++)
        {
            ChestRoomManager.Instance.OpenChestRoom(true);
            Assert.Contains(ChestRoomManager.Instance.BestReward!.Name, possible);
            ChestRoomManager.Instance.CloseChestRoom();
        }
    }

    /// <summary>
    /// The banner ends hidden in both cases; only the remembered flag differs, and it must not
    /// claim a banner that was never up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_visit_hides_the_banner_and_remembers_whether_to_bring_it_back(bool shownBefore)
    {
        using var scene = new MetaScene(Now);
        if (shownBefore)
            AdvertisementManager.Instance.ShowBanner(AdPlacements.Empty);

        ChestRoomManager.Instance.OpenChestRoom(true);

        Assert.False(AdvertisementManager.Instance.IsBannerShown);
        Assert.Equal(shownBefore, ChestRoomManager.Instance.BannerWasShown);
    }

    [Fact]
    public void Opening_the_room_costs_three_keys_and_every_chest_is_on_disk_as_soon_as_it_opens()
    {
        using var scene = new MetaScene(Now);
        ChestKeysHandler.Instance.AddResource(4);
        ChestRoomManager.Instance.OpenChestRoom(false);
        ChestRoomManager.Instance.TryOpenSlot();
        // The room is left open with one chest taken. The next start must find 4 - 3 = 1 key and
        // the 50 coins, but no half-finished visit.
        using var killed = scene.Kill(Now.AddMinutes(1));

        Assert.Equal(1, ChestKeysHandler.Instance.Balance);
        Assert.Equal(MetaScene.StartCoins + 50, killed.Coins);
        Assert.Null(ChestRoomManager.Instance.ChestRoomData);
    }
}
