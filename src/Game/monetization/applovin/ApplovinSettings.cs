/// <summary>The mediation account: its SDK key (a secret, never logged) and the three ad units. An empty banner unit means no banner.</summary>
public sealed class ApplovinSettings : AdvertisementSettingsBase
{
    [SerializeField]
    private string _applovingSdkKey = "";

    [SerializeField]
    private string _interstitialAdUnitId = "";

    [SerializeField]
    private string _rewardedAdUnitId = "";

    [SerializeField]
    private string _bannerAdUnitId = "";

    [SerializeField]
    private MaxBannerPosition _bannerPosition = MaxBannerPosition.BottomCenter;

    // The desktop has no mediation SDK: this says how its stand-in behaves.
    [SerializeField]
    private DesktopMediationSettings? _desktopSdk = null;

    public string ApplovingSdkKey => _applovingSdkKey;

    public string InterstitialAdUnitId => _interstitialAdUnitId;

    public string RewardedAdUnitId => _rewardedAdUnitId;

    public string BannerAdUnitId => _bannerAdUnitId;

    public MaxBannerPosition BannerPosition => _bannerPosition;

    public DesktopMediationSettings? DesktopSdk => _desktopSdk;

    /// <summary>The text form never shows the key or the unit ids.</summary>
    public override string ToString() => $"{Name} (ApplovinSettings)";

    protected override AdvertisementImplemantationBase NewImplementation() => new ApplovinAdvertisement();
}
