using MonetizationFramework.Localization;
using System.Globalization;
using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Services;
using Bankshot.Engine.UI;

/// <summary>
/// Shows the local network's ads as a full-window overlay on a canvas above every screen: a dark backdrop, a
/// card with the ad's title and its countdown, then a close button once the countdown is over; and a banner
/// strip along the bottom while the banner is on. Headless runs get the same overlay, so tests and bots close
/// ads through its button like a player.
/// </summary>
public sealed class LocalAdPresenter : Behaviour, IAdPresenter
{
    /// <summary>The overlay's template, by resource path.</summary>
    public const string TemplatePath = "Monetization/LocalAdPresenter";

    // The full-window ad: backdrop and card.
    [SerializeField]
    private SceneObject? _adRoot = null;

    [SerializeField]
    private Text? _titleText = null;

    [SerializeField]
    private Text? _countdownText = null;

    [SerializeField]
    private Button? _closeButton = null;

    // Leaves a rewarded video before its countdown is over, unrewarded; optional.
    [SerializeField]
    private Button? _skipButton = null;

    [SerializeField]
    private SceneObject? _bannerRoot = null;

    // Takes the banner's background colour from the network.
    [SerializeField]
    private Image? _bannerBackground = null;

    [SerializeField]
    private string _interstitialTitle = "Advertisement";

    [SerializeField]
    private string _rewardedTitle = "Rewarded video";

    // {0} is the whole seconds left.
    [SerializeField]
    private string _countdownFormat = "Close in {0}";

    [SerializeField]
    private string _interstitialOverText = "";

    [SerializeField]
    private string _rewardedOverText = "Reward earned!";

    private LocalAdNetwork? _network;
    private ShownAd? _ad;

    /// <summary>The ad on the overlay, or null.</summary>
    public ShownAd? CurrentAd => _ad;

    /// <summary>The close button (shown once the countdown is over).</summary>
    public Button? CloseButton => _closeButton;

    /// <summary>The banner strip (active while the banner shows).</summary>
    public SceneObject? BannerRoot => _bannerRoot;

    /// <summary>The button that leaves a rewarded video early (shown while its countdown runs).</summary>
    public Button? SkipButton => _skipButton;

    /// <summary>
    /// Puts the overlay from <see cref="TemplatePath"/> in the scene for good and makes it <paramref name="network"/>'s
    /// presenter. Without the template the network keeps its presenter (ads then close by themselves).
    /// </summary>
    public static LocalAdPresenter? Attach(LocalAdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        if (network.Presenter is LocalAdPresenter { IsAlive: true } existing)
            return existing;
        var template = Resources.Load<SceneObject>(TemplatePath);
        if (template is null)
        {
            Log.Warning($"LocalAdPresenter: no overlay template at '{TemplatePath}'; ads close by themselves when their countdown is over.");
            return null;
        }

        var copy = SceneObject.Instantiate(template);
        if (copy.GetComponent<LocalAdPresenter>() is not { } presenter)
        {
            Log.Error($"LocalAdPresenter: template '{TemplatePath}' has no LocalAdPresenter on its root; ads close by themselves.");
            SceneObject.Destroy(copy);
            return null;
        }

        SceneObject.DontDestroyOnLoad(copy);
        presenter._network = network;
        network.Presenter = presenter;
        return presenter;
    }

    public void Present(ShownAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        _ad = ad;
        if (_titleText is not null)
            _titleText.Value = LocalizationManager.Translate(ad.Format == AdFormat.Rewarded ? _rewardedTitle : _interstitialTitle);
        _adRoot?.SetActive(true);
        Refresh();
    }

    protected override void Awake()
    {
        if (_adRoot is null || _closeButton is null)
            Log.Error($"LocalAdPresenter ({SceneObject.Name}): set _adRoot and _closeButton; an ad could never be closed without them.");
        _adRoot?.SetActive(false);
        _bannerRoot?.SetActive(false);
        _closeButton?.OnClick.AddListener(OnCloseClicked);
        _skipButton?.SceneObject.SetActive(false);
        _skipButton?.OnClick.AddListener(OnSkipClicked);
        if (!IsValidFormat(_countdownFormat))
        {
            Log.Error($"LocalAdPresenter ({SceneObject.Name}): _countdownFormat \"{_countdownFormat}\" is not a format with {{0}} for the seconds; using \"Close in {{0}}\".");
            _countdownFormat = "Close in {0}";
        }
    }

    protected override void Update() => Refresh();

    // The game waits for every ad to close; one left open when the overlay goes would hold it forever.
    protected override void OnDestroy()
    {
        _closeButton?.OnClick.RemoveListener(OnCloseClicked);
        _skipButton?.OnClick.RemoveListener(OnSkipClicked);
        var ad = _ad;
        _ad = null;
        ad?.Close();
    }

    private void Refresh()
    {
        RefreshBanner();
        var ad = _ad;
        if (ad is null)
            return;
        if (!ad.IsOpen)
        {
            TakeDown();
            return;
        }

        var over = ad.IsCountdownOver;
        _closeButton?.SceneObject.SetActive(over);
        _skipButton?.SceneObject.SetActive(!over && ad.Format == AdFormat.Rewarded);
        if (_countdownText is not null)
            _countdownText.Value = over ? LocalizationManager.Translate(OverText(ad)) : string.Format(CultureInfo.InvariantCulture, CountdownFormat(), (int)MathF.Ceiling(ad.RemainingSeconds));
    }

    private void RefreshBanner()
    {
        var shown = _network?.IsBannerShown ?? false;
        if (_bannerRoot is not null && _bannerRoot.ActiveSelf != shown)
            _bannerRoot.SetActive(shown);
        if (shown && _bannerBackground is not null)
            _bannerBackground.Color = _network!.BannerBackground;
    }

    private static bool IsValidFormat(string? format)
    {
        try
        {
            return format is not null && string.Format(CultureInfo.InvariantCulture, format, 3) != format;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    // A translation without the number falls back to the designer's format.
    private string CountdownFormat()
    {
        var localized = LocalizationManager.Translate(_countdownFormat);
        return IsValidFormat(localized) ? localized : _countdownFormat;
    }

    private string OverText(ShownAd ad) => ad.Format == AdFormat.Rewarded ? _rewardedOverText : _interstitialOverText;

    // Pressed early (a stray click, a bot calling the button) it does nothing: an ad closes only after its countdown.
    private void OnCloseClicked()
    {
        if (_ad is not { IsOpen: true, IsCountdownOver: true } ad)
            return;
        TakeDown();
        ad.Close();
    }

    // Only a rewarded video still counting down: the player gives up its reward.
    private void OnSkipClicked()
    {
        if (_ad is not { IsOpen: true, IsCountdownOver: false, Format: AdFormat.Rewarded } ad)
            return;
        TakeDown();
        ad.Close();
    }

    private void TakeDown()
    {
        _ad = null;
        _adRoot?.SetActive(false);
    }
}
