/// <summary>
/// Remembers whether the game wants the banner on screen and asks the advertisement manager to show or hide
/// it, once per change. When ads are allowed again it forgets its state, so the next show asks once more.
/// </summary>
public sealed class BannerController : SingletonComponent<BannerController>
{
    [SerializeField]
    private bool _disableTest = false;

    private bool _bannerEnabled;
    private AdvertisementManager? _listened;

    /// <summary>Raised with the new wanted state of the banner.</summary>
    public event Action<bool>? OnBannerActivityChanged;

    public bool IsBannerEnabled => _bannerEnabled;

    public void ShowBanner()
    {
        if (_disableTest || _bannerEnabled)
            return;
        AdvertisementManager.Instance.ShowBanner("");
        _bannerEnabled = true;
        OnBannerActivityChanged?.Invoke(true);
    }

    public void HideBanner()
    {
        if (_disableTest || !_bannerEnabled)
            return;
        AdvertisementManager.Instance.HideBanner();
        _bannerEnabled = false;
        OnBannerActivityChanged?.Invoke(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _listened = AdvertisementManager.Instance;
        _listened.OnAdsDisablingChanged += OnAdsDisablingChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_listened is not null)
            _listened.OnAdsDisablingChanged -= OnAdsDisablingChanged;
        _listened = null;
    }

    // Disabling needs nothing here: the manager hides the banner itself.
    private void OnAdsDisablingChanged(bool isDisabled)
    {
        if (!isDisabled)
            HideBanner();
    }
}
