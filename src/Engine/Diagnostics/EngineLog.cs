using System.Text;

namespace Bankshot.Engine.Diagnostics;

/// <summary>
/// One line per message, to the console (optional) and to a log file. Also keeps the last
/// <see cref="KeptLines"/> lines in memory so tests and tools can read what was said; a long session's log
/// is in its file, not in the heap.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly object _gate = new();
    /// <summary>How many of the latest lines <see cref="Messages"/> and <see cref="Contains"/> see.</summary>
    public const int KeptLines = 2_000;

    private readonly Queue<string> _lines = new();
    private StreamWriter? _file;

    /// <summary>Creates a log. <paramref name="filePath"/> null means no file; its folder is created when missing.</summary>
    public EngineLog(string? filePath, bool writeToConsole)
    {
        WriteToConsole = writeToConsole;
        if (filePath is null)
            return;
        try
        {
            var folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            FilePath = filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder must not stop the game; the console still gets every line.
            Console.Error.WriteLine($"[warning] log file {filePath} can't be written: {e.Message}");
        }
    }

    /// <summary>The file lines go to, or null when there is none.</summary>
    public string? FilePath { get; }

    /// <summary>Whether lines are echoed to standard output (errors to standard error).</summary>
    public bool WriteToConsole { get; set; }

    /// <summary>Raised after every line, on the thread that wrote it.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>A copy of the latest messages, at most <see cref="KeptLines"/>, oldest first (without the level prefix).</summary>
    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    /// <summary>Writes one line. Line breaks inside the message are flattened so one message is one line.</summary>
    public void Write(LogLevel level, string message)
    {
        var flat = message.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\r', ' ');
        var line = $"[{Prefix(level)}] {flat}";
        lock (_gate)
        {
            if (_lines.Count == KeptLines)
                _lines.Dequeue();
            _lines.Enqueue(flat);
            _file?.WriteLine(line);
        }

        if (WriteToConsole)
        {
            if (level == LogLevel.Error)
                Console.Error.WriteLine(line);
            else
                Console.Out.WriteLine(line);
        }

        LineWritten?.Invoke(level, flat);
    }

    /// <summary>True when one of the latest <see cref="KeptLines"/> messages contains <paramref name="text"/> (ordinal).</summary>
    public bool Contains(string text)
    {
        lock (_gate)
        {
            foreach (var line in _lines)
            {
                if (line.Contains(text, StringComparison.Ordinal))
                    return true;
            }

            return false;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
