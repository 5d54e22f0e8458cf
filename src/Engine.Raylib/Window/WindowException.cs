namespace Bankshot.Engine.Raylib;

/// <summary>The window could not do what was asked (no display, a screenshot that can't be written).</summary>
public sealed class WindowException : Exception
{
    /// <summary>Creates the exception with a message meant for the player's terminal.</summary>
    public WindowException(string message)
        : base(message)
    {
    }
}
