using System.Buffers;
using System.Text;
using System.Text.Json;
using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Storage;

// JSON text can hold what UTF-8 can't: a lone surrogate escape ("\ud800") reads fine and throws when written.
// Such a string, or a member whose name holds one, is dropped with one log line per key, so the rest of the
// file (and the rest of a map or list that held it) can still be saved.
internal sealed partial class JsonFileStore
{
    private readonly ArrayBufferWriter<byte> _probe = new();
    private Utf8JsonWriter? _probeWriter;

    private void DropUnwritable(string path, Dictionary<string, JsonElement> entries)
    {
        List<(string Key, JsonElement? Kept)>? changes = null;
        foreach (var (key, value) in entries)
        {
            if (WhyUnwritable(key, value) is not { } why)
                continue;
            var kept = Repaired(value);
            (changes ??= new()).Add((key, kept));
            var what = kept is null ? "the value is dropped" : "the strings and members holding one are dropped, the rest of the value is kept";
            _log.Write(LogLevel.Error, $"Storage file '{path}', key {Printable(key)}: {why}; {what} so the rest of the file can be saved.");
        }

        if (changes is null)
            return;
        foreach (var (key, kept) in changes)
        {
            if (kept is { } value)
                entries[key] = value;
            else
                entries.Remove(key);
        }
    }

    /// <summary>The value without the strings and object members that can't be written; null when nothing of it can be.</summary>
    private JsonElement? Repaired(JsonElement value)
    {
        if (value.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array or JsonValueKind.String))
            return value;
        if (WhyUnwritable("", value) is null)
            return value;
        if (value.ValueKind == JsonValueKind.String)
            return null;

        var buffer = new ArrayBufferWriter<byte>();
        var keptParts = 0;
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            if (value.ValueKind == JsonValueKind.Array)
            {
                writer.WriteStartArray();
                foreach (var item in value.EnumerateArray())
                {
                    if (Repaired(item) is not { } kept)
                        continue;
                    kept.WriteTo(writer);
                    keptParts++;
                }
                writer.WriteEndArray();
            }
            else
            {
                writer.WriteStartObject();
                foreach (var member in value.EnumerateObject())
                {
                    if (NameOf(member) is not { } name || Repaired(member.Value) is not { } kept)
                        continue;
                    writer.WritePropertyName(name);
                    kept.WriteTo(writer);
                    keptParts++;
                }

                writer.WriteEndObject();
            }
        }

        // Nothing left of it (a typed wrapper around the one bad string): the whole value goes.
        if (keptParts == 0)
            return null;
        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        return document.RootElement.Clone();
    }

    /// <summary>Why <paramref name="key"/> and <paramref name="value"/> can't be written as UTF-8 JSON, or null when they can.</summary>
    private string? WhyUnwritable(string key, JsonElement value)
    {
        if (LoneSurrogateAt(key) >= 0)
            return "the key holds a lone surrogate, which UTF-8 can't encode";
        _probe.Clear();
        if (_probeWriter is null)
            _probeWriter = new Utf8JsonWriter(_probe, WriteOptions);
        else
            _probeWriter.Reset(_probe);
        try
        {
            value.WriteTo(_probeWriter);
            _probeWriter.Flush();
            return null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or JsonException)
        {
            return $"the value can't be written as JSON ({e.Message})";
        }
    }

    private static int LoneSurrogateAt(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return i;
        }

        return -1;
    }

    /// <summary>A key for a log line: quoted, with lone surrogates and control characters as \uXXXX escapes.</summary>
    public static string Printable(string key)
    {
        var text = new StringBuilder("'");
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
                text.Append(c).Append(key[++i]);
            else if (char.IsSurrogate(c) || char.IsControl(c))
                text.Append($"\\u{(int)c:x4}");
            else
                text.Append(c);
        }

        return text.Append('\'').ToString();
    }
}
