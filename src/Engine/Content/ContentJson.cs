using System.Text.Json;

namespace Bankshot.Engine.Content;

/// <summary>How content files are read: JSON with comments and trailing commas allowed, for hand editing.</summary>
internal static class ContentJson
{
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
    };

    public static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
    };

    /// <summary>The bytes without a leading UTF-8 byte order mark, which editors on some systems write.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(ReadOnlyMemory<byte> bytes) =>
        bytes.Span is [0xEF, 0xBB, 0xBF, ..] ? bytes[3..] : bytes;

    /// <summary>
    /// Parses a whole file; broken JSON becomes a content error with line and column, and a string or name
    /// holding a lone UTF-16 surrogate escape ("\ud800", valid JSON but no text) one with its JSON path.
    /// </summary>
    public static JsonDocument Parse(byte[] bytes, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(WithoutBom(bytes), DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "$", NotJson(e));
        }

        if (MayHoldSurrogateEscape(bytes) && LoneSurrogateAt(document.RootElement, JsonPath.Root) is { } at)
        {
            document.Dispose();
            throw new ContentException(file, at, "a lone UTF-16 surrogate escape (such as \\ud800) is not text; write the character itself or a whole pair");
        }

        return document;
    }

    /// <summary>Whether the text has a "\uD800"-"\uDFFF" escape at all: only then is it worth reading every string.</summary>
    public static bool MayHoldSurrogateEscape(ReadOnlySpan<byte> bytes)
    {
        for (var i = bytes.IndexOf("\\u"u8); i >= 0 && i + 3 < bytes.Length; i = Next(bytes, i))
        {
            if (bytes[i + 2] is (byte)'d' or (byte)'D' && bytes[i + 3] is >= (byte)'8' and <= (byte)'9' or >= (byte)'a' and <= (byte)'f' or >= (byte)'A' and <= (byte)'F')
                return true;
        }

        return false;

        static int Next(ReadOnlySpan<byte> bytes, int i)
        {
            var next = bytes[(i + 2)..].IndexOf("\\u"u8);
            return next < 0 ? -1 : i + 2 + next;
        }
    }

    private static string? LoneSurrogateAt(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Readable(() => element.GetString()) ? null : path;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (LoneSurrogateAt(item, JsonPath.Index(path, index++)) is { } inItem)
                        return inItem;
                }

                return null;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (!Readable(() => property.Name))
                        return path;
                    if (LoneSurrogateAt(property.Value, JsonPath.Property(path, property.Name)) is { } inValue)
                        return inValue;
                }

                return null;
            default:
                return null;
        }
    }

    private static bool Readable(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public static string NotJson(JsonException e) =>
        $"not valid JSON at line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}";

    /// <summary>"an object", "a string", ... for error messages.</summary>
    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
