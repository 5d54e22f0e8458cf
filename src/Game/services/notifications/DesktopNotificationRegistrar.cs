using System.Globalization;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;

/// <summary>
/// The desktop has no notification centre: scheduled notifications are recorded in the data folder
/// ("Notifications.json" of the save store, what a phone would deliver and when) and each is one info line in the log.
/// </summary>
public sealed class DesktopNotificationRegistrar : INotificationRegistrar
{
    public const string FileName = "Notifications.json";
    public const string ScheduledKey = "scheduled";

#pragma warning disable CS0067 // nothing is ever delivered on the desktop, so no push is detected
    public event Action<string, string>? AppLaunchFromPushDetected;

    public event Action<string, string>? RuntimePushDetected;
#pragma warning restore CS0067

    /// <summary>The notifications recorded and not reset, in scheduling order.</summary>
    public static List<ScheduledNotification> Scheduled() =>
        EngineContext.Current.SaveStore.Load<List<ScheduledNotification>>(ScheduledKey, [], FileName) ?? [];

    public void Initialize()
    {
    }

    public void Dispose()
    {
    }

    public void RegisterNotification(NotificationInfo info, NotificationTimeInfo timeInfo)
    {
        var notification = new ScheduledNotification(info.NotificationId, info.CategoryIdentifier, info.Title, info.Body,
            timeInfo.FireDate, timeInfo.RepeatInterval, timeInfo.TimesToShowCount);
        var scheduled = Scheduled();
        scheduled.Add(notification);
        Save(scheduled);
        EngineContext.Current.Notifications.Schedule(notification);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Notification '{0}' scheduled for {1:yyyy-MM-dd HH:mm} ({2}×): {3}",
            info.CategoryIdentifier, timeInfo.FireDate, timeInfo.TimesToShowCount, info.Title));
    }

    public void ResetCategory(string categoryId)
    {
        var scheduled = Scheduled();
        if (scheduled.RemoveAll(n => n.CategoryId == categoryId) > 0)
            Save(scheduled);
        EngineContext.Current.Notifications.Cancel(categoryId);
    }

    public void OnApplicationFocused(bool focus)
    {
    }

    public void CheckAppLaunchFromPush()
    {
    }

    private static void Save(List<ScheduledNotification> scheduled) =>
        EngineContext.Current.SaveStore.Save(ScheduledKey, scheduled, FileName);
}
