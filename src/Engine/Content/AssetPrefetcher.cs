using System.Text.Json;

namespace Bankshot.Engine.Content;

/// <summary>
/// The worker-thread half of an asynchronous load: reads and parses an asset file and every file it names
/// ("template" and {"asset"} paths). It touches only files and the read-only index, never the scene.
/// </summary>
internal static class AssetPrefetcher
{
    public static Dictionary<AssetEntry, JsonDocument> Read(AssetIndex index, AssetEntry first)
    {
        var documents = new Dictionary<AssetEntry, JsonDocument>();
        var pending = new Stack<AssetEntry>();
        pending.Push(first);
        var names = new List<string>();
        while (pending.TryPop(out var entry))
        {
            if (documents.ContainsKey(entry) || !entry.CanBuild || TryParse(entry) is not { } document)
                continue;
            documents[entry] = document;
            names.Clear();
            CollectPaths(document.RootElement, names);
            foreach (var name in names)
            {
                if (index.ByContentPath(name) is { } dependency)
                    pending.Push(dependency);
            }
        }

        return documents;
    }

    private static JsonDocument? TryParse(AssetEntry entry)
    {
        try
        {
            var bytes = File.ReadAllBytes(entry.FullPath);
            // A file that may hold a lone surrogate is read again on the main thread, which finds the place.
            if (ContentJson.MayHoldSurrogateEscape(bytes))
                return null;
            return JsonDocument.Parse(ContentJson.WithoutBom(bytes), ContentJson.DocumentOptions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null; // the main thread reads it again and reports the problem with its file and path
        }
    }

    private static void CollectPaths(JsonElement json, List<string> names)
    {
        if (json.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in json.EnumerateArray())
                CollectPaths(item, names);
            return;
        }

        if (json.ValueKind != JsonValueKind.Object)
            return;
        foreach (var member in json.EnumerateObject())
        {
            if (member.Name is "template" or "asset" && member.Value.ValueKind == JsonValueKind.String)
                names.Add(member.Value.GetString()!);
            else
                CollectPaths(member.Value, names);
        }
    }
}
