using Bankshot.Engine.Content;

namespace Bankshot.Engine.Diagnostics;

/// <summary>
/// Exceptions that game callbacks threw and the engine caught so the frame goes on (a behaviour's lifecycle
/// call, a routine, a UI listener or event, a tween, a physics or animation message). Each is logged as
/// "WHAT threw TYPE: message". A content error among them (a <see cref="ContentException"/>, also when
/// wrapped) is logged once per problem, with its file and JSON path, and the first one is kept so a host or a
/// headless run can stop on it instead of going on broken.
/// </summary>
public sealed class CallbackFaults
{
    private readonly EngineLog _log;
    private readonly HashSet<ContentError> _reported = new();

    internal CallbackFaults(EngineLog log) => _log = log;

    /// <summary>The first content error a callback met while running; null while there was none.</summary>
    public ContentException? FirstContentError { get; private set; }

    /// <summary>Which callback met <see cref="FirstContentError"/> ("Start of Enemy (EnemyController)").</summary>
    public string? FirstContentErrorSource { get; private set; }

    /// <summary>Logs <paramref name="exception"/>, thrown by <paramref name="what"/> and caught by the engine.</summary>
    public void Report(string what, Exception exception)
    {
        if (ContentErrorIn(exception) is not { } content)
        {
            _log.Write(LogLevel.Error, $"{what} threw {exception.GetType().Name}: {exception.Message}");
            return;
        }

        // A broken asset met every frame (an Update that loads it) is still one problem.
        if (!_reported.Add(content.ToError()))
            return;
        if (FirstContentError is null)
        {
            FirstContentError = content;
            FirstContentErrorSource = what;
        }

        _log.Write(LogLevel.Error, $"content error met by {what}: {content.Message}");
    }

    /// <summary>The first content error as an exception to stop a run with, saying which callback met it; null while none.</summary>
    public ContentException? StopError()
    {
        if (FirstContentError is not { } first)
            return null;
        var errors = first.Errors.ToList();
        errors[0] = errors[0] with { Message = $"{errors[0].Message} (met at run time by {FirstContentErrorSource})" };
        return new ContentException(errors);
    }

    private static ContentException? ContentErrorIn(Exception exception)
    {
        for (Exception? e = exception; e is not null; e = e.InnerException)
        {
            if (e is ContentException content)
                return content;
            if (e is AggregateException { InnerExceptions.Count: > 0 } many && many.InnerExceptions.Select(ContentErrorIn).FirstOrDefault(c => c is not null) is { } inner)
                return inner;
        }

        return null;
    }
}
