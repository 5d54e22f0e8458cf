using Quorvane.ResourcesFramework;

/// <summary>The nine rewards of a visit in stage order and the best reward among them (in the last stage).</summary>
public readonly struct ChestRoomRewardsReturnData
{
    public readonly List<RewardSO> rewards;
    public readonly RewardSO? bestReward;

    public ChestRoomRewardsReturnData(List<RewardSO> rewards, RewardSO? bestReward)
    {
        this.rewards = rewards;
        this.bestReward = bestReward;
    }
}
