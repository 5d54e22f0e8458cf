/// <summary>A page of the calendar and today's place on it.</summary>
public readonly struct DailyRewardsStack
{
    public readonly List<DailyRewardInfoStruct> stack;
    public readonly int currentRewardIndexInStack;

    public DailyRewardsStack(List<DailyRewardInfoStruct> stack, int currentRewardIndexInStack)
    {
        this.stack = stack;
        this.currentRewardIndexInStack = currentRewardIndexInStack;
    }
}
