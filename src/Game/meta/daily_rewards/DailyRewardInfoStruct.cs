using Quorvane.ResourcesFramework;

/// <summary>One day of the calendar: its reward and its 0-based number in the whole calendar.</summary>
public readonly struct DailyRewardInfoStruct
{
    public readonly RewardSO reward;
    public readonly int dayIndex;

    public DailyRewardInfoStruct(RewardSO reward, int dayIndex)
    {
        this.reward = reward;
        this.dayIndex = dayIndex;
    }
}
