using System.Text.Json;

namespace Bankshot.Engine.Content;

/// <summary>How content files are read: JSON with comments and trailing commas allowed, for hand editing.</summary>
internal static partial class ContentJson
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

    /// <summary>Parses a whole file; broken JSON becomes a content error with line and column.</summary>
    public static JsonDocument Parse(byte[] bytes, string file)
    {
        JsonDocument document;
        var text = WithoutBom(bytes);
        try
        {
            document = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "$", NotJson(e));
        }

        if (FindLoneSurrogate(text.Span, document) is { } path)
        {
            document.Dispose();
            throw new ContentException(file, path, LoneSurrogate);
        }

        return document;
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
