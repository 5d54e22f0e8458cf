namespace Bankshot.Solver;

/// <summary>The level being solved and a bar of how far it is, redrawn in place on a terminal.</summary>
internal sealed class ProgressLine(TextWriter output, bool enabled)
{
    private const int Width = 30;
    private readonly object _gate = new();
    private int _shown = -1;

    /// <summary>Shows <paramref name="done"/> (0..1) of <paramref name="level"/>; callable from any thread.</summary>
    public void Show(string level, double done)
    {
        if (!enabled)
            return;
        var filled = (int)Math.Round(Math.Clamp(done, 0, 1) * Width);
        lock (_gate)
        {
            if (filled == _shown)
                return;
            _shown = filled;
            output.Write($"\r{level,-14} [{new string('#', filled)}{new string('.', Width - filled)}] {done,4:P0}");
            output.Flush();
        }
    }

    public void Clear()
    {
        if (!enabled)
            return;
        lock (_gate)
        {
            output.Write("\r" + new string(' ', Width + 30) + "\r");
            _shown = -1;
        }
    }
}
