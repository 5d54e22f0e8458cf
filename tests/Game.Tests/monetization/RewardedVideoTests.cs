using Bankshot.Engine.Services;

namespace Bankshot.Game.Tests.Monetization;

public sealed class RewardedVideoTests
{
    private const string Placement = AdPlacements.AdSkinIncreaseProgress;

    public static TheoryData<string, float?, bool, float, bool, string[]> Videos => new()
    {
        // case, seconds the player keeps it open (null: to the end), internet, fill rate, result, events
        {
            "watched to the end", null, true, 1f, true,
            ["video_ads_available Rewarded 'ad_skin_increase_progress' success True", "video_ads_started Rewarded 'ad_skin_increase_progress' start True",
                "video_ads_watch Rewarded 'ad_skin_increase_progress' watched True"]
        },
        {
            "closed before its reward", 1f, true, 1f, false,
            ["video_ads_available Rewarded 'ad_skin_increase_progress' success True", "video_ads_started Rewarded 'ad_skin_increase_progress' start True",
                "video_ads_watch Rewarded 'ad_skin_increase_progress' canceled True"]
        },
        { "no internet", null, false, 1f, false, ["video_ads_available Rewarded 'ad_skin_increase_progress' success False"] },
        { "no video loaded", null, true, 0f, false, ["video_ads_available Rewarded 'ad_skin_increase_progress' not_available True"] },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void The_callback_comes_once_with_true_only_for_a_video_watched_to_its_reward(string situation, float? keptOpen, bool internet, float fillRate, bool result, string[] events)
    {
        using var scene = new MonetizationScene(new AdsDesign { FillRate = fillRate, CountdownDuration = 2f }).Boot();
        scene.Network.Presenter = new HeadlessAdPresenter(keptOpen);
        scene.Host.RunFor(1f);
        scene.Context.NetworkReachability = internet ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
        var results = new List<bool>();

        scene.Ads.ShowVideo(results.Add, Placement);
        scene.Host.RunFor(5f);

        Assert.Equal([result], results);
        Assert.True(events.SequenceEqual(scene.AdEvents()), $"{situation}: {string.Join(" | ", scene.AdEvents())}");
    }

    [Fact]
    public void Without_internet_or_a_video_the_callback_comes_inside_the_call()
    {
        using var scene = new MonetizationScene(new AdsDesign { FillRate = 0f }).Boot();
        var results = new List<bool>();

        scene.Ads.ShowVideo(results.Add, Placement);

        Assert.Equal([false], results);
    }

    [Fact]
    public void The_game_is_silent_from_the_start_of_the_video_until_it_calls_back()
    {
        using var scene = new MonetizationScene(new AdsDesign { CountdownDuration = 2f }).Boot();
        scene.Host.RunFor(1f);
        bool? pausedWhenPaid = null;

        scene.Ads.ShowVideo(_ => pausedWhenPaid = scene.MusicPaused, Placement);
        Assert.True(scene.MusicPaused);
        scene.Host.RunFor(1f);
        Assert.True(scene.MusicPaused);
        Assert.Null(pausedWhenPaid);
        scene.Host.RunFor(2f);

        Assert.False(pausedWhenPaid);
        Assert.False(scene.MusicPaused);
    }

    [Fact]
    public void A_rewarded_video_ignores_the_ad_lock_and_the_ads_disabled_switch()
    {
        using var scene = new MonetizationScene(new AdsDesign { StartAdLockDuration = 60f }).Boot();
        scene.Ads.IsAdsDisabled = true;
        scene.Host.RunFor(1f);
        Assert.False(scene.Ads.CanShowAd);
        var results = new List<bool>();

        scene.Ads.ShowVideo(results.Add, Placement);
        scene.Host.RunFor(3f);

        Assert.Equal([true], results);
    }
}
