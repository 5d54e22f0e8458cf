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

        if (Parse(bytes, out var problem) is not { } entries)
        {
            entries = new(StringComparer.Ordinal);
            MoveAside(path, problem);
        }

        return _files[file] = entries;
    }

    private Dictionary<string, JsonElement>? ReadForChange(string file)
    {
        var entries = Read(file);
        if (entries is null)
            _log.Write(LogLevel.Error, $"Storage file '{PathOf(file)}' is not written because it can't be read; its content is kept.");
        return entries;
    }

    private static Dictionary<string, JsonElement>? Parse(byte[] bytes, out string problem)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8))
            text = text[3..];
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
            foreach (var property in root.EnumerateObject())
                entries[property.Name] = property.Value.Clone();
            problem = "";
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = $"not JSON: {e.Message}";
            return null;
        }
    }

    private void MoveAside(string path, string problem)
    {
        var stamp = $"{path}{CorruptMarker}{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stamp;
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{stamp}-{n}";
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

    private bool Write(string file, Dictionary<string, JsonElement> entries)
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
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            _log.Write(LogLevel.Error, $"Storage file '{path}' can't be written ({e.Message}); the previous content is kept on disk.");
            return false;
        }
    }

    private void TryDelete(string path)
    {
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
