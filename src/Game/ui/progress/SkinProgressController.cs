using Bankshot.Engine.Hosting;
using Quorvane.ResourcesFramework;

/// <summary>
/// The win screen's way to a new skin: each won level is one step, kept in the save store. At the end a popup
/// offers a random locked skin for a rewarded video or the free coins; with every skin owned, the coins only.
/// </summary>
public class SkinProgressController : ProgressBarController
{
    public const string SaveKey = "skin_progress_wins";

    [SerializeField]
    private RewardSO? _defaultReward = null;

    public override int CurrentProgress
    {
        get => EngineContext.Current.SaveStore.Load(SaveKey, 0);
        set => EngineContext.Current.SaveStore.Save(SaveKey, value);
    }

    /// <summary>
    /// One more won level. The win that fills the track offers its reward at once, over the result screen, so it
    /// is seen before next can be pressed; the bar fills and starts over behind it.
    /// </summary>
    public void AddWin()
    {
        CurrentProgress += 1;
        if (IsProgressCompleted)
            OfferReward();
        RefreshProgress();
    }

    private void OfferReward()
    {
        var skin = DefaultSkinResourceHandler.Instance.NotPurchasedSkins.GetRandomElement();
        if (skin is null)
        {
            ScreensManager.Instance.ShowPopup<RewardPopupBase>(new RewardPopupShowInfo { mainReward = _defaultReward });
            return;
        }

        ScreensManager.Instance.ShowPopup<RewardPopupChooseReward>(new RewardPopupChooseRewardInfo
        {
            mainReward = skin,
            defaultReward = _defaultReward,
            headerText = TextsSettingsBase.Resolve("NewSkin"),
        });
    }
}
