/// <summary>When a notification fires and how often it repeats; it fires at least once.</summary>
public readonly struct NotificationTimeInfo
{
    public NotificationTimeInfo(DateTime fireDate, int timesToShow, TimeSpan repeatInterval)
    {
        FireDate = fireDate;
        TimesToShowCount = Math.Max(1, timesToShow);
        RepeatInterval = repeatInterval;
    }

    /// <summary>The first delivery, local time.</summary>
    public DateTime FireDate { get; }

    public TimeSpan RepeatInterval { get; }

    public int TimesToShowCount { get; }
}
