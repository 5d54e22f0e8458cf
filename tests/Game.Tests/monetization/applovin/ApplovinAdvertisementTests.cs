/*
 * Tests the mediation-backed advertisement through the ads manager on the local network, with the
 * SDK's latency, fill and errors set by a MediationDesign. ShowVideo hands back a list that
 * collects the callback's answers as frames run, so the tests compare the whole list to see that
 * there was exactly one. Scenes made with runFor 0 leave the SDK not yet started; the others are
 * ready for use once constructed.
 */
using Bankshot.Engine.Services;

namespace Bankshot.Game.Tests.Monetization.Applovin;

public sealed class ApplovinAdvertisementTests
{
    [Fact]
    public void A_rewarded_video_watched_to_its_reward_answers_true_once()
    {
        using var scene = new MediationScene();

        var answers = scene.ShowVideo();
        scene.Host.RunFor(3f);

        Assert.Equal([true], answers);
        Assert.False(scene.MusicPaused);
    }

    [Fact]
    public void A_rewarded_video_closed_before_its_reward_answers_false_once()
    {
        using var scene = new MediationScene();

        var answers = scene.ShowVideo();
        scene.Host.RunFor(0.5f);
        scene.Network.Current!.Close();
        // The ad was closed half a second in, before its reward; these seconds would let a late
        // second answer show up.
        scene.Host.RunFor(3f);

        Assert.Equal([false], answers);
    }

    /// <summary>
    /// The pause of the sound ends with the answer, and here that comes on display, not on closing:
    /// after 0.2 s the ad is open and the music already plays.
    /// </summary>
    [Fact]
    public void An_interstitial_answers_when_it_comes_on_screen_so_sound_is_back_while_it_shows()
    {
        using var scene = new MediationScene();
        Assert.True(scene.Applovin.IsInterstitialReady);

        scene.Ads.ShowInterstitial("WinScreen");
        scene.Host.RunFor(0.2f);

        Assert.True(scene.Network.Current?.IsOpen);
        Assert.False(scene.MusicPaused);
    }

    [Fact]
    public void Every_impression_reports_its_revenue_to_analytics()
    {
        using var scene = new MediationScene();

        scene.Ads.ShowInterstitial("WinScreen");
        scene.Host.RunFor(3f);

        Assert.Contains("\"event\":\"ad_revenue\",\"parameters\":{\"ad_format\":\"INTER\",\"network\":\"Bankshot Local\",\"revenue\":0.002,\"currency\":\"USD\"}", scene.AnalyticsText);
    }

    [Fact]
    public void Without_a_banner_unit_no_banner_is_made_and_show_and_hide_change_nothing()
    {
        using var scene = new MediationScene(new MediationDesign { BannerUnit = "" });

        scene.Ads.ShowBanner("");
        scene.Host.Step();

        Assert.False(scene.Network.IsBannerCreated);
        Assert.False(scene.Network.IsBannerShown);
    }

    [Fact]
    public void The_banner_shows_and_hides_by_its_unit()
    {
        using var scene = new MediationScene();

        scene.Ads.ShowBanner("");
        Assert.True(scene.Network.IsBannerShown);
        // The colour 102030 from the settings, each byte divided by 255.
        Assert.Equal(new Bankshot.Engine.Color(0x10 / 255f, 0x20 / 255f, 0x30 / 255f), scene.Network.BannerBackground);
        scene.Ads.HideBanner();
        Assert.False(scene.Network.IsBannerShown);
    }

    [Fact]
    public void A_banner_asked_for_while_the_sdk_starts_comes_up_once_it_has_started()
    {
        // Starting takes 1 s and no frame has run, so the request arrives too early and has to be
        // remembered; 1.5 s later the SDK is up and the banner with it.
        using var scene = new MediationScene(new MediationDesign { InitializeLatency = 1f }, runFor: 0f);

        scene.Ads.ShowBanner("");
        Assert.False(scene.Network.IsBannerShown);
        scene.Host.RunFor(1.5f);

        Assert.True(scene.Network.IsBannerShown);
    }

    [Fact]
    public void A_banner_asked_for_before_the_network_starts_comes_up_when_it_has()
    {
        using var scene = new MediationScene(runFor: 0f);
        // A second advertisement, apart from the manager's, so that ShowBanner can be called
        // before Initialize has given it any settings.
        var late = new ApplovinAdvertisement();
        late.ShowBanner();

        late.Initialize(Bankshot.Engine.Content.Resources.Load<ApplovinSettings>("Monetization/Account"), () => { });
        scene.Host.RunFor(1f);

        Assert.True(scene.Network.IsBannerShown);
    }

    [Fact]
    public void Neither_the_sdk_key_nor_the_unit_ids_are_ever_written_even_in_debug_mode()
    {
        using var scene = new MediationScene(new MediationDesign { UseDebug = true });
        scene.ShowVideo();
        scene.Ads.ShowBanner("");
        scene.Host.RunFor(4f);

        // Shows that debug output really was written, so that the secrets' absence from the
        // messages means something.
        Assert.Contains(scene.Messages, m => m.StartsWith("DesktopMaxSdk mediation debugger", StringComparison.Ordinal));
        // These must equal the key and unit ids the scene runs with; any other text would be
        // absent anyway and the check would pass for nothing.
        foreach (var secret in new[] { "sk-secret-4242", "unit-inter-11", "unit-rewarded-22", "unit-banner-77" })
        {
            Assert.DoesNotContain(scene.Messages, m => m.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(secret, scene.AnalyticsText);
        }
    }

    /// <summary>
    /// The rows are no fill, every load failing and, with a latency of -1, an SDK that never
    /// answers. In each the caller gets one false and the music is not left paused, so the game is
    /// never stuck waiting for an ad.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.2f)]
    [InlineData(1f, 1f, 0.2f)]
    [InlineData(1f, 0f, -1f)]
    public void With_no_fill_every_load_failing_or_an_sdk_that_never_answers_the_game_plays_on(float fillRate, float errorRate, float initializeLatency)
    {
        using var scene = new MediationScene(new MediationDesign { FillRate = fillRate, LoadErrorRate = errorRate, InitializeLatency = initializeLatency });
        scene.Host.RunFor(20f);

        var answers = scene.ShowVideo();
        scene.Ads.ShowInterstitial("WinScreen");
        scene.Host.RunFor(1f);

        Assert.Equal([false], answers);
        Assert.Null(scene.Network.Current);
        Assert.False(scene.MusicPaused);
    }

    [Fact]
    public void Without_an_sdk_key_the_sdk_never_starts_and_says_so_once()
    {
        using var scene = new MediationScene(new MediationDesign { SdkKey = "" });

        Assert.False(scene.Network.IsInitialized);
        Assert.Single(scene.Messages, m => m.Contains("no SDK key is set", StringComparison.Ordinal));
        // No frame runs between the call and the check: without an SDK the answer comes at once.
        Assert.Equal([false], scene.ShowVideo());
    }
}
