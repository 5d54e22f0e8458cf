using System.Buffers;
using System.Text.Json;
using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Storage;

// The disk side: reading with the corrupt-file rule, the atomic write, deleting.
internal sealed partial class JsonFileStore
{
    private Dictionary<string, JsonElement>? Read(string file)
    {
        if (_files.TryGetValue(file, out var cached))
            return cached;
        var path = PathOf(file);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return _files[file] = new(StringComparer.Ordinal);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not cached, and not written over (see ReadForChange): the file may read fine later.
            _log.Write(LogLevel.Error, $"Storage file '{path}' can't be read ({e.Message}); it reads as empty for now.");
            return null;
        }

        if (Parse(path, bytes, out var problem) is not { } entries)
        {
            entries = new(StringComparer.Ordinal);
            MoveAside(path, problem);
        }

        DropUnwritable(path, entries);
        return _files[file] = entries;
    }

    private Dictionary<string, JsonElement>? ReadForChange(string file)
    {
        var entries = Read(file);
        if (entries is null)
            _log.Write(LogLevel.Error, $"Storage file '{PathOf(file)}' is not written because it can't be read; its content is kept.");
        return entries;
    }

    private Dictionary<string, JsonElement>? Parse(string path, byte[] bytes, out string problem)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8))
            text = text[3..];
        if (!System.Text.Unicode.Utf8.IsValid(text.Span))
        {
            problem = "not UTF-8 text";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text, ReadOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"the top level is {Describe(root)}, not an object";
                return null;
            }

            var entries = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            var index = 0;
            foreach (var property in root.EnumerateObject())
            {
                if (NameOf(property) is { } name)
                    entries[name] = property.Value.Clone();
                else
                    _log.Write(LogLevel.Error, $"Storage file '{path}', key number {index + 1}: the key holds a lone surrogate, which UTF-8 can't encode; the value is dropped so the rest of the file can be saved.");
                index++;
            }

            problem = "";
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = $"not JSON: {e.Message}";
            return null;
        }
    }

    private static string? NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private void MoveAside(string path, string problem)
    {
        var stamp = $"{path}{CorruptMarker}{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stamp;
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{stamp}-{n}";
        _written.Remove(path);
        try
        {
            File.Move(path, aside);
            _log.Write(LogLevel.Error, $"Storage file '{path}' is corrupt ({problem}); kept aside as '{Path.GetFileName(aside)}' and read as empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Storage file '{path}' is corrupt ({problem}) and can't be moved aside ({e.Message}); read as empty, the next save replaces it.");
        }
    }

    // Inside a batch the write waits for the batch's end, so it counts as done here.
    private bool Write(string file, Dictionary<string, JsonElement> entries) => _batchDepth > 0 || WriteNow(file, entries);

    private bool WriteNow(string file, Dictionary<string, JsonElement> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }

            writer.WriteEndObject();
        }

        return WriteAtomically(PathOf(file), buffer.WrittenSpan);
    }

    // Temp file in the same folder (same file system, so the rename is atomic), flushed to the disk, then
    // renamed over the target: the target is always either the previous or the new content, whole.
    private bool WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = Path.Combine(Folder, $"~{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            if (AlreadyOnDisk(path, bytes))
                return true;
            BeforeWrite?.Invoke(path);
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            _unwritten.Remove(path);
            _written[path] = new WrittenFile(bytes.ToArray(), File.GetLastWriteTimeUtc(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            _unwritten.Add(path);
            _written.Remove(path);
            _log.Write(LogLevel.Error, $"Storage file '{path}' can't be written ({e.Message}); the previous content is kept on disk.");
            return false;
        }
    }

    // Half of a level's saves write what the file already holds (a reward that changed nothing of its file, a
    // currency saved again): each costs a flush to the disk, on the frame's thread, for nothing.
    // The file's size and time say nothing else wrote or removed it since.
    private bool AlreadyOnDisk(string path, ReadOnlySpan<byte> bytes)
    {
        if (!_written.TryGetValue(path, out var last) || _unwritten.Contains(path) || !last.Bytes.AsSpan().SequenceEqual(bytes))
            return false;
        var info = new FileInfo(path);
        return info.Exists && info.Length == last.Bytes.Length && info.LastWriteTimeUtc == last.Time;
    }

    private readonly record struct WrittenFile(byte[] Bytes, DateTime Time);

    private void TryDelete(string path)
    {
        _written.Remove(path);
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Storage file '{path}' can't be deleted ({e.Message}).");
        }
    }
}
