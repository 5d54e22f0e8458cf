/// <summary>The platform's local notification service.</summary>
public interface INotificationRegistrar
{
    /// <summary>The app was opened from a notification: its category id and data.</summary>
    event Action<string, string>? AppLaunchFromPushDetected;

    /// <summary>A notification arrived while the app ran: its category id and data.</summary>
    event Action<string, string>? RuntimePushDetected;

    void Initialize();

    void Dispose();

    void RegisterNotification(NotificationInfo info, NotificationTimeInfo timeInfo);

    void ResetCategory(string categoryId);

    void OnApplicationFocused(bool focus);

    void CheckAppLaunchFromPush();
}
