using Bankshot.Engine;

/// <summary>
/// The ad mediation SDK as the game uses it: set the account key and start, then load, check and show ad units
/// by id, and hear back through events. Every event comes on the main thread, never inside the call that caused it.
/// </summary>
public interface IMaxSdk
{
    event Action? SdkInitialized;

    event Action<string>? InterstitialLoaded;

    event Action<string, int>? InterstitialLoadFailed;

    event Action<string>? InterstitialDisplayed;

    event Action<string, int>? InterstitialFailedToDisplay;

    event Action<string>? InterstitialHidden;

    event Action<string>? RewardedLoaded;

    event Action<string, int>? RewardedLoadFailed;

    event Action<string>? RewardedDisplayed;

    event Action<string>? RewardedClicked;

    event Action<string, int>? RewardedFailedToDisplay;

    event Action<string>? RewardedHidden;

    /// <summary>A rewarded ad paid its reward: the ad unit, the reward's label and amount.</summary>
    event Action<string, string, int>? RewardedReceivedReward;

    /// <summary>An impression earned money (any format).</summary>
    event Action<MaxAdRevenueInfo>? AdRevenuePaid;

    /// <summary>The account's key: a secret, never written anywhere.</summary>
    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId, MaxBannerPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void ShowMediationDebugger();
}
