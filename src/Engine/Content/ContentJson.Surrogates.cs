using System.Text.Json;

namespace Bankshot.Engine.Content;

// A lone surrogate escape ("\ud800" without its pair) is valid JSON but no text: reading it throws deep inside a
// build. Found once per file, right after parsing, it becomes a content error with the file and the JSON path.
internal static partial class ContentJson
{
    public const string LoneSurrogate = "holds a lone surrogate escape (\\ud800 to \\udfff without its pair), which is not text";

    /// <summary>The JSON path of the first key or string that is a lone surrogate escape, or null.</summary>
    public static string? FindLoneSurrogate(ReadOnlySpan<byte> bytes, JsonDocument document) =>
        MayHoldSurrogate(bytes) ? Find(document.RootElement, JsonPath.Root) : null;

    // Only an escape can carry one (the bytes are UTF-8), so files without "\uD8".."\uDF" skip the walk.
    private static bool MayHoldSurrogate(ReadOnlySpan<byte> bytes)
    {
        for (var at = bytes.IndexOf("\\u"u8); at >= 0 && at + 3 < bytes.Length; at = NextEscape(bytes, at))
        {
            if (bytes[at + 2] is (byte)'d' or (byte)'D' && bytes[at + 3] is >= (byte)'8' and <= (byte)'9' or >= (byte)'a' and <= (byte)'f' or >= (byte)'A' and <= (byte)'F')
                return true;
        }

        return false;
    }

    private static int NextEscape(ReadOnlySpan<byte> bytes, int at)
    {
        var next = bytes[(at + 2)..].IndexOf("\\u"u8);
        return next < 0 ? -1 : at + 2 + next;
    }

    private static string? Find(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return IsText(element) ? null : path;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (Find(item, JsonPath.Index(path, index++)) is { } found)
                        return found;
                }

                return null;
            case JsonValueKind.Object:
                var number = 0;
                foreach (var property in element.EnumerateObject())
                {
                    number++;
                    if (NameOf(property) is not { } name)
                        return $"{path} (its key number {number})";
                    if (Find(property.Value, JsonPath.Property(path, name)) is { } found)
                        return found;
                }

                return null;
            default:
                return null;
        }
    }

    private static bool IsText(JsonElement element)
    {
        try
        {
            element.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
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
}
