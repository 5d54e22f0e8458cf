public sealed partial class GameManager
{
    // Analytics and ads collect data: they start only once the player has consented, or need not. The menu
    // takes no taps while the country is looked up (a few seconds at most), so no level starts before.
    private void StartServicesAfterConsent()
    {
        var privacy = PrivacyPolicyManager.Instance;
        privacy.OnAccepted += OnPrivacyAccepted;
        ScreensManager.Instance.BlockUi();
        privacy.CheckPrivacyPolicy<PrivacyPolicyPopup>();
    }

    private void OnPrivacyAccepted()
    {
        PrivacyPolicyManager.Instance.OnAccepted -= OnPrivacyAccepted;
        ScreensManager.Instance.UnBlockUi();
        AnalyticsManager.Instance.DummyCall();
        AdvertisementManager.Instance.DummyCall();
        // The banner comes with the services and stays, unless the player turns ads off.
        BannerController.Instance.ShowBanner();
        // After the consent, so the two popups never meet; it offers itself whenever the menu comes up.
        RateManager.Instance.TryShowRatePopup();
        IdleIncomeReminder.Instance.DummyCall();
        ServicesStarted?.Invoke();
    }
}
