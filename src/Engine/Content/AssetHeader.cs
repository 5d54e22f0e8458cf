using System.Text.Json;

namespace Bankshot.Engine.Content;

/// <summary>Reads only "guid" and "type" of an asset file, so indexing a large content folder stays cheap.</summary>
internal static class AssetHeader
{
    // Files put "guid" and "type" first, so the first block nearly always holds both.
    private const int FirstBlock = 4096;

    public static void Read(AssetEntry entry)
    {
        try
        {
            using var stream = File.OpenRead(entry.FullPath);
            var block = new byte[FirstBlock];
            var count = stream.ReadAtLeast(block, FirstBlock, throwOnEndOfStream: false);
            if (Read(entry, ContentJson.WithoutBom(block.AsMemory(0, count)).Span, isWhole: count < FirstBlock))
                return;
            stream.Position = 0;
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            Read(entry, ContentJson.WithoutBom(bytes).Span, isWhole: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fatal(entry, JsonPath.Root, $"can't be read: {e.Message}");
        }
    }

    public static bool IsGuid(string text)
    {
        if (text.Length != 32)
            return false;
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }

        return true;
    }

    /// <summary>False when <paramref name="bytes"/> (not the whole file) ended before the header did.</summary>
    private static bool Read(AssetEntry entry, ReadOnlySpan<byte> bytes, bool isWhole)
    {
        HeaderValue guid = default;
        HeaderValue type = default;
        var reader = new Utf8JsonReader(bytes, isWhole, new JsonReaderState(ContentJson.ReaderOptions));
        try
        {
            if (!reader.Read())
                return !isWhole ? false : Fatal(entry, JsonPath.Root, "an asset file holds one JSON object");
            if (reader.TokenType != JsonTokenType.StartObject)
                return Fatal(entry, JsonPath.Root, "an asset file holds one JSON object");
            while (!guid.Seen || !type.Seen)
            {
                if (!reader.Read())
                    return false;
                if (reader.TokenType != JsonTokenType.PropertyName)
                    break;
                var name = reader.GetString();
                var complete = reader.Read() && (name, guid.Seen, type.Seen) switch
                {
                    ("guid", false, _) => HeaderValue.TryRead(ref reader, out guid),
                    ("type", _, false) => HeaderValue.TryRead(ref reader, out type),
                    _ => reader.TrySkip(),
                };
                if (!complete)
                    return false;
            }
        }
        catch (JsonException e)
        {
            return Fatal(entry, JsonPath.Root, ContentJson.NotJson(e));
        }
        catch (InvalidOperationException)
        {
            // A string of the header with a lone surrogate escape ("\ud800"): valid JSON, but no text.
            return Fatal(entry, JsonPath.Root, "\"guid\" or \"type\" (or a name before them) holds a lone UTF-16 surrogate escape (such as \\ud800), which is not text");
        }

        CheckGuid(entry, guid);
        CheckType(entry, type);
        return true;
    }

    private static void CheckGuid(AssetEntry entry, HeaderValue guid)
    {
        string? problem = null;
        var path = "$.guid";
        if (!guid.Seen)
            (problem, path) = ("missing \"guid\" (32 hex digits)", JsonPath.Root);
        else if (guid.Text is null)
            problem = $"expected a string of 32 hex digits, found {ContentJson.Describe(guid.Kind)}";
        else if (!IsGuid(guid.Text))
            problem = $"'{guid.Text}' is not a GUID (32 hex digits)";
        else
            entry.Guid = guid.Text.ToLowerInvariant();
        if (problem is null)
            return;
        entry.GuidError = new ContentError(entry.File, path, problem);
        entry.HeaderErrors.Add(entry.GuidError);
    }

    private static void CheckType(AssetEntry entry, HeaderValue type)
    {
        if (!type.Seen)
        {
            Fatal(entry, JsonPath.Root, "missing \"type\" (Template, Scene or a settings class name)");
            return;
        }

        if (string.IsNullOrEmpty(type.Text))
        {
            Fatal(entry, "$.type", $"expected a type name, found {(type.Text is null ? ContentJson.Describe(type.Kind) : "an empty string")}");
            return;
        }

        entry.TypeName = type.Text;
        if (entry.Kind == AssetKind.Scene && !entry.ContentPath.StartsWith(AssetEntry.ScenesFolder, StringComparison.Ordinal))
            entry.HeaderErrors.Add(new ContentError(entry.File, "$.type", "a scene lives under Scenes/"));
    }

    /// <summary>Records a problem that leaves nothing to build; true, since the header was read to its end.</summary>
    private static bool Fatal(AssetEntry entry, string path, string message)
    {
        entry.HeaderErrors.Add(new ContentError(entry.File, path, message));
        entry.CanBuild = false;
        return true;
    }

    /// <summary>A header value seen by the reader: its kind, and its text when it is a string.</summary>
    private readonly record struct HeaderValue(bool Seen, JsonValueKind Kind, string? Text)
    {
        /// <summary>The value at the reader; false when the block ended inside it.</summary>
        public static bool TryRead(ref Utf8JsonReader reader, out HeaderValue value)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                value = new HeaderValue(true, JsonValueKind.String, reader.GetString());
                return true;
            }

            var kind = reader.TokenType switch
            {
                JsonTokenType.StartObject => JsonValueKind.Object,
                JsonTokenType.StartArray => JsonValueKind.Array,
                JsonTokenType.Number => JsonValueKind.Number,
                JsonTokenType.True => JsonValueKind.True,
                JsonTokenType.False => JsonValueKind.False,
                _ => JsonValueKind.Null,
            };
            value = new HeaderValue(true, kind, null);
            return reader.TrySkip();
        }
    }
}
