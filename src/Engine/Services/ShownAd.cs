namespace Bankshot.Engine.Services;

/// <summary>One ad on screen, as the <see cref="IAdPresenter"/> draws it: its kind, placement, countdown and close.</summary>
public sealed class ShownAd
{
    // Frame deltas are floats; a countdown asked for 5 s must be over after 300 frames of 1/60 s.
    private const double Tolerance = 1e-5;

    private double? _shownAt;
    private double? _closedAt;

    internal ShownAd(LocalAdNetwork network, AdFormat format, string placement, float countdownSeconds)
    {
        Network = network;
        Format = format;
        Placement = placement;
        CountdownSeconds = countdownSeconds;
    }

    /// <summary>Interstitial or rewarded.</summary>
    public AdFormat Format { get; }

    /// <summary>The placement the game showed it under (may be empty).</summary>
    public string Placement { get; }

    /// <summary>Real seconds from the moment it came on screen until a rewarded ad pays (and the close button usually appears).</summary>
    public float CountdownSeconds { get; }

    /// <summary>Real seconds of the countdown still to run; 0 once it is over.</summary>
    public float RemainingSeconds => (float)Math.Max(0.0, CountdownSeconds - Elapsed);

    /// <summary>Whether the countdown has run out.</summary>
    public bool IsCountdownOver => Elapsed + Tolerance >= CountdownSeconds;

    /// <summary>True from the moment it is on screen until <see cref="Close"/>.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Whether the reward was paid (rewarded ads only).</summary>
    public bool IsRewardPaid { get; internal set; }

    internal LocalAdNetwork Network { get; }

    private double Elapsed => _shownAt is { } shown ? (_closedAt ?? Network.Context.Time.ActiveRealTime) - shown : 0.0;

    /// <summary>Closes the ad (the player pressed close); a rewarded ad whose countdown is over pays first. A second call does nothing.</summary>
    public void Close() => Network.Close(this);

    // The countdown starts when the ad is on screen, not when it was asked for.
    internal void Open()
    {
        _shownAt = Network.Context.Time.ActiveRealTime;
        IsOpen = true;
    }

    internal void MarkClosed()
    {
        _closedAt = Network.Context.Time.ActiveRealTime;
        IsOpen = false;
    }
}
