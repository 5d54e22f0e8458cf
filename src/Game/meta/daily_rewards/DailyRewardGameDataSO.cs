using Bankshot.Engine.Content;
using Quorvane.ResourcesFramework;

/// <summary>The calendar: the reward of day 0, day 1 and so on, shown nine days to a page.</summary>
public sealed class DailyRewardGameDataSO : ScriptableAsset
{
    public const int amountRewardsInStack = 9;

    [SerializeField]
    private List<RewardSO> _rewards = new();

    public List<RewardSO> Rewards => _rewards;

    /// <summary>The page of nine days that holds <paramref name="currentDayIndex"/>, with today's place on it.</summary>
    public DailyRewardsStack GetCurrentRewardsStack(int currentDayIndex)
    {
        var first = currentDayIndex / amountRewardsInStack * amountRewardsInStack;
        var page = new List<DailyRewardInfoStruct>(amountRewardsInStack);
        for (var day = first; day < first + amountRewardsInStack && day < _rewards.Count; day++)
            page.Add(GetRewardForDay(day));
        return new DailyRewardsStack(page, currentDayIndex % amountRewardsInStack);
    }

    public DailyRewardInfoStruct GetRewardForDay(int dayIndex) => new(_rewards[dayIndex], dayIndex);

    protected override string? Validate() => _rewards.Contains(null!) ? "_rewards has an empty day" : null;
}
