using Bankshot.Engine;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;
using CustomUpdate;

/// <summary>
/// The mediation SDK on the desktop: a simulated mediation network on the engine's local ad network. A load
/// makes up to <see cref="DesktopMediationSettings.LoadAttempts"/> attempts, each failing by chance (no fill, or a
/// network error), with a doubling back-off between them; only then is the load reported failed. Shows go to
/// the local network's full-window overlay, and each impression reports its revenue. The SDK key is kept
/// only to tell whether one was given; neither it nor the unit ids are ever written to the log.
/// </summary>
public sealed partial class DesktopMaxSdk : IMaxSdk
{
    public const int NoFillError = 204;
    public const int NetworkError = -1009;
    public const int NotReadyError = -5602;

    private readonly DesktopMediationSettings _settings;
    private readonly LocalAdNetwork _network;
    private readonly Unit[] _units = [new(AdFormat.Interstitial), new(AdFormat.Rewarded)];
    private bool _hasKey;
    private bool _initialized;
    private string? _bannerUnit;
    private bool _bannerWanted;

    /// <summary>A stand-in behaving as <paramref name="settings"/> says (null: the defaults, with one warning).</summary>
    public DesktopMaxSdk(DesktopMediationSettings? settings)
    {
        if (settings is null)
            Log.Warning("DesktopMaxSdk: no desktop mediation settings; the defaults are used.");
        _settings = settings ?? Bankshot.Engine.Content.ScriptableAsset.CreateInstance<DesktopMediationSettings>();
        _network = EngineContext.Current.AdNetwork;
        _network.FillRate = _settings.FillRate;
        _network.LoadLatency = _settings.LoadLatency;
        _network.CountdownSeconds = _settings.CountdownDuration;
        _network.AdLoaded += format => Of(format).AttemptDone(this, filled: true);
        _network.AdLoadFailed += format => Of(format).AttemptDone(this, filled: false);
        _network.AdDisplayed += OnDisplayed;
        _network.AdDisplayFailed += format => Raise(format, NotReadyError, InterstitialFailedToDisplay, RewardedFailedToDisplay);
        _network.AdHidden += format => Raise(format, InterstitialHidden, RewardedHidden);
        _network.RewardReceived += _ => RewardedReceivedReward?.Invoke(Of(AdFormat.Rewarded).Id, "reward", 1);
        LocalAdPresenter.Attach(_network);
    }

    public bool IsInitialized => _initialized;

    public void SetSdkKey(string sdkKey) => _hasKey = !string.IsNullOrWhiteSpace(sdkKey);

    /// <summary>Starts the SDK; without a key it never initialises (one error line), as the real one refuses to.</summary>
    public void InitializeSdk()
    {
        if (!_hasKey)
        {
            Log.Error("DesktopMaxSdk: no SDK key is set; the SDK does not start and no ad is shown.");
            return;
        }

        if (_settings.InitializeLatency < 0f)
            return;
        After(_settings.InitializeLatency, () =>
        {
            _initialized = true;
            // A banner asked for while the SDK started comes up now.
            if (_bannerWanted)
                _network.ShowBanner();
            _network.Initialize(() => SdkInitialized?.Invoke());
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(AdFormat.Interstitial, adUnitId);

    public void LoadRewardedAd(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(AdFormat.Rewarded, adUnitId);

    public void CreateBanner(string adUnitId, MaxBannerPosition position)
    {
        _bannerUnit = adUnitId;
        _network.CreateBanner(Color.Black);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (adUnitId == _bannerUnit)
            _network.CreateBanner(color);
    }

    public void ShowBanner(string adUnitId)
    {
        if (adUnitId != _bannerUnit || adUnitId.Length == 0)
            return;
        _bannerWanted = true;
        if (_initialized)
            _network.ShowBanner();
    }

    public void HideBanner(string adUnitId)
    {
        if (adUnitId != _bannerUnit)
            return;
        _bannerWanted = false;
        _network.HideBanner();
    }

    public void ShowMediationDebugger() =>
        Log.Info($"DesktopMaxSdk mediation debugger: network '{_settings.NetworkName}', initialised {_initialized}, "
            + $"interstitial ready {_network.IsReady(AdFormat.Interstitial)}, rewarded ready {_network.IsReady(AdFormat.Rewarded)}, "
            + $"fill rate {_settings.FillRate}, {_settings.LoadAttempts} attempt(s) a load");

    private static void After(float seconds, Action action)
    {
        var timer = new UnscaledTimer(seconds);
        timer.OnComplete += action;
        timer.Start();
    }
}
