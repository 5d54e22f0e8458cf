namespace Bankshot.Engine.Content;

/// <summary>
/// Every asset file of a content folder by content path, resource path and GUID. Built once, then only read,
/// so worker threads may look paths up too.
/// </summary>
internal sealed class AssetIndex
{
    /// <summary>Files shipped as they are, not assets.</summary>
    public const string StreamingAssetsFolder = "StreamingAssets";

    private readonly Dictionary<string, AssetEntry> _byContentPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetEntry> _byResourcePath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetEntry> _byGuid = new(StringComparer.Ordinal);

    private AssetIndex(List<AssetEntry> entries)
    {
        Entries = entries;
        foreach (var entry in entries)
            _byContentPath[entry.ContentPath] = entry;
    }

    /// <summary>Every asset, ordered by content path (ordinal).</summary>
    public IReadOnlyList<AssetEntry> Entries { get; }

    /// <summary>Reads the header of every "*.json" below <paramref name="contentDirectory"/> (outside StreamingAssets and dot-folders).</summary>
    public static AssetIndex Scan(string contentDirectory)
    {
        var entries = new List<AssetEntry>();
        foreach (var (contentPath, fullPath) in AssetFiles(contentDirectory))
            entries.Add(new AssetEntry(contentPath, fullPath));
        entries.Sort((a, b) => string.CompareOrdinal(a.ContentPath, b.ContentPath));

        // Hundreds of small reads: spread over the cores (the start waits for them). A failure is reported as
        // a sequential scan would, the first file's in path order.
        var failures = new Exception?[entries.Count];
        Parallel.For(0, entries.Count, i =>
        {
            try
            {
                AssetHeader.Read(entries[i]);
            }
            catch (Exception e)
            {
                failures[i] = e;
            }
        });
        if (Array.Find(failures, f => f is not null) is { } first)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
        return new AssetIndex(entries);
    }

    /// <summary>The asset files as (content path, full path), in no particular order. The build's GUID table uses the same rule.</summary>
    public static IEnumerable<(string ContentPath, string FullPath)> AssetFiles(string contentDirectory)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseSensitive, AttributesToSkip = 0 };
        foreach (var fullPath in Directory.EnumerateFiles(contentDirectory, "*.json", options))
        {
            var relative = Path.GetRelativePath(contentDirectory, fullPath).Replace('\\', '/');
            if (relative.StartsWith(StreamingAssetsFolder + "/", StringComparison.Ordinal) || relative.Split('/').Any(s => s.StartsWith('.')))
                continue;
            yield return (relative[..^".json".Length], fullPath);
        }
    }

    /// <summary>Fills the GUID table; throws on the first GUID used twice.</summary>
    public void IndexGuids()
    {
        foreach (var entry in Entries)
        {
            if (entry.Guid.Length == 0)
                continue;
            if (!_byGuid.TryAdd(entry.Guid, entry))
                throw new ContentException(entry.File, "$.guid", $"GUID {entry.Guid} is also the GUID of {_byGuid[entry.Guid].File}");
        }
    }

    /// <summary>Fills the resource-path table; throws on the first resource path used twice.</summary>
    public void IndexResourcePaths()
    {
        foreach (var entry in Entries)
        {
            if (entry.ResourcePath is not { } path)
                continue;
            if (!_byResourcePath.TryAdd(path, entry))
                throw new ContentException(entry.File, JsonPath.Root, $"resource path '{path}' is also the resource path of {_byResourcePath[path].File}");
        }
    }

    public AssetEntry? ByContentPath(string contentPath) => _byContentPath.GetValueOrDefault(contentPath);

    public AssetEntry? ByResourcePath(string resourcePath) => _byResourcePath.GetValueOrDefault(resourcePath);

    public AssetEntry? ByGuid(string guid) => _byGuid.GetValueOrDefault(guid.ToLowerInvariant());

    /// <summary>A hint for a path that names no asset: the content path that a resource path or a ".json" suffix meant.</summary>
    public string Hint(string path)
    {
        if (path.EndsWith(".json", StringComparison.Ordinal) && _byContentPath.ContainsKey(path[..^5]))
            return $" (write it without \".json\": '{path[..^5]}')";
        if (_byResourcePath.TryGetValue(path, out var entry))
            return $" (did you mean '{entry.ContentPath}'? asset references use the content path)";
        return "";
    }
}
