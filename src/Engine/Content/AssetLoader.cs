using System.Text.Json;

namespace Bankshot.Engine.Content;

/// <summary>
/// One load request and the assets it pulls in (nested templates, referenced assets), built into one cache.
/// When the request fails, every asset it added is taken out again, so no half-built object stays cached.
/// </summary>
internal sealed class AssetLoader
{
    private readonly AssetCache _cache;
    private readonly Dictionary<AssetEntry, JsonDocument>? _prefetched;
    private readonly List<AssetEntry> _building = new();
    private readonly List<AssetEntry> _added = new();

    public AssetLoader(ContentDatabase database, AssetCache cache, Dictionary<AssetEntry, JsonDocument>? prefetched = null, bool runsTemplateChecks = false)
    {
        Database = database;
        _cache = cache;
        _prefetched = prefetched;
        RunsTemplateChecks = runsTemplateChecks;
    }

    public ContentDatabase Database { get; }

    /// <summary>Templates built by this load also run their components' <see cref="ITemplateCheck"/>s.</summary>
    public bool RunsTemplateChecks { get; }

    /// <summary>The asset of <paramref name="entry"/>, built when not cached yet. Throws <see cref="ContentException"/>.</summary>
    public object Load(AssetEntry entry)
    {
        try
        {
            return LoadEntry(entry);
        }
        catch
        {
            foreach (var added in _added)
                _cache.Remove(added);
            throw;
        }
        finally
        {
            DisposePrefetched();
        }
    }

    /// <summary>
    /// An asset that <paramref name="from"/> uses at <paramref name="path"/>. A nested template must be
    /// <paramref name="complete"/> (it is copied); a plain reference may point at an asset still being built.
    /// Problems of the other file come back as an error of <paramref name="from"/> that quotes them.
    /// </summary>
    public object LoadDependency(AssetEntry entry, FileBuild from, string path, bool complete)
    {
        if (_building.Contains(entry))
        {
            if (!complete && _cache.TryGet(entry, out var partial))
                return partial;
            throw from.Error(path, $"templates nest in a cycle: {Cycle(entry)}");
        }

        try
        {
            return LoadEntry(entry);
        }
        catch (ContentException e)
        {
            // The first problem of the other file is the cause of this one, and of every file that reaches it.
            var inner = e.Errors[0];
            var error = new ContentError(from.Entry.File, path, $"'{entry.ContentPath}' can't be loaded: {inner}") { Cause = inner.Cause ?? inner };
            throw new ContentException([error]);
        }
    }

    /// <summary>Caches an asset whose root exists while the rest of it is still being built.</summary>
    public void Register(AssetEntry entry, object value)
    {
        _cache.Set(entry, value);
        if (!_added.Contains(entry))
            _added.Add(entry);
    }

    private object LoadEntry(AssetEntry entry)
    {
        if (_cache.TryGet(entry, out var cached))
            return cached;
        _building.Add(entry);
        try
        {
            var value = Build(entry);
            Register(entry, value);
            return value;
        }
        catch
        {
            _cache.Remove(entry);
            throw;
        }
        finally
        {
            _building.Remove(entry);
        }
    }

    private object Build(AssetEntry entry)
    {
        var file = new FileBuild(entry, this);
        if (!entry.CanBuild)
            file.ThrowIfFailed();
        using var document = Document(entry);
        return entry.Kind switch
        {
            AssetKind.Template => TemplateBuilder.BuildTemplate(file, document.RootElement),
            AssetKind.Scene => TemplateBuilder.BuildScene(file, document.RootElement),
            _ => SettingsBuilder.Build(file, document.RootElement),
        };
    }

    private JsonDocument Document(AssetEntry entry)
    {
        if (_prefetched is not null && _prefetched.Remove(entry, out var document))
            return document;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(entry.FullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(entry.File, JsonPath.Root, $"can't be read: {e.Message}");
        }

        return ContentJson.Parse(bytes, entry.File);
    }

    private string Cycle(AssetEntry entry)
    {
        var start = _building.IndexOf(entry);
        return string.Join(" → ", _building.Skip(start).Append(entry).Select(e => e.ContentPath));
    }

    private void DisposePrefetched()
    {
        if (_prefetched is null)
            return;
        foreach (var document in _prefetched.Values)
            document.Dispose();
        _prefetched.Clear();
    }
}
