namespace Bankshot.Engine.Hosting;

public sealed partial class EngineContext
{
    /// <summary>Whether <see cref="RequestRestart"/> was called.</summary>
    public bool IsRestartRequested { get; private set; }

    /// <summary>
    /// Asks the host to end the run after this frame and start the game again from nothing. The run ends
    /// <em>without</em> the application pause: whoever asks has just deleted what the pause would save again.
    /// </summary>
    public void RequestRestart() => IsRestartRequested = true;
}
