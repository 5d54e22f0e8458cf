using Bankshot.Engine;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Game.Tests.Monetization;

/// <summary>The shipped ad overlay on the local network, pressed through the pointer like a player would.</summary>
public sealed class LocalAdPresenterTests
{
    private const string Available = "video_ads_available Interstitial 'WinScreen' success True";
    private const string Started = "video_ads_started Interstitial 'WinScreen' start True";
    private const string Watched = "video_ads_watch Interstitial 'WinScreen' watched True";

    [Fact]
    public void An_interstitial_counts_down_then_its_close_button_closes_it_and_it_reports_once()
    {
        using var scene = Scene(countdown: 2f);
        var overlay = Overlay(scene);

        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);
        scene.Host.Step();
        Assert.NotNull(overlay.CurrentAd);
        Assert.True(Part(overlay, "Ad").ActiveInHierarchy);
        Assert.False(overlay.CloseButton!.SceneObject.ActiveSelf);
        Assert.Equal("Close in 2", Countdown(overlay));
        scene.Host.RunFor(1.1f);
        Assert.Equal("Close in 1", Countdown(overlay));
        scene.Host.RunFor(1f);
        Assert.True(overlay.CloseButton.SceneObject.ActiveInHierarchy);
        Assert.Equal("Thanks for watching", Countdown(overlay));
        Assert.Equal([Available, Started], scene.AdEvents()); // on screen until the player closes it
        Assert.True(scene.MusicPaused);

        Click(scene, overlay.CloseButton);
        Click(scene, overlay.CloseButton);
        scene.Host.RunFor(1f);

        Assert.Equal([Available, Started, Watched], scene.AdEvents());
        Assert.False(scene.MusicPaused);
        Assert.Null(overlay.CurrentAd);
        Assert.False(Part(overlay, "Ad").ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_stands_still_behind_a_full_screen_ad_and_goes_on_once_it_is_closed(bool slowMotionEndsDuringTheAd)
    {
        using var scene = Scene(countdown: 2f);
        var overlay = Overlay(scene);
        var loaded = false;
        DelayManager.Instance.ExecuteInTime(0.5f, () => loaded = true); // a loading screen's wait, say
        if (slowMotionEndsDuringTheAd)
        {
            // A last kill's slow motion eases back to 1 on real time while the ad is up.
            TimeManager.Instance.Set(0.2f);
            DelayManager.Instance.ExecuteInTimeUnscaled(1f, () => TimeManager.Instance.SetDefault(0.2f, null));
        }

        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);
        var before = scene.Context.Time.GameTime;
        scene.Host.RunFor(2.5f);
        Assert.False(loaded);
        Assert.Equal(before, scene.Context.Time.GameTime);

        Click(scene, overlay.CloseButton!);
        scene.Host.RunFor(0.6f);

        Assert.True(loaded);
        Assert.False(scene.Context.Time.IsHeld);
        Assert.Equal(1f, scene.Context.Time.TimeScale);
    }

    [Fact]
    public void Before_its_countdown_is_over_nothing_closes_the_ad()
    {
        using var scene = Scene(countdown: 3f);
        var overlay = Overlay(scene);
        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);
        scene.Host.RunFor(1f);
        var ad = overlay.CurrentAd!;

        overlay.CloseButton!.OnClick.Invoke(); // a bot calling the button, or a click that slipped through
        Click(scene, overlay.CloseButton); // where the button will be: the backdrop takes it
        scene.Host.RunFor(1.5f);

        Assert.True(ad.IsOpen);
        Assert.Equal([Available, Started], scene.AdEvents());
        Assert.True(scene.MusicPaused);
    }

    [Theory]
    [InlineData("watched to the end, then closed", false, true)]
    [InlineData("the overlay taken away before the end", true, false)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end_and_answers_once(string situation, bool takenAway, bool rewarded)
    {
        using var scene = Scene(countdown: 2f);
        var overlay = Overlay(scene);
        var results = new List<bool>();

        scene.Ads.ShowVideo(results.Add, AdPlacements.IdlePopupCollect);
        scene.Host.RunFor(1f);
        Assert.Empty(results);
        if (takenAway)
            SceneObject.Destroy(overlay.SceneObject);
        scene.Host.RunFor(1.2f);
        if (!takenAway)
        {
            Assert.Equal("Reward earned!", Countdown(overlay));
            Click(scene, overlay.CloseButton!);
        }

        scene.Host.RunFor(1f);

        Assert.True(results.SequenceEqual([rewarded]), $"{situation}: {string.Join(", ", results)}");
        Assert.Null(scene.Network.Current);
        Assert.EndsWith(rewarded ? "watched True" : "canceled True", scene.AdEvents()[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_banner_strip_is_on_the_bottom_in_the_settings_colour_while_the_banner_is_shown()
    {
        using var scene = Scene();
        var banner = Part(Overlay(scene), "Banner");
        Assert.False(banner.ActiveSelf);

        scene.Ads.ShowBanner("");
        scene.Host.Step();
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(Color.FromBytes(0x10, 0x20, 0x30), banner.GetComponent<Image>()!.Color);
        var strip = banner.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal((0f, 540f), (strip.XMin, strip.XMax));
        Assert.Equal(0f, strip.YMin);

        scene.Ads.HideBanner();
        scene.Host.Step();
        Assert.False(banner.ActiveSelf);

        scene.Ads.ShowBanner("");
        scene.Host.Step();
        scene.Ads.IsAdsDisabled = true;
        scene.Host.Step();
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void The_ad_draws_above_every_screen_and_takes_the_pointer_from_them()
    {
        using var scene = Scene();
        var overlay = Overlay(scene);
        var screens = RectTransform.Create("UI");
        screens.SceneObject.AddComponent<Canvas>().SortOrder = 100;
        screens.SceneObject.AddComponent<GraphicRaycaster>();
        var play = RectTransform.Create("Play", screens);
        play.FillParent();
        play.SceneObject.AddComponent<Image>();
        var clicks = 0;
        play.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Click(scene, play);
        Assert.Equal(1, clicks);

        scene.Ads.ShowInterstitial(AdPlacements.WinScreen);
        scene.Host.Step();
        Click(scene, play);

        Assert.Equal(1, clicks);
        Assert.Same(overlay.SceneObject.GetComponent<Canvas>(), scene.Context.Ui.RootCanvases[^1]);
    }

    // Booted, with the first loads answered.
    private static MonetizationScene Scene(float countdown = 2f)
    {
        var scene = new MonetizationScene(new AdsDesign { CountdownDuration = countdown }, adOverlay: true).Boot();
        scene.Host.RunFor(1f);
        return scene;
    }

    private static LocalAdPresenter Overlay(MonetizationScene scene) => Assert.IsType<LocalAdPresenter>(scene.Network.Presenter);

    private static SceneObject Part(LocalAdPresenter overlay, string path) => overlay.Transform.Find(path)!.SceneObject;

    private static string Countdown(LocalAdPresenter overlay) => Part(overlay, "Ad/Card/Countdown").GetComponent<Text>()!.Value;

    private static void Click(MonetizationScene scene, Component target)
    {
        scene.Host.PointerDown(target.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        scene.Host.Step();
        scene.Host.PointerUp();
        scene.Host.Step();
    }
}
