namespace Quorvane.ResourcesFramework;

/// <summary>A choice: <see cref="RewardPopupShowInfo.mainReward"/> for a rewarded video, or <see cref="defaultReward"/> for free.</summary>
public class RewardPopupChooseRewardInfo : RewardPopupShowInfo
{
    public RewardSO? defaultReward;
}
