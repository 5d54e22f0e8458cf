using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Bankshot.Engine.Content;

namespace Bankshot.Editor;

/// <summary>
/// Reads and writes content JSON the way designers write it by hand: comments and trailing commas allowed on
/// the way in; on the way out two-space indents, with every object or list that fits on one line kept on one.
/// </summary>
internal static class LevelJson
{
    private const int LineWidth = 120;

    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Parses <paramref name="text"/>; throws <see cref="ContentException"/> naming <paramref name="file"/> when it is not a JSON object.</summary>
    public static JsonObject Parse(string text, string file)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: ReadOptions) as JsonObject
                ?? throw new ContentException(file, "$", "expected an object");
        }
        catch (JsonException e)
        {
            throw new ContentException(file, e.Path ?? "$", $"not JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    /// <summary>The comment lines a file starts with (what the designer wrote about it), kept through a save.</summary>
    public static string LeadingComment(string text)
    {
        var lines = new StringBuilder();
        foreach (var line in text.Split('\n'))
        {
            if (!line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                break;
            lines.Append(line.TrimEnd('\r')).Append('\n');
        }

        return lines.ToString();
    }

    /// <summary>The file text of <paramref name="root"/>, after <paramref name="comment"/>.</summary>
    public static string Write(JsonObject root, string comment)
    {
        var text = new StringBuilder(comment);
        Write(root, text, 0);
        return text.Append('\n').ToString();
    }

    private static void Write(JsonNode? node, StringBuilder text, int indent)
    {
        var compact = node?.ToJsonString(Compact) ?? "null";
        var spaced = Spaced(node);
        if (node is not (JsonObject or JsonArray) || indent * 2 + spaced.Length <= LineWidth || IsEmpty(node))
        {
            text.Append(node is JsonObject or JsonArray ? spaced : compact);
            return;
        }

        var (open, close) = node is JsonObject ? ('{', '}') : ('[', ']');
        text.Append(open).Append('\n');
        var items = node is JsonObject o ? o.Select(p => (Key: (string?)p.Key, p.Value)).ToList() : ((JsonArray)node).Select(v => (Key: (string?)null, Value: v)).ToList();
        for (var i = 0; i < items.Count; i++)
        {
            text.Append(' ', (indent + 1) * 2);
            if (items[i].Key is { } key)
                text.Append(JsonSerializer.Serialize(key, Compact)).Append(": ");
            Write(items[i].Value, text, indent + 1);
            text.Append(i < items.Count - 1 ? ",\n" : "\n");
        }

        text.Append(' ', indent * 2).Append(close);
    }

    private static bool IsEmpty(JsonNode node) => node is JsonObject { Count: 0 } or JsonArray { Count: 0 };

    // One line with a space after each comma and colon: {"position": [0, 0, -4]}.
    private static string Spaced(JsonNode? node) => node switch
    {
        JsonObject o => "{" + string.Join(", ", o.Select(p => JsonSerializer.Serialize(p.Key, Compact) + ": " + Spaced(p.Value))) + "}",
        JsonArray a => "[" + string.Join(", ", a.Select(Spaced)) + "]",
        null => "null",
        _ => node.ToJsonString(Compact),
    };
}
