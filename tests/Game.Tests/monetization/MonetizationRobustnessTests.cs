using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Monetization;

public sealed class MonetizationRobustnessTests
{
    [Theory]
    [InlineData("\"_fillRate\": 1.5", "_fillRate is 1.5: a fill rate is a chance from 0 to 1")]
    [InlineData("\"_loadLatency\": -2", "_loadLatency is -2: it is 0 or more seconds")]
    [InlineData("\"_countdownDuration\": -0.5", "_countdownDuration is -0.5: it is 0 or more seconds")]
    public void Bad_local_ad_settings_are_a_content_error_naming_the_file_and_the_field(string fields, string problem)
    {
        _ = typeof(GameAssemblyMarker);
        using var content = new TempContent();
        content.Settings(MonetizationScene.AdsSettingsPath, nameof(LocalAdvertisementSettings), fields);
        using var log = new EngineLog(null, writeToConsole: false);

        var errors = ContentDatabase.Open(content.Directory, log).ValidateAll();

        var error = Assert.Single(errors).ToString();
        Assert.Contains("LocalAdvertisementSettings.json", error, StringComparison.Ordinal);
        Assert.Contains(problem, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_negative_time_between_ads_is_reported_and_no_lock_follows_an_ad()
    {
        using var scene = new MonetizationScene(new AdsDesign { TimeBetweenAds = -5f }).Boot();
        scene.Host.RunFor(1f);

        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);
        scene.Host.RunFor(3f);

        Assert.Single(scene.Messages, m => m.Contains("_timeBetweenAds is -5; it must be 0 or more seconds, 0 is used.", StringComparison.Ordinal));
        Assert.True(scene.Ads.CanShowAd);
    }

    [Fact]
    public void An_empty_entry_in_the_analytics_list_is_reported_and_the_other_services_still_get_events()
    {
        using var scene = new MonetizationScene(analytics: "");
        var manager = Designer.Spawn<AnalyticsManager>("AnalyticsManager", m => m.Set("_availableAnalytics", new List<AnalyticsSettingsBase?> { null, ScriptableAsset.CreateInstance<EditorAnalyticsSettings>() }));

        AnalyticsManager.Instance.SendEvent("level_start");

        Assert.Same(manager, AnalyticsManager.Instance);
        Assert.Contains("AnalyticsManager 'AnalyticsManager': _availableAnalytics[0] is empty; that service is left out.", scene.Messages);
        Assert.Contains("Send event <color=green>level_start</color>", scene.Messages);
    }

    [Fact]
    public void Without_any_ad_settings_every_request_fails_quietly()
    {
        using var scene = new MonetizationScene();
        Designer.Place<LocalAdvertisementManager>("AdvertisementManager");
        scene.Boot();
        scene.Host.RunFor(6f);
        var results = new List<bool>();

        scene.Ads.ShowVideo(results.Add, AdPlacements.Empty);
        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);

        Assert.IsType<DummyAdvertisement>(scene.Ads.CurrentAdvertisement);
        Assert.Equal([false], results);
        Assert.False(scene.MusicPaused);
        Assert.Equal(
            ["video_ads_available Rewarded '' not_available True", "video_ads_available Interstitial 'WinScreen' not_available True"],
            scene.AdEvents());
    }
}
