/// <summary>
/// Remembers whether the game wants the banner and asks the advertisement manager to show or hide it. The menu
/// side asks for it; a screen that needs the whole window (the chest room) hides it while open.
/// </summary>
public sealed class BannerController : SingletonComponent<BannerController>
{
    [SerializeField]
    private bool _disableTest = false;

    private bool _bannerEnabled;

    /// <summary>The new wanted state of the banner.</summary>
    public event Action<bool>? OnBannerActivityChanged;

    public bool IsBannerEnabled => _bannerEnabled;

    public void ShowBanner()
    {
        if (_disableTest || _bannerEnabled)
            return;
        AdvertisementManager.Instance.ShowBanner(AdPlacements.Empty);
        _bannerEnabled = true;
        AdvertisementManager.Instance.OnAdsDisablingChanged -= OnAdsDisablingChanged;
        AdvertisementManager.Instance.OnAdsDisablingChanged += OnAdsDisablingChanged;
        OnBannerActivityChanged?.Invoke(true);
    }

    public void HideBanner()
    {
        if (_disableTest || !_bannerEnabled)
            return;
        AdvertisementManager.Instance.HideBanner();
        _bannerEnabled = false;
        AdvertisementManager.Instance.OnAdsDisablingChanged -= OnAdsDisablingChanged;
        OnBannerActivityChanged?.Invoke(false);
    }

    // Ads allowed again: forget the request, so the next show asks the manager anew.
    private void OnAdsDisablingChanged(bool isDisabled)
    {
        if (!isDisabled)
            HideBanner();
    }
}
