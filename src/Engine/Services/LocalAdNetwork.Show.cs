using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Services;

public sealed partial class LocalAdNetwork
{
    /// <summary>
    /// Shows the loaded ad of <paramref name="format"/>. At the start of the next frame the presenter gets it and
    /// <see cref="AdDisplayed"/> is raised; when nothing is loaded or another ad is open,
    /// <see cref="AdDisplayFailed"/> is raised instead. The ad counts down <see cref="CountdownSeconds"/> from then.
    /// </summary>
    /// <param name="format">Interstitial or rewarded.</param>
    /// <param name="placement">Where the game shows it; passed to the presenter.</param>
    public void Show(AdFormat format, string placement = "")
    {
        ArgumentNullException.ThrowIfNull(placement);
        var i = Index(format);
        if (!_ready[i] || Current is not null)
        {
            Trace($"{format} can't be shown: {(Current is not null ? "an ad is open" : "nothing loaded")}");
            Context.Post(() => AdDisplayFailed?.Invoke(format));
            return;
        }

        _ready[i] = false;
        // Taken now, so a second show in this frame fails like on a phone.
        var ad = new ShownAd(this, format, placement, _countdownSeconds);
        Current = ad;
        Context.Post(() => Display(ad));
    }

    internal void Close(ShownAd ad)
    {
        if (!ad.IsOpen)
            return;
        if (ad.IsCountdownOver)
            PayReward(ad);
        ad.MarkClosed();
        if (Current == ad)
            Current = null;
        Trace($"{ad.Format} closed");
        AdHidden?.Invoke(ad.Format);
    }

    private void Display(ShownAd ad)
    {
        ad.Open();
        PayWhenDue(ad, ad.CountdownSeconds, PausedSoFar);
        Trace($"{ad.Format} shown ({ad.Placement})");
        try
        {
            _presenter.Present(ad);
        }
        catch (Exception e)
        {
            // A broken presenter must not leave the game waiting for an ad that never closes.
            Context.Log.Write(LogLevel.Error, $"LocalAdNetwork: the presenter failed to show the {ad.Format} ad ({e.GetType().Name}: {e.Message}); it is closed.");
            AdDisplayed?.Invoke(ad.Format);
            Close(ad);
            return;
        }

        AdDisplayed?.Invoke(ad.Format);
    }

    // Real seconds the application pause has held so far.
    private double PausedSoFar => Context.Time.RealTime - Context.Time.ActiveRealTime;

    // The countdown stands still while the application is paused: the call waits on for as long as a pause held.
    private void PayWhenDue(ShownAd ad, float seconds, double pausedBefore) =>
        RealTimeCalls.After(Context, seconds, this, () =>
        {
            var paused = PausedSoFar - pausedBefore;
            if (ad.IsOpen && paused > 0.0)
                PayWhenDue(ad, (float)paused, PausedSoFar);
            else
                PayReward(ad);
        });

    private void PayReward(ShownAd ad)
    {
        if (!ad.IsOpen || ad.IsRewardPaid || ad.Format != AdFormat.Rewarded)
            return;
        ad.IsRewardPaid = true;
        Trace("reward paid");
        RewardReceived?.Invoke(ad.Format);
    }
}
