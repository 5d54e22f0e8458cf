using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;

namespace Bankshot.Engine.Tests.Services;

public class WallClockTests
{
    private static readonly DateTimeOffset Start = new(2027, 1, 5, 23, 59, 0, TimeSpan.Zero);

    [Fact]
    public void A_pinned_start_is_the_engine_start_and_the_clock_runs_on_with_the_manual_frames()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bankshot-clock-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = folder, LogToFile = false, LogToConsole = false, WallClockStart = Start })
        {
            DeleteDataDirectoryOnDispose = true,
        };
        host.RunFor(30f);

        // Read for the first time half a minute in: the start still belongs to the engine's first moment.
        var now = host.Context.WallClock.UtcNow;
        Assert.InRange((now - Start).TotalSeconds, 29.9, 30.2);

        host.RunFor(31f);
        Assert.Equal(new DateTime(2027, 1, 6), TimeZoneInfo.ConvertTime(host.Context.WallClock.UtcNow, TimeZoneInfo.Utc).Date);
    }

    [Fact]
    public void Game_time_stopped_by_an_ad_does_not_stop_the_clock()
    {
        using var fixture = new EngineFixture();
        var clock = new WallClock(Start, fixture.Context.Time, TimeZoneInfo.Utc);
        fixture.Context.Time.TimeScale = 0f;

        fixture.Host.RunFor(10f);

        Assert.InRange((clock.UtcNow - Start).TotalSeconds, 9.9, 10.2);
    }

    [Theory]
    [InlineData(0, "2027-01-05 23:59")]
    [InlineData(2, "2027-01-06 01:59")]
    [InlineData(-5, "2027-01-05 18:59")]
    public void Local_dates_are_read_in_the_clock_zone(int offsetHours, string expected)
    {
        using var fixture = new EngineFixture();
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(offsetHours), "test", "test");
        var clock = new WallClock(Start, fixture.Context.Time, zone);

        Assert.Equal(expected, clock.Now.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_clock_set_back_reads_the_earlier_time_and_runs_on_from_there()
    {
        using var fixture = new EngineFixture();
        var clock = new WallClock(Start, fixture.Context.Time, TimeZoneInfo.Utc);
        fixture.Host.RunFor(5f);

        clock.Advance(TimeSpan.FromDays(-2));
        fixture.Host.RunFor(1f);

        Assert.InRange((clock.UtcNow - Start.AddDays(-2)).TotalSeconds, 5.9, 6.1);
    }
}
