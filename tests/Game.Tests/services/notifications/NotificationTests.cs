/*
 * Tests notifications scheduled through the manager, and the idle reminder that comes and goes as
 * the host pauses and resumes. The constructor spawns both in a fresh engine, with two categories
 * and a 24-hour cap. The tests then read back the log and the list from
 * DesktopNotificationRegistrar.Scheduled. In the reminder tests the order matters: the last
 * collection time is saved first, then the reminder is touched, and only then is the host paused.
 */
using Bankshot.Engine.Content;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Services.Notifications;

public sealed class NotificationTests : IDisposable
{
    private readonly EngineScope _engine = new();

    public NotificationTests()
    {
        var category = ScriptableAsset.CreateInstance<NotificationData>();
        category.notificationId = "idle_1";
        category.categoryIdentifier = "idle_income_full";
        category.title = "Coins are waiting";
        category.body = "Come back";
        var daily = ScriptableAsset.CreateInstance<NotificationData>();
        // RegisterNotification finds the category by this identifier; notificationId is left unset
        // here.
        daily.categoryIdentifier = "daily";
        daily.title = "Coins are waiting";
        daily.body = "Come back";
        var provider = new NotificationDataProvider().Set("_localCategories", new List<NotificationData?> { category, daily });
        Designer.Spawn<NotificationManager>("NotificationManager", m => m.Set("_dataProvider", provider));
        Designer.Spawn<IdleIncomeReminder>("IdleIncomeReminder", r => r.Set("_categoryId", "idle_income_full").Set("_capHours", 24f));
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(4, 4)]
    public void A_notification_fires_at_least_once(int timesToShow, int fires) =>
        Assert.Equal(fires, new NotificationTimeInfo(DateTime.Now, timesToShow, TimeSpan.FromHours(1)).TimesToShowCount);

    [Fact]
    public void A_scheduled_notification_is_recorded_in_the_data_folder_with_one_info_line_and_survives_a_restart()
    {
        // A fixed local time, so the date and time in the log line can be compared letter by
        // letter.
        var at = new DateTime(2027, 3, 1, 9, 30, 0, DateTimeKind.Local);
        NotificationManager.Instance.RegisterNotification("daily", new NotificationTimeInfo(at, 1, TimeSpan.Zero));

        Assert.Single(_engine.Messages, m => m == "Notification 'daily' scheduled for 2027-03-01 09:30 (1×): Coins are waiting");
        _engine.ShutdownKeepingData();
        // A second engine over the same data folder plays the next launch: the record has to
        // outlast the shutdown of the first.
        using var again = new EngineScope(_engine.DataDirectory);
        var recorded = Assert.Single(DesktopNotificationRegistrar.Scheduled());
        Assert.Equal(("daily", "Coins are waiting", "Come back", at), (recorded.CategoryId, recorded.Title, recorded.Body, recorded.FireDate));
    }

    [Fact]
    public void A_category_nobody_configured_warns_and_schedules_an_empty_notification()
    {
        NotificationManager.Instance.RegisterNotification("nope", new NotificationTimeInfo(DateTime.Now, 1, TimeSpan.Zero));

        Assert.Contains("Trying to find category: nope that doesn't exist in config", _engine.Messages);
        // An unknown category does not stop the scheduling: one entry is still recorded, with an
        // empty category id and not "nope".
        Assert.Equal("", Assert.Single(DesktopNotificationRegistrar.Scheduled()).CategoryId);
    }

    [Fact]
    public void Going_away_schedules_the_idle_reminder_for_when_the_income_is_full_and_coming_back_cancels_it()
    {
        // Collected two hours ago under a 24-hour cap, the income is full in 22 hours, so the
        // reminder lies ahead. The exact comparison below also needs the saved time to come back
        // unrounded.
        var collected = WallTime.Now.AddHours(-2);
        _engine.Context.SaveStore.Save(IdleIncomeReminder.LastReceiveIncomeTimeKey, collected, IdleIncomeReminder.IdleFile);
        IdleIncomeReminder.Instance.DummyCall();

        _engine.Host.Pause();
        var reminder = Assert.Single(DesktopNotificationRegistrar.Scheduled());
        Assert.Equal(collected.AddHours(24), reminder.FireDate);

        _engine.Host.Resume();
        Assert.Empty(DesktopNotificationRegistrar.Scheduled());
    }

    /// <summary>
    /// With null no collection time is saved at all. With -30 the income was collected 30 hours ago
    /// and, under the 24-hour cap, has been full for 6 hours, so no future moment is left to remind
    /// at.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(-30.0)]
    public void No_reminder_before_the_idle_income_started_or_when_it_is_already_full(double? hoursAgo)
    {
        if (hoursAgo is { } ago)
            _engine.Context.SaveStore.Save(IdleIncomeReminder.LastReceiveIncomeTimeKey, WallTime.Now.AddHours(ago), IdleIncomeReminder.IdleFile);
        IdleIncomeReminder.Instance.DummyCall();

        _engine.Host.Pause();

        Assert.Empty(DesktopNotificationRegistrar.Scheduled());
    }
}
