using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.Diagnostics;

/// <summary>
/// The engine log as game code sees it: writes to the running engine's log, or to a console-only log
/// when no engine runs (tools, early start-up).
/// </summary>
public static class Log
{
    private static readonly EngineLog Fallback = new(null, writeToConsole: true);

    /// <summary>The log that lines go to now.</summary>
    public static EngineLog Current => EngineContext.CurrentOrNull?.Log ?? Fallback;

    public static void Info(string message) => Current.Write(LogLevel.Info, message);

    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);

    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    /// <summary>
    /// Reports an exception that the game callback <paramref name="what"/> threw and the engine caught (see
    /// <see cref="CallbackFaults"/>): logged as "WHAT threw TYPE: message", a content error once with its place.
    /// </summary>
    public static void CallbackThrew(string what, Exception exception)
    {
        if (EngineContext.CurrentOrNull is { } context)
            context.CallbackFaults.Report(what, exception);
        else
            Fallback.Write(LogLevel.Error, $"{what} threw {exception.GetType().Name}: {exception.Message}");
    }
}
