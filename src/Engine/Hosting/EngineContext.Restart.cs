using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Hosting;

public sealed partial class EngineContext
{
    private Action? _restartCleanUp;

    /// <summary>Whether <see cref="RequestRestart"/> was called.</summary>
    public bool IsRestartRequested { get; private set; }

    /// <summary>
    /// Asks the host to end the run after this frame and start the game again from nothing. The run ends
    /// <em>without</em> the application pause and quit, whose savers would write again what the caller has just
    /// deleted; <paramref name="cleanUp"/> runs in their place, after the last frame, once nothing else runs.
    /// </summary>
    public void RequestRestart(Action? cleanUp = null)
    {
        IsRestartRequested = true;
        _restartCleanUp += cleanUp;
    }

    /// <summary>Runs the clean-up given to <see cref="RequestRestart"/> (once); hosts call it as they shut down.</summary>
    public void RunRestartCleanUp()
    {
        var cleanUp = _restartCleanUp;
        _restartCleanUp = null;
        try
        {
            cleanUp?.Invoke();
        }
        catch (Exception e)
        {
            Log.Write(LogLevel.Error, $"restart clean-up failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
