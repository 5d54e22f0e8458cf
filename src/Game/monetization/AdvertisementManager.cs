using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;
using Bankshot.Engine.Storage;
using CustomUpdate;

/// <summary>
/// The one way the game shows advertisements. It keeps the ad network behind an implementation, keeps ads
/// loaded by polling, enforces the interstitial rules (completed levels, a lock at start-up and after every
/// ad, the player's switch that turns ads off), pauses the game's sound and game time while an ad plays and reports every
/// step to analytics. The lock and the polling run on real time, so slow motion does not stretch them.
/// </summary>
public partial class AdvertisementManager : SingletonComponent<AdvertisementManager>
{
    private const string IsAdsDisabledKey = "is_ads_disabled";
    private const float LoadPollingInterval = 5f;


    private static readonly DummyAdvertisement NotStarted = new();

    [SerializeField]
    private MultiPlatformAdvertisementSettings _platformSettings = new();

    [SerializeField]
    private float _timeBetweenAds = 0f;

    [SerializeField]
    private int _levelsCountToShowInters = 0;

    [SerializeField]
    private float _startAdLockDuration = 0f;

    private AdvertisementImplemantationBase? _currentAdvertisement;
    private float _lockAfterAd;
    private UnscaledTimer? _adLockerTimer;
    private UnscaledTimer? _interstitialLoadTimer;
    private UnscaledTimer? _rewardedVideoLoadTimer;

    /// <summary>Raised with the new value whenever the ads-disabled switch is written.</summary>
    public event Action<bool>? OnAdsDisablingChanged;

    public AdvertisementImplemantationBase? CurrentAdvertisement => _currentAdvertisement;

    /// <summary>Levels the player has completed, for the interstitial rule; 0 here.</summary>
    public virtual int CompletedLevelsCount => 0;

    /// <summary>The player's switch that turns interstitials and the banner off, saved as "is_ads_disabled". Turning it on hides the banner.</summary>
    public bool IsAdsDisabled
    {
        get => Store.Load(IsAdsDisabledKey, false);
        set
        {
            Store.Save(IsAdsDisabledKey, value);
            if (value)
                HideBanner();
            OnAdsDisablingChanged?.Invoke(value);
        }
    }

    /// <summary>Whether the ad network was started (after the player's consent, when the game asks for it).</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The platform reports some network as reachable.</summary>
    public bool HasInternet => EngineContext.Current.NetworkReachability != NetworkReachability.NotReachable;

    /// <summary>A rewarded video is loaded and can be shown now.</summary>
    public bool IsVideoReady => Ads.IsVideoReady;

    /// <summary>No ad lock runs and ads are not disabled.</summary>
    public bool CanShowAd => !IsAdLocked && !IsAdsDisabled;

    private bool IsAdLocked => _adLockerTimer?.IsRunning == true;

    private AdvertisementImplemantationBase Ads => _currentAdvertisement ?? NotStarted;

    private static SaveStore Store => EngineContext.Current.SaveStore;

    public override void Initialize()
    {
        base.Initialize();
        _lockAfterAd = DesignerSeconds(_timeBetweenAds, nameof(_timeBetweenAds));
        var settings = _platformSettings.Value;
        if (settings is not null)
            _currentAdvertisement = settings.Implementation;
        _currentAdvertisement ??= new DummyAdvertisement();
        // The ad network collects data: it starts only after the player's consent (nothing is ready before).
        var implementation = _currentAdvertisement;
        PrivacyPolicyManager.AfterConsent(() =>
        {
            IsStarted = true;
            implementation.Initialize(settings, OnAdvertisementReady);
        });
        var startLock = DesignerSeconds(_startAdLockDuration, nameof(_startAdLockDuration));
        if (startLock > 0f && !Mathf.Approximately(startLock, 0f))
            AddAdLocker(startLock);
    }

    protected override void OnApplicationPause(bool paused) => _currentAdvertisement?.OnApplicationPause(paused);

    private void OnAdvertisementReady()
    {
        PollInterstitial();
        PollRewardedVideo();
        if (!Ads.IsBannerReady)
            Ads.LoadBanner();
    }

    /// <summary>Locks interstitials for <paramref name="time"/> real seconds, replacing a running lock.</summary>
    private void AddAdLocker(float time) => _adLockerTimer = RestartTimer(_adLockerTimer, time, null);

    // A bad designer value must not stop the start-up: say which field is wrong and go on without the wait.
    private float DesignerSeconds(float value, string field)
    {
        if (value >= 0f && float.IsFinite(value))
            return value;
        Log.Error($"AdvertisementManager '{SceneObject.Name}': {field} is {value}; it must be 0 or more seconds, 0 is used.");
        return 0f;
    }

    private static UnscaledTimer RestartTimer(UnscaledTimer? previous, float seconds, Action? onComplete)
    {
        if (previous is { IsRunning: true })
            previous.Stop();
        var timer = new UnscaledTimer(seconds);
        if (onComplete is not null)
            timer.OnComplete += onComplete;
        timer.Start();
        return timer;
    }
}
