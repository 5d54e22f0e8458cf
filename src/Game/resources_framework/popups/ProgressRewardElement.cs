namespace Quorvane.ResourcesFramework;

/// <summary>A progress mark that grants its reward when reached.</summary>
public class ProgressRewardElement : ProgressRewardElementBase
{
    [SerializeField]
    private RewardSO? _reward = null;

    public RewardSO? Reward => _reward;

    public override void GetReward() => _reward?.Collect();
}
