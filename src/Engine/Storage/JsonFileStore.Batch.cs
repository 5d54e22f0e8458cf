using System.Text.Json;

namespace Bankshot.Engine.Storage;

// Changes made together reach the disk together: one atomic write per file at the end of the batch.
internal sealed partial class JsonFileStore
{
    private readonly Dictionary<string, Dictionary<string, JsonElement>> _batchSnapshots = new(StringComparer.Ordinal);
    private int _batchDepth;

    /// <summary>
    /// Runs <paramref name="changes"/>; every change it makes is kept in memory (later reads see it) and written
    /// once, per file, when it returns. If it throws, each file it changed goes back to its content before the
    /// batch, nothing is written, and the exception goes on. A batch inside a batch joins the outer one (and
    /// answers true: the outer one writes). Returns whether every file written reached the disk.
    /// </summary>
    public bool Batch(Action changes)
    {
        lock (_gate)
        {
            _batchDepth++;
            var completed = false;
            var written = true;
            try
            {
                changes();
                completed = true;
            }
            finally
            {
                if (--_batchDepth == 0)
                    written = EndBatch(completed);
            }

            return written;
        }
    }

    private bool EndBatch(bool commit)
    {
        var written = true;
        foreach (var (file, before) in _batchSnapshots)
        {
            if (!commit)
                _files[file] = before;
            else if (_files.TryGetValue(file, out var entries))
                written &= WriteNow(file, entries);
        }

        _batchSnapshots.Clear();
        return written;
    }

    // Before the first change of a file inside a batch: what it goes back to if the batch fails.
    private void Touch(string file, Dictionary<string, JsonElement> entries)
    {
        if (_batchDepth > 0 && !_batchSnapshots.ContainsKey(file))
            _batchSnapshots[file] = new Dictionary<string, JsonElement>(entries, StringComparer.Ordinal);
    }
}
