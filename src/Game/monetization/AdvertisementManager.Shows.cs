using MonetizationFramework.SoundManager;
using static AnalyticsKeys.Ads;

public partial class AdvertisementManager
{
    /// <summary>
    /// Shows a rewarded video. It ignores the lock and the ads-disabled switch, but needs the internet and a
    /// loaded video. <paramref name="showCallback"/> is called exactly once: true only when the video was watched to its reward.
    /// </summary>
    public virtual void ShowVideo(Action<bool>? showCallback, string placement)
    {
        var ready = Ads.IsVideoReady;
        SendAdEvent(VideoAdsAvailable, AdType.Rewarded, placement, ready ? AdTryShowResult.Success : AdTryShowResult.NotAvailable);
        if (!HasInternet)
        {
            ShowNoInternet();
            showCallback?.Invoke(false);
            return;
        }

        if (!ready)
        {
            PollRewardedVideo();
            ShowNoVideo();
            showCallback?.Invoke(false);
            return;
        }

        AdShowStarted(AdType.Rewarded, placement);
        PauseForAd();
        Ads.ShowVideo(isSuccess =>
        {
            ResumeAfterAd();
            AdShowed(AdType.Rewarded, placement, isSuccess);
            AddAdLocker(_lockAfterAd);
            PollRewardedVideo();
            showCallback?.Invoke(isSuccess);
        });
    }

    /// <summary>
    /// Shows an interstitial when the player has completed enough levels, one is loaded, no lock runs and ads
    /// are not disabled. Below the level count nothing is sent at all.
    /// </summary>
    public virtual void ShowInterstitial(string placement)
    {
        if (CompletedLevelsCount < _levelsCountToShowInters)
            return;
        var ready = Ads.IsInterstitialReady;
        SendAdEvent(VideoAdsAvailable, AdType.Interstitial, placement, ready ? AdTryShowResult.Success : AdTryShowResult.NotAvailable);
        if (!ready)
        {
            PollInterstitial();
            return;
        }

        if (!CanShowAd)
            return;
        AdShowStarted(AdType.Interstitial, placement);
        PauseForAd();
        Ads.ShowInterstitial(isSuccess =>
        {
            ResumeAfterAd();
            AdShowed(AdType.Interstitial, placement, isSuccess);
            AddAdLocker(_lockAfterAd);
            PollInterstitial();
        });
    }

    /// <summary>Shows the banner unless ads are disabled, loading it first when it is not ready.</summary>
    public virtual void ShowBanner(string placement)
    {
        if (IsAdsDisabled)
            return;
        if (!Ads.IsBannerReady)
            Ads.LoadBanner();
        AdShowStarted(AdType.Banner, placement);
        AdShowed(AdType.Banner, placement, Ads.IsBannerReady);
        Ads.ShowBanner();
        IsBannerShown = true;
    }

    public virtual void HideBanner()
    {
        Ads.HideBanner();
        IsBannerShown = false;
    }

    /// <summary>Whether the game last asked for the banner to show (and has not hidden it since).</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>A rewarded video was asked for but none is loaded; this game shows nothing.</summary>
    protected virtual void ShowNoVideo()
    {
    }

    /// <summary>A rewarded video was asked for without internet; this game shows nothing.</summary>
    protected virtual void ShowNoInternet()
    {
    }

    protected virtual void AdShowStarted(AdType adType, string placement) =>
        SendAdEvent(VideoAdsStarted, adType, placement, AdShowedResult.Start);

    protected virtual void AdShowed(AdType adType, string placement, bool isSuccess) =>
        SendAdEvent(VideoAdsWatch, adType, placement, isSuccess ? AdShowedResult.Watched : AdShowedResult.Canceled);

    private void SendAdEvent(string eventName, AdType adType, string placement, string result) =>
        AnalyticsManager.Instance.SendEvent(
            eventName,
            new Dictionary<string, object>
            {
                [Parameters.AdType] = adType.ToString(),
                [Parameters.Placement] = placement,
                [Parameters.Result] = result,
                [Parameters.Connection] = HasInternet,
            },
            AnalyticsType.All);

    // A full-screen ad stops the game as a phone does: sound, and game time, so a level loading or starting
    // behind it waits for the player instead of running on unseen. Real-time work (the ad itself) goes on.
    private void PauseForAd()
    {
        SoundManager.Instance.PauseAll();
        Time.Hold(this);
    }

    private void ResumeAfterAd()
    {
        SoundManager.Instance.ResumeAll();
        Time.Release(this);
    }
}
