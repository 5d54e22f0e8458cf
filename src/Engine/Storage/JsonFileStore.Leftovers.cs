using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Storage;

// Temporary files that interrupted writes left behind, removed when a store is made.
internal sealed partial class JsonFileStore
{
    // A crash between writing a temp file and renaming it leaves the temp file; it is never read, only removed.
    private void RemoveLeftoverTempFiles()
    {
        string[] leftovers;
        try
        {
            leftovers = Directory.Exists(Folder) ? Directory.GetFiles(Folder, "~*" + TempSuffix) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Storage folder '{Folder}' can't be listed ({e.Message}); leftover temporary files stay.");
            return;
        }

        var removed = 0;
        foreach (var path in leftovers.Where(IsTempFile))
        {
            TryDelete(path);
            removed++;
        }

        if (removed > 0)
            _log.Write(LogLevel.Info, $"Storage folder '{Folder}': removed {removed} temporary file(s) left by an interrupted write.");
    }

    private static bool IsTempFile(string path)
    {
        var name = Path.GetFileName(path);
        return name.Length == 1 + 32 + TempSuffix.Length && name[0] == '~'
            && name.EndsWith(TempSuffix, StringComparison.Ordinal) && name[1..33].All(char.IsAsciiHexDigitLower);
    }
}
