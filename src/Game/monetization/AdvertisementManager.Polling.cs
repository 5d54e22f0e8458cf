using CustomUpdate;

public partial class AdvertisementManager
{
    private Action? _pollInterstitial;
    private Action? _pollRewardedVideo;

    // Every 5 s for the whole run: a network that failed to fill is asked again, one that is ready is left alone.
    private void PollInterstitial()
    {
        if (!Ads.IsInterstitialReady)
            Ads.LoadInterstitial();
        _interstitialLoadTimer = Repeat(_interstitialLoadTimer, _pollInterstitial ??= PollInterstitial);
    }

    private void PollRewardedVideo()
    {
        if (!Ads.IsVideoReady)
            Ads.LoadVideo();
        _rewardedVideoLoadTimer = Repeat(_rewardedVideoLoadTimer, _pollRewardedVideo ??= PollRewardedVideo);
    }

    // The poll that just ran goes again on the same timer and delegate: a game that runs for hours polls for free.
    private static UnscaledTimer Repeat(UnscaledTimer? timer, Action poll)
    {
        if (timer is null || timer.IsRunning)
            return RestartTimer(timer, LoadPollingInterval, poll);
        timer.OnComplete += poll;
        timer.Start();
        return timer;
    }
}
