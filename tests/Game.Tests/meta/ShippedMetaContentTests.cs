/*
 * Checks the shipped designer data for mistakes that would load without an error, by comparing
 * values kept in different assets. Each test creates its own headless host, opens the shipped
 * content folder and attaches it to the host's context; this has to come before the first
 * Resources.Load, which looks assets up in the attached content. The settings are then read
 * straight off the components of the loaded prefabs.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.UI;
using Quorvane.ResourcesFramework;

namespace Bankshot.Game.Tests.Meta;

/// <summary>The shipped designer data of the features: what a designer could get wrong without the game saying so.</summary>
public sealed class ShippedMetaContentTests
{
    [Fact]
    public void Every_skin_won_on_a_day_sits_on_its_day_of_the_calendar_and_the_calendar_fills_whole_pages()
    {
        using var host = HeadlessHost.CreateForTests();
        ContentDatabase.Open(ShippedScreens.ContentFolder, host.Context.Log).AttachTo(host.Context);
        var calendar = Resources.Load<SceneObject>("Prefabs/DailyRewardManager")!.GetComponent<DailyRewardManager>()!.GameData!;
        var skins = Resources.Load<SceneObject>("Prefabs/DefaultSkinResourceHandler")!.GetComponent<DefaultSkinResourceHandler>()!.AvailableSkins
            .Concat(Resources.Load<SceneObject>("Prefabs/WeaponResourceHandler")!.GetComponent<WeaponResourceHandler>()!.AvailableSkins)
            .OfType<ISkinReward>()
            .Where(skin => skin.GetInfo.Type == SkinGetType.Days)
            .ToList();

        // The count is checked for zero as well, because 0 modulo the page size is 0 and an empty
        // calendar would pass as whole pages.
        Assert.True(calendar.Rewards.Count > 0 && calendar.Rewards.Count % DailyRewardGameDataSO.amountRewardsInStack == 0, $"{calendar.Rewards.Count} days");
        // With no skins the loop below would check nothing and still pass.
        Assert.NotEmpty(skins);
        foreach (var skin in skins)
        {
            // IndexOf counts from 0 and gives the first place the reward sits in: a skin at index
            // 1 is day 2. A skin missing from the calendar gives -1, so the failure message reads
            // "sits on day 0".
            var day = calendar.Rewards.IndexOf((RewardSO)skin);
            Assert.True(day + 1 == skin.GetInfo.Value, $"{((RewardSO)skin).Name} is won on day {skin.GetInfo.Value} but sits on day {day + 1}");
        }
    }

    [Fact]
    public void The_chest_room_prizes_a_chest_room_skin_first_and_the_wheel_has_one_jackpot_of_a_skin()
    {
        using var host = HeadlessHost.CreateForTests();
        ContentDatabase.Open(ShippedScreens.ContentFolder, host.Context.Log).AttachTo(host.Context);
        var room = Resources.Load<SceneObject>("Prefabs/ChestRoomManager")!.GetComponent<ChestRoomManager>()!.ChestRoomSettings!;
        var wheel = Resources.Load<RewardWheelConfiguration>("Meta/WheelConfiguration")!;

        Assert.All(room.FirstPriorityBestRewards, reward => Assert.Equal(SkinGetType.ChestRoom, Assert.IsAssignableFrom<ISkinReward>(reward).GetInfo.Type));
        // Only the first slicesCount entries are looked at, so a jackpot further down the list
        // does not count; Single fails on none as well as on two.
        var jackpot = Assert.Single(wheel.sliceConfigurations.Take(wheel.slicesCount), slice => slice.exceptionalReward);
        Assert.Equal(RewardTypes.Skin, jackpot.reward!.RewardType);
    }
}
