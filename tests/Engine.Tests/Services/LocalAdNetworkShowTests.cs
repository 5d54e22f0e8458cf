using Bankshot.Engine.Services;

namespace Bankshot.Engine.Tests.Services;

public sealed class LocalAdNetworkShowTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly AdNetworkLog _log;

    public LocalAdNetworkShowTests()
    {
        _engine.Host.FrameSeconds = 0.1f;
        Network.LoadLatency = 0f;
        Network.CountdownSeconds = 3f;
        _log = new AdNetworkLog(Network, () => _engine.Context.Time.FrameCount);
    }

    public void Dispose() => _engine.Dispose();

    private LocalAdNetwork Network => _engine.Context.AdNetwork;

    public static TheoryData<AdFormat, float?, string[]> Shows => new()
    {
        { AdFormat.Rewarded, null, ["Displayed Rewarded", "Reward Rewarded", "Hidden Rewarded"] },
        { AdFormat.Rewarded, 5f, ["Displayed Rewarded", "Reward Rewarded", "Hidden Rewarded"] },
        { AdFormat.Rewarded, 1f, ["Displayed Rewarded", "Hidden Rewarded"] },
        { AdFormat.Rewarded, 0f, ["Displayed Rewarded", "Hidden Rewarded"] },
        { AdFormat.Interstitial, null, ["Displayed Interstitial", "Hidden Interstitial"] },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void A_rewarded_ad_pays_only_when_it_stays_open_to_the_end_of_its_countdown(AdFormat format, float? showSeconds, string[] expected)
    {
        Network.Presenter = new HeadlessAdPresenter(showSeconds);
        LoadNow(format);

        Network.Show(format, "shop");
        Assert.Empty(_log.Events);
        Assert.False(Network.IsReady(format));
        _engine.Host.RunFor(6f);

        Assert.Equal(expected, _log.Names);
        Assert.Null(Network.Current);
    }

    [Fact]
    public void The_presenter_gets_the_ad_on_screen_with_its_countdown_running_in_real_time()
    {
        var presenter = new KeepingPresenter();
        Network.Presenter = presenter;
        LoadNow(AdFormat.Rewarded);
        _engine.Context.Time.TimeScale = 0.05f;

        Network.Show(AdFormat.Rewarded, "chest_room_add_slots");
        _engine.Host.Step();
        var ad = Assert.Single(presenter.Presented);
        Assert.Equal(("chest_room_add_slots", AdFormat.Rewarded, 3f), (ad.Placement, ad.Format, ad.RemainingSeconds));
        Assert.True(ad.IsOpen);
        Assert.Same(ad, Network.Current);

        _engine.Host.RunFor(1f);
        Assert.Equal(2f, ad.RemainingSeconds, 1e-4f);
        Assert.False(ad.IsCountdownOver);
        _engine.Host.RunFor(2f);
        Assert.True(ad.IsCountdownOver);
        Assert.True(ad.IsRewardPaid);

        _engine.Host.RunFor(10f);
        Assert.True(ad.IsOpen); // only the player closes it
        ad.Close();
        ad.Close();
        Assert.Equal(["Displayed Rewarded", "Reward Rewarded", "Hidden Rewarded"], _log.Names);
    }

    [Fact]
    public void Showing_with_nothing_loaded_fails_on_the_next_frame_not_inside_the_call()
    {
        Network.Show(AdFormat.Interstitial);
        Assert.Empty(_log.Events);
        _engine.Host.Step();

        Assert.Equal(["DisplayFailed Interstitial"], _log.Names);
    }

    [Fact]
    public void A_second_show_while_an_ad_is_open_fails_and_keeps_its_ad_loaded()
    {
        var presenter = new KeepingPresenter();
        Network.Presenter = presenter;
        LoadNow(AdFormat.Interstitial);
        LoadNow(AdFormat.Rewarded);

        Network.Show(AdFormat.Interstitial);
        Network.Show(AdFormat.Rewarded);
        _engine.Host.Step();

        Assert.Equal(["Displayed Interstitial", "DisplayFailed Rewarded"], _log.Names);
        Assert.True(Network.IsReady(AdFormat.Rewarded));
        Assert.Single(presenter.Presented);
    }

    [Fact]
    public void A_presenter_that_throws_is_reported_and_its_ad_closed_so_nobody_waits_for_ever()
    {
        Network.Presenter = new ThrowingPresenter();
        LoadNow(AdFormat.Rewarded);

        Network.Show(AdFormat.Rewarded);
        _engine.Host.Step();

        Assert.Equal(["Displayed Rewarded", "Hidden Rewarded"], _log.Names);
        Assert.Null(Network.Current);
        Assert.Contains(_engine.Context.Log.Messages, m => m.Contains("presenter failed to show the Rewarded ad", StringComparison.Ordinal));
    }

    [Fact]
    public void The_banner_shows_only_once_created_and_hides()
    {
        Network.ShowBanner();
        Assert.False(Network.IsBannerShown);

        Network.CreateBanner(Color.Black);
        Assert.False(Network.IsBannerShown);
        Network.ShowBanner();
        Assert.True(Network.IsBannerShown);
        Network.HideBanner();

        Assert.False(Network.IsBannerShown);
        Assert.Equal(Color.Black, Network.BannerBackground);
    }

    [Fact]
    public void While_the_application_is_paused_the_countdown_and_the_game_clock_stand_still()
    {
        var presenter = new KeepingPresenter();
        Network.Presenter = presenter;
        LoadNow(AdFormat.Rewarded);
        Network.Show(AdFormat.Rewarded, "shop");
        _engine.Host.RunFor(1f);
        var ad = Assert.Single(presenter.Presented);
        var time = _engine.Context.Time;
        var (gameTime, realTime, remaining) = (time.GameTime, time.RealTime, ad.RemainingSeconds);
        Assert.InRange(remaining, 1.5f, 2.5f);

        // Focus lost: frames still run to keep the window drawn, but the game and the ad stand still.
        _engine.Host.Pause();
        _engine.Host.RunFor(10f);
        Assert.Equal(gameTime, time.GameTime);
        Assert.Equal(realTime + 10.0, time.RealTime, 1e-3);
        Assert.Equal(remaining, ad.RemainingSeconds);
        Assert.False(ad.IsRewardPaid);

        _engine.Host.Resume();
        _engine.Host.RunFor(remaining + 0.1f);
        Assert.True(ad.IsCountdownOver);
        Assert.True(ad.IsRewardPaid);
    }

    private void LoadNow(AdFormat format)
    {
        Network.Load(format);
        _engine.Host.Step();
        Assert.True(Network.IsReady(format));
        _log.Clear();
    }

    private sealed class ThrowingPresenter : IAdPresenter
    {
        public void Present(ShownAd ad) => throw new InvalidOperationException("no canvas");
    }
}
