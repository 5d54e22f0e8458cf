using Bankshot.Engine.Hosting;

/// <summary>
/// Reminds the player when the idle income is full: as the game goes to the background it schedules the
/// reminder category for the moment the accrual reaches its cap (the last collection, saved by the idle income,
/// plus the cap), and cancels it when the game comes back. Nothing is scheduled before the idle income has started.
/// </summary>
public sealed class IdleIncomeReminder : SingletonComponent<IdleIncomeReminder>
{
    public const string IdleFile = "IdleData.es3";
    public const string LastReceiveIncomeTimeKey = "last_receive_income_time";

    [SerializeField]
    private string _categoryId = "idle_income_full";

    [SerializeField]
    private float _capHours = 24f;

    public string CategoryId => _categoryId;

    /// <summary>When the accrual reaches its cap; null while the idle income has not started.</summary>
    public DateTime? CapReachedAt
    {
        get
        {
            var store = EngineContext.Current.SaveStore;
            if (!store.KeyExists(LastReceiveIncomeTimeKey, IdleFile))
                return null;
            return store.Load(LastReceiveIncomeTimeKey, DateTime.MinValue, IdleFile) is var last && last > DateTime.MinValue
                ? last.AddHours(_capHours)
                : null;
        }
    }

    /// <summary>Schedules the reminder for <see cref="CapReachedAt"/>, replacing any earlier one; nothing when the cap is unknown or passed.</summary>
    public void Schedule()
    {
        var notifications = NotificationManager.Instance;
        notifications.ClearPushCategoryData(_categoryId);
        if (CapReachedAt is { } at && at > WallTime.Now)
            notifications.RegisterNotification(_categoryId, new NotificationTimeInfo(at, 1, TimeSpan.Zero));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Schedule();
        else
            NotificationManager.Instance.ClearPushCategoryData(_categoryId);
    }
}
