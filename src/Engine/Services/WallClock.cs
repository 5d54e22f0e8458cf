using Bankshot.Engine.Timing;

namespace Bankshot.Engine.Services;

/// <summary>
/// The date and time of the player's world: the one clock every day, hour and time away is read from.
/// It starts at a set instant (the system clock, or a pinned start such as <c>--now</c>) and then runs on
/// with the engine's real time, so a headless run with a manual clock sees the same dates every time.
/// </summary>
public sealed class WallClock
{
    private readonly TimeState _time;
    private DateTimeOffset _start;
    private double _startRealTime;

    /// <summary>A clock that reads <paramref name="start"/> now and runs on with <paramref name="time"/>'s real seconds.</summary>
    /// <param name="start">The instant the clock shows at this moment.</param>
    /// <param name="time">The engine clock whose real time (independent of the time scale) carries it on.</param>
    /// <param name="zone">The zone local dates are read in; null: the machine's.</param>
    /// <param name="startRealTime">The real time (seconds) at which the clock read <paramref name="start"/>; null: now.</param>
    public WallClock(DateTimeOffset start, TimeState time, TimeZoneInfo? zone = null, double? startRealTime = null)
    {
        ArgumentNullException.ThrowIfNull(time);
        _time = time;
        Zone = zone ?? TimeZoneInfo.Local;
        _start = start.ToUniversalTime();
        _startRealTime = startRealTime ?? time.RealTime;
    }

    /// <summary>The zone local dates are read in (the device's own on a phone).</summary>
    public TimeZoneInfo Zone { get; }

    /// <summary>The current instant.</summary>
    public DateTimeOffset UtcNow => _start.AddSeconds(Math.Max(0.0, _time.RealTime - _startRealTime));

    /// <summary>The current local date and time in <see cref="Zone"/> (kind Local when it is the machine's zone).</summary>
    public DateTime Now
    {
        get
        {
            var local = TimeZoneInfo.ConvertTime(UtcNow, Zone).DateTime;
            return DateTime.SpecifyKind(local, Zone == TimeZoneInfo.Local ? DateTimeKind.Local : DateTimeKind.Unspecified);
        }
    }

    /// <summary>Makes the clock read <paramref name="now"/> from this moment on (a player changing the device's clock).</summary>
    public void Set(DateTimeOffset now)
    {
        _start = now.ToUniversalTime();
        _startRealTime = _time.RealTime;
    }

    /// <summary>Moves the clock by <paramref name="offset"/> (negative: back).</summary>
    public void Advance(TimeSpan offset) => Set(UtcNow + offset);
}
