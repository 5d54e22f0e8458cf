using Bankshot.Engine.Timing;

namespace Bankshot.Game.Tests.Monetization;

public sealed class InterstitialRulesTests
{
    private const string Available = "video_ads_available Interstitial 'WinScreen' success True";
    private const string NotAvailable = "video_ads_available Interstitial 'WinScreen' not_available True";
    private const string Started = "video_ads_started Interstitial 'WinScreen' start True";
    private const string Watched = "video_ads_watch Interstitial 'WinScreen' watched True";

    public static TheoryData<string, int, float, float, bool, float, string[]> Rules => new()
    {
        // case, completed levels (3 needed), start lock (s), seconds before asking, ads disabled, fill rate, events of the request
        { "two of three levels", 2, 0f, 1f, false, 1f, [] },
        { "three of three levels", 3, 0f, 1f, false, 1f, [Available, Started, Watched] },
        { "start lock running", 7, 30f, 1f, false, 1f, [Available] },
        { "start lock over", 3, 30f, 31f, false, 1f, [Available, Started, Watched] },
        { "ads disabled", 3, 0f, 1f, true, 1f, [Available] },
        { "nothing loaded", 3, 0f, 1f, false, 0f, [NotAvailable] },
        { "nothing loaded below the level count", 2, 0f, 1f, false, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void An_interstitial_shows_only_when_every_rule_allows_it(string situation, int completedLevels, float startLock, float wait, bool disabled, float fillRate, string[] expected)
    {
        using var scene = new MonetizationScene(new AdsDesign { StartAdLockDuration = startLock, FillRate = fillRate }, completedLevels).Boot();
        scene.Ads.IsAdsDisabled = disabled;
        scene.Host.RunFor(wait);

        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);
        var pausedForTheAd = scene.MusicPaused;
        scene.Host.RunFor(3f);

        Assert.True(expected.SequenceEqual(scene.AdEvents()), $"{situation}: {string.Join(" | ", scene.AdEvents())}");
        Assert.Equal(expected.Contains(Started), pausedForTheAd);
        Assert.False(scene.MusicPaused);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(19f, false)]
    [InlineData(21f, true)]
    public void After_a_rewarded_video_interstitials_wait_the_time_between_ads(float secondsAfter, bool shown)
    {
        using var scene = new MonetizationScene(new AdsDesign { TimeBetweenAds = 20f }).Boot();
        scene.Host.RunFor(1f);
        scene.Ads.ShowVideo(null, AdPlacements.ChestRoomAddSlots);
        scene.Host.RunUntil(() => scene.AdEvents().Count == 3);
        scene.Host.RunFor(secondsAfter);
        var before = scene.AdEvents().Count;

        scene.Ads.ShowInterstitial(AdPlacements.LoseScreen);
        scene.Host.RunFor(3f);

        var available = "video_ads_available Interstitial 'LoseScreen' success True";
        Assert.Equal(
            shown ? [available, "video_ads_started Interstitial 'LoseScreen' start True", "video_ads_watch Interstitial 'LoseScreen' watched True"] : [available],
            scene.AdEvents().Skip(before));
    }

    [Fact]
    public void The_lock_after_an_interstitial_blocks_the_next_one_until_it_runs_out()
    {
        using var scene = new MonetizationScene(new AdsDesign { TimeBetweenAds = 10f }).Boot();
        scene.Host.RunFor(1f);

        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);
        scene.Host.RunFor(3f);
        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);
        scene.Host.RunFor(9f);
        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);
        scene.Host.RunFor(3f);

        Assert.Equal([Available, Started, Watched, Available, Available, Started, Watched], scene.AdEvents());
    }

    [Fact]
    public void The_start_lock_runs_on_real_time_so_slow_motion_does_not_stretch_it()
    {
        using var scene = new MonetizationScene(new AdsDesign { StartAdLockDuration = 10f }).Boot();
        Time.TimeScale = 0.05f;
        scene.Host.RunFor(11f);

        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);
        scene.Host.RunFor(3f);

        Assert.Equal([Available, Started, Watched], scene.AdEvents());
    }
}
