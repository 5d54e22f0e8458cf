/// <summary>How a day of the calendar stands.</summary>
public enum DailyRewardStates
{
    Received = 0,
    CurrentReceive = 1,
    NotReceived = 2,
}
