namespace Bankshot.Engine.Hosting;

/// <summary>How an engine is set up by its host.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder of saves, preferences and the log file; created when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Folder of designer data (the content/ tree). Null: none (plain unit tests).</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Write the log file "bankshot.log" into the data folder. Default true.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Echo log lines to the console. Default true.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>The instant <see cref="EngineContext.WallClock"/> starts at (<c>--now</c>); null: the system clock.</summary>
    public DateTimeOffset? WallClockStart { get; init; }

    /// <summary>
    /// Web requests reach only this machine (127.0.0.1, ::1, localhost); any other host is refused. Default: true
    /// when the environment variable BANKSHOT_OFFLINE is "1", which the test runs set, so no test ever reaches a
    /// real address.
    /// </summary>
    public bool LoopbackOnly { get; init; } = Environment.GetEnvironmentVariable("BANKSHOT_OFFLINE") == "1";

    /// <summary>
    /// Headless: stop at the end of the first frame in which a game callback met a content error, throwing it
    /// (see <see cref="Diagnostics.CallbackFaults"/>), instead of playing on broken. Default false: the error is
    /// logged once and the game goes on, as it does in the window.
    /// </summary>
    public bool StopOnContentError { get; init; }

    /// <summary>Seed of the engine's random source. Default 12345.</summary>
    public int RandomSeed { get; init; } = 12345;
}
