using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;

/// <summary>
/// The built-in network, used while no real one is configured: the engine's local ad network, which fills
/// loads by chance after a latency and puts a full-window ad with a countdown and a close button on screen.
/// A rewarded video calls back true when its reward came, false when it was closed before or failed; an
/// interstitial calls back when it has closed, so the game stays silent while it is on screen.
/// </summary>
public sealed class LocalAdvertisementImplementation : AdvertisementImplemantationBase
{
    private Action<bool>? _rewardedVideoCallback;
    private Action<bool>? _interstitialCallback;
    private LocalAdvertisementSettings? _localSettings;
    private LocalAdNetwork? _network;

    public override bool IsVideoReady => _network?.IsReady(AdFormat.Rewarded) ?? false;

    public override bool IsInterstitialReady => _network?.IsReady(AdFormat.Interstitial) ?? false;

    public override bool IsBannerReady => _network?.IsBannerCreated ?? false;

    public override void Initialize(AdvertisementSettingsBase? settings, Action callback)
    {
        if (settings is not LocalAdvertisementSettings local)
        {
            Log.Error($"LocalAdvertisementImplementation: the settings are {settings?.ToString() ?? "missing"}, not LocalAdvertisementSettings; ads can't start.");
            return;
        }

        _localSettings = local;
        _network = EngineContext.Current.AdNetwork;
        _network.FillRate = local.FillRate;
        _network.LoadLatency = local.LoadLatency;
        _network.CountdownSeconds = local.CountdownDuration;
        _network.Verbose = local.UseDebug;
        Subscribe(_network);
        LocalAdPresenter.Attach(_network);
        _network.Initialize(callback);
    }

    public override void ShowVideo(Action<bool> callback)
    {
        _rewardedVideoCallback = callback;
        Show(AdFormat.Rewarded);
    }

    public override void ShowInterstitial(Action<bool> callback)
    {
        _interstitialCallback = callback;
        Show(AdFormat.Interstitial);
    }

    public override void ShowBanner() => _network?.ShowBanner();

    public override void HideBanner() => _network?.HideBanner();

    public override void LoadVideo() => _network?.Load(AdFormat.Rewarded);

    public override void LoadInterstitial() => _network?.Load(AdFormat.Interstitial);

    public override void LoadBanner() => _network?.CreateBanner(_localSettings!.BannerBackgroundColor);

    public override void OnApplicationPause(bool isPaused)
    {
    }

    private void Show(AdFormat format)
    {
        if (_network is null)
        {
            Finish(format, false);
            return;
        }

        _network.Show(format);
    }

    private void Subscribe(LocalAdNetwork network)
    {
        network.RewardReceived += format => Finish(format, true);
        network.AdDisplayFailed += format => Finish(format, false);
        // Closed: an interstitial has done its job, a rewarded video closed before its reward has not.
        network.AdHidden += format => Finish(format, format == AdFormat.Interstitial);
    }

    // Each show answers once: the first result wins, later events of the same show find nothing pending.
    private void Finish(AdFormat format, bool success)
    {
        Action<bool>? callback;
        if (format == AdFormat.Rewarded)
            (callback, _rewardedVideoCallback) = (_rewardedVideoCallback, null);
        else
            (callback, _interstitialCallback) = (_interstitialCallback, null);
        callback?.Invoke(success);
    }
}
