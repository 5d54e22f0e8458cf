using MonetizationFramework.Localization;

/// <summary>
/// Schedules the configured categories of local notifications through the platform's registrar, and passes on
/// its two reports: the app was opened from a notification, and one arrived while it ran.
/// </summary>
public sealed class NotificationManager : SingletonComponent<NotificationManager>
{
    [SerializeField]
    private NotificationDataProvider _dataProvider = new();

    private INotificationRegistrar? _notificationRegistrar;

    public event Action<string, string> AppLaunchFromPushDetected = delegate { };

    public event Action<string, string> RuntimePushDetected = delegate { };

    public static NotificationManager I => Instance;

    public NotificationDataProvider DataProvider => _dataProvider;

    public override void Initialize()
    {
        base.Initialize();
        _dataProvider.Initialize();
        _notificationRegistrar = new DesktopNotificationRegistrar();
        _notificationRegistrar.AppLaunchFromPushDetected += OnAppLaunchFromPush;
        _notificationRegistrar.RuntimePushDetected += OnRuntimePush;
        _notificationRegistrar.Initialize();
    }

    /// <summary>Schedules the notification of <paramref name="categoryId"/> (the empty info, with a warning, when it is not configured).</summary>
    public void RegisterNotification(string categoryId, NotificationTimeInfo timeInfo) =>
        _notificationRegistrar?.RegisterNotification(Localized(_dataProvider.GetNotificationInfo(categoryId)), timeInfo);

    public void ClearPushCategoryData(string categoryId) => _notificationRegistrar?.ResetCategory(categoryId);

    public void CheckAppLaunchFromPush() => _notificationRegistrar?.CheckAppLaunchFromPush();

    protected override void OnApplicationPause(bool paused) => _notificationRegistrar?.OnApplicationFocused(!paused);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_notificationRegistrar is null)
            return;
        _notificationRegistrar.AppLaunchFromPushDetected -= OnAppLaunchFromPush;
        _notificationRegistrar.RuntimePushDetected -= OnRuntimePush;
        _notificationRegistrar.Dispose();
    }

    // The texts are keys: the player reads them in the language the game shows.
    private static NotificationInfo Localized(NotificationInfo info)
    {
        var texts = LocalizationManager.Instance;
        return info with { Title = texts.GetString(info.Title), Subtitle = texts.GetString(info.Subtitle), Body = texts.GetString(info.Body) };
    }

    private void OnAppLaunchFromPush(string categoryId, string data) => AppLaunchFromPushDetected(categoryId, data);

    private void OnRuntimePush(string categoryId, string data) => RuntimePushDetected(categoryId, data);
}
