/// <summary>What the calendar popup shows: the page of today.</summary>
public class DailyRewardScreenInfo : ScreenBaseShowInfo
{
    public DailyRewardsStack dailyRewardsStack;
}
