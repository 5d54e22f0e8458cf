namespace Quorvane.ResourcesFramework;

/// <summary>What a reward popup shows and grants; an empty header keeps the popup's own.</summary>
public class RewardPopupShowInfo : ScreenBaseShowInfo
{
    public RewardSO? mainReward;

    public string headerText = "";
}
