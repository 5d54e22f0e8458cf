using System.Diagnostics;
using System.Text;

namespace Bankshot.Engine.Diagnostics;

/// <summary>
/// When each stage of the start ended, in milliseconds after the process started, so the log's "first frame
/// shown" line says where the wait went. Stages run on two threads (the window opens while content loads), so
/// they are ends on one clock, not durations. Thread-safe; only the first mark of a stage counts.
/// </summary>
public static class StartupTimeline
{
    private static readonly Lock Gate = new();
    private static readonly List<(string Stage, double Milliseconds)> Marks = new();
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => (DateTime.UtcNow - ProcessStart).TotalMilliseconds;

    /// <summary>Notes that <paramref name="stage"/> ended now; a second mark of the same stage is ignored.</summary>
    public static void Mark(string stage)
    {
        var now = Now;
        lock (Gate)
        {
            foreach (var mark in Marks)
            {
                if (mark.Stage == stage)
                    return;
            }

            Marks.Add((stage, now));
        }
    }

    /// <summary>"stage 12, other 80" in the order the stages ended; empty when none was marked.</summary>
    public static string Describe()
    {
        lock (Gate)
        {
            var text = new StringBuilder();
            foreach (var (stage, milliseconds) in Marks.OrderBy(m => m.Milliseconds))
                text.Append(text.Length == 0 ? "" : ", ").Append(stage).Append(' ').Append(milliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
            return text.ToString();
        }
    }
}
