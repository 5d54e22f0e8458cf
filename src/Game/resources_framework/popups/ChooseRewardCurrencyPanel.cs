namespace Quorvane.ResourcesFramework;

/// <summary>A reward choice that also shows the default reward in a widget.</summary>
public class ChooseRewardCurrencyPanel : ChooseRewardPanelBase
{
    [SerializeField]
    private RewardUIElement? _rewardElement = null;

    public override void Show(RewardSO? specialReward, RewardSO? defaultReward)
    {
        base.Show(specialReward, defaultReward);
        if (defaultReward is not null)
            _rewardElement?.Initialize(defaultReward);
    }
}
