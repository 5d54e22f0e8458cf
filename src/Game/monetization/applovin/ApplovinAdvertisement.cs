using Bankshot.Engine.Diagnostics;

/// <summary>
/// The mediation network behind the advertisement manager. It keeps no ad state: readiness is asked of the SDK
/// each time, and only the pending callback of the rewarded video and of the interstitial on screen is kept,
/// each answered once (a later event of the same show finds nothing pending). Impressions' revenue goes to analytics.
/// </summary>
public sealed class ApplovinAdvertisement : AdvertisementImplemantationBase
{
    public const string RevenueEvent = "ad_revenue";

    private Action<bool>? _rewardedVideoCallback;
    private Action<bool>? _interstitialCallback;
    private Action? _initializeCallback;
    private ApplovinSettings? _applovinSettings;
    private IMaxSdk? _sdk;
    private bool _bannerWanted;

    /// <summary>An implementation on <paramref name="sdk"/>; null: the desktop stand-in, made at <see cref="Initialize"/>.</summary>
    public ApplovinAdvertisement(IMaxSdk? sdk = null) => _sdk = sdk;

    public IMaxSdk? Sdk => _sdk;

    public override bool IsVideoReady => _sdk is not null && _applovinSettings is not null && _sdk.IsRewardedAdReady(_applovinSettings.RewardedAdUnitId);

    public override bool IsInterstitialReady => _sdk is not null && _applovinSettings is not null && _sdk.IsInterstitialReady(_applovinSettings.InterstitialAdUnitId);

    public override bool IsBannerReady => true;

    public override void Initialize(AdvertisementSettingsBase? settings, Action callback)
    {
        if (settings is not ApplovinSettings applovin)
        {
            Log.Error($"ApplovinAdvertisement: the settings are {settings?.ToString() ?? "missing"}, not ApplovinSettings; ads can't start.");
            return;
        }

        _initializeCallback = callback;
        _applovinSettings = applovin;
        _sdk ??= new DesktopMaxSdk(applovin.DesktopSdk);
        _sdk.SetSdkKey(applovin.ApplovingSdkKey);
        _sdk.InitializeSdk();
        Subscribe(_sdk);
        if (applovin.BannerAdUnitId.Length > 0)
        {
            _sdk.CreateBanner(applovin.BannerAdUnitId, applovin.BannerPosition);
            _sdk.SetBannerBackgroundColor(applovin.BannerAdUnitId, applovin.BannerBackgroundColor);
        }

        // A banner asked for before the network started (it waits for the player's consent) comes up now.
        if (_bannerWanted)
            ShowBanner();
    }

    public override void ShowVideo(Action<bool> callback)
    {
        if (_sdk is null || _applovinSettings is null)
        {
            callback(false);
            return;
        }

        _rewardedVideoCallback = callback;
        _sdk.ShowRewardedAd(_applovinSettings.RewardedAdUnitId);
    }

    public override void ShowInterstitial(Action<bool> callback)
    {
        if (_sdk is null || _applovinSettings is null)
        {
            callback(false);
            return;
        }

        _interstitialCallback = callback;
        _sdk.ShowInterstitial(_applovinSettings.InterstitialAdUnitId);
    }

    public override void ShowBanner()
    {
        _bannerWanted = true;
        _sdk?.ShowBanner(_applovinSettings!.BannerAdUnitId);
    }

    public override void HideBanner()
    {
        _bannerWanted = false;
        _sdk?.HideBanner(_applovinSettings!.BannerAdUnitId);
    }

    public override void LoadVideo() => _sdk?.LoadRewardedAd(_applovinSettings!.RewardedAdUnitId);

    public override void LoadInterstitial() => _sdk?.LoadInterstitial(_applovinSettings!.InterstitialAdUnitId);

    // The banner loads itself once created.
    public override void LoadBanner()
    {
    }

    public override void OnApplicationPause(bool isPaused)
    {
    }

    private void Subscribe(IMaxSdk sdk)
    {
        sdk.SdkInitialized += OnSdkInitialized;
        sdk.InterstitialFailedToDisplay += (_, _) => FinishInterstitial(false);
        sdk.InterstitialHidden += _ => FinishInterstitial(false);
        // True as soon as it is on screen: sound comes back and the lock starts while the ad still shows.
        sdk.InterstitialDisplayed += _ => FinishInterstitial(true);
        sdk.RewardedFailedToDisplay += (_, _) => FinishVideo(false);
        sdk.RewardedHidden += _ => FinishVideo(false);
        sdk.RewardedReceivedReward += (_, _, _) => FinishVideo(true);
        sdk.AdRevenuePaid += SendRevenue;
    }

    private void OnSdkInitialized()
    {
        _initializeCallback?.Invoke();
        if (_applovinSettings?.UseDebug == true)
            _sdk?.ShowMediationDebugger();
    }

    private void FinishVideo(bool success)
    {
        var callback = _rewardedVideoCallback;
        _rewardedVideoCallback = null;
        callback?.Invoke(success);
    }

    private void FinishInterstitial(bool success)
    {
        var callback = _interstitialCallback;
        _interstitialCallback = null;
        callback?.Invoke(success);
    }

    private static void SendRevenue(MaxAdRevenueInfo info) =>
        AnalyticsManager.Instance.SendEvent(RevenueEvent, new Dictionary<string, object>
        {
            ["ad_format"] = info.Format,
            ["network"] = info.NetworkName,
            ["revenue"] = info.Revenue,
            ["currency"] = "USD",
        });
}
