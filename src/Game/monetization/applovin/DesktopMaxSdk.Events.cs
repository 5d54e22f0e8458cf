public sealed partial class DesktopMaxSdk
{
    public event Action? SdkInitialized;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, int>? InterstitialLoadFailed;

    public event Action<string>? InterstitialDisplayed;

    public event Action<string, int>? InterstitialFailedToDisplay;

    public event Action<string>? InterstitialHidden;

    public event Action<string>? RewardedLoaded;

    public event Action<string, int>? RewardedLoadFailed;

    public event Action<string>? RewardedDisplayed;

    // The desktop overlay has no click-through.
#pragma warning disable CS0067
    public event Action<string>? RewardedClicked;
#pragma warning restore CS0067

    public event Action<string, int>? RewardedFailedToDisplay;

    public event Action<string>? RewardedHidden;

    public event Action<string, string, int>? RewardedReceivedReward;

    public event Action<MaxAdRevenueInfo>? AdRevenuePaid;
}
