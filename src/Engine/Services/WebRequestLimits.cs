namespace Bankshot.Engine.Services;

/// <summary>How long and how large one web request may be.</summary>
/// <param name="Timeout">The whole request, connect to last byte. Default 3 s.</param>
/// <param name="MaxBytes">The largest answer body accepted, in bytes. Default 64 KiB.</param>
public sealed record WebRequestLimits(TimeSpan Timeout, int MaxBytes)
{
    /// <summary>3 seconds and 64 KiB: plenty for a small JSON document, short enough that a start-up never hangs on it.</summary>
    public static readonly WebRequestLimits Default = new(TimeSpan.FromSeconds(3), 64 * 1024);

    /// <summary>Throws when a limit is not positive.</summary>
    public void Check()
    {
        if (Timeout <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(Timeout), Timeout, "A request's time limit is positive.");
        if (MaxBytes <= 0)
            throw new ArgumentOutOfRangeException(nameof(MaxBytes), MaxBytes, "A request's size limit is positive.");
    }
}
