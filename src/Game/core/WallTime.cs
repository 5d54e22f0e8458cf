using Bankshot.Engine.Hosting;

/// <summary>
/// The game's one reading of the date and time (local, as the device shows it). Days, hours and time away
/// all come from here, so <c>--now</c> moves every one of them together.
/// </summary>
public static class WallTime
{
    /// <summary>The local date and time now.</summary>
    public static DateTime Now => EngineContext.Current.WallClock.Now;

    /// <summary>Today's local date (midnight).</summary>
    public static DateTime Today => Now.Date;
}
