namespace Bankshot.Engine.Storage;

// A save that changes nothing writes nothing: a won level saves the same skins, progress and balances several
// times over, and each write is a flush to the disk and a rename.
internal sealed partial class JsonFileStore
{
    // Per path, what this store last wrote there and the file's time stamp right after.
    private readonly Dictionary<string, (byte[] Bytes, DateTime WrittenUtc)> _written = new(StringComparer.Ordinal);

    /// <summary>
    /// True when the file holds <paramref name="bytes"/> already: this store wrote exactly them there last, and
    /// the file has not been touched since (a file removed or written by anyone else is written again).
    /// </summary>
    private bool HoldsAlready(string path, ReadOnlySpan<byte> bytes) =>
        _written.TryGetValue(path, out var last)
        && !_unwritten.Contains(path)
        && last.Bytes.AsSpan().SequenceEqual(bytes)
        && File.GetLastWriteTimeUtc(path) == last.WrittenUtc;

    private void RememberWritten(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            _written[path] = (bytes.ToArray(), File.GetLastWriteTimeUtc(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _written.Remove(path);
        }
    }
}
