public sealed partial class GameManager
{
    // Analytics and ads collect data: they start only once the player has consented, or need not; made
    // earlier by a screen, they wait for this (PrivacyPolicyManager.AfterConsent).
    private void StartServicesAfterConsent()
    {
        var privacy = PrivacyPolicyManager.Instance;
        privacy.OnAccepted += OnPrivacyAccepted;
        privacy.CheckPrivacyPolicy<PrivacyPolicyPopup>();
    }

    private void OnPrivacyAccepted()
    {
        PrivacyPolicyManager.Instance.OnAccepted -= OnPrivacyAccepted;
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
