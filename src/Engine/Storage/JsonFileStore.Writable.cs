using System.Buffers;
using System.Text;
using System.Text.Json;
using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Storage;

// JSON text can hold what UTF-8 can't: a lone surrogate escape ("\ud800") reads fine and throws when written.
// Such a key or value is dropped, with one log line, so the rest of the file can still be saved.
internal sealed partial class JsonFileStore
{
    private readonly ArrayBufferWriter<byte> _probe = new();
    private Utf8JsonWriter? _probeWriter;

    private void DropUnwritable(string path, Dictionary<string, JsonElement> entries)
    {
        List<string>? dropped = null;
        foreach (var (key, value) in entries)
        {
            if (WhyUnwritable(key, value) is not { } why)
                continue;
            (dropped ??= new()).Add(key);
            _log.Write(LogLevel.Error, $"Storage file '{path}', key {Printable(key)}: {why}; the value is dropped so the rest of the file can be saved.");
        }

        if (dropped is not null)
            foreach (var key in dropped)
                entries.Remove(key);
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
