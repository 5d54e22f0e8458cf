using System.Text.Json;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Content;

public sealed partial class ContentDatabase
{
    /// <summary>
    /// The asset at <paramref name="resourcePath"/> (below a "Resources/" folder, no extension) as a
    /// <paramref name="type"/>, cached: a template as its detached root object, never live (instantiate it),
    /// or a component of the root when <paramref name="type"/> is a component type. Null when there is no such
    /// asset or it is of another type; throws <see cref="ContentException"/> when the asset is broken.
    /// </summary>
    public object? Load(string resourcePath, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var entry = Index.ByResourcePath(resourcePath);
        return entry is null ? null : AssetConversion.As(LoadEntry(entry), type);
    }

    /// <summary>
    /// The settings assets of type <typeparamref name="T"/> built so far (by the scenes and templates loaded), in
    /// no set order: what a renderer may prepare before the first frame asks for it. Main thread only.
    /// </summary>
    public IReadOnlyList<T> LoadedAssets<T>()
        where T : ScriptableAsset =>
        _cache.Loaded.Select(pair => pair.Value).OfType<T>().ToList();

    /// <summary>
    /// Reads and parses the asset and what it uses on a worker thread, then builds it on the main thread and
    /// calls <paramref name="done"/> there, at the start of a later frame (never inside this call), with what
    /// <see cref="Load"/> would return. A broken asset is logged as an error and completes with null.
    /// </summary>
    public void LoadAsync(string resourcePath, Type type, Action<object?> done)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(done);
        var context = _context ?? EngineContext.Current;
        var entry = Index.ByResourcePath(resourcePath);
        if (entry is null || _cache.TryGet(entry, out _))
        {
            context.Post(() => FinishLoad(resourcePath, entry, type, null, done));
            return;
        }

        var index = Index;
        Task.Run(() => AssetPrefetcher.Read(index, entry)).ContinueWith(
            read => context.Post(() => FinishLoad(resourcePath, entry, type, read.IsCompletedSuccessfully ? read.Result : null, done)),
            TaskScheduler.Default);
    }

    /// <summary>Forgets one loaded asset (a template's root or one of its components, or a settings asset); the next load reads it again.</summary>
    public void Unload(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var root = asset switch
        {
            Component component => component.SceneObject.Transform.Root.SceneObject,
            SceneObject obj => obj.Transform.Root.SceneObject,
            _ => asset,
        };
        foreach (var (entry, value) in _cache.Loaded.ToList())
        {
            if (ReferenceEquals(value, root))
                _cache.Remove(entry);
        }
    }

    /// <summary>
    /// Forgets every loaded asset that no serialised field of the live scene refers to, directly or through
    /// other assets still in use. Scene root templates are always forgotten (scenes are read again on load).
    /// </summary>
    public void UnloadUnused()
    {
        var roots = (_context ?? EngineContext.CurrentOrNull)?.Scene.Roots ?? [];
        var used = AssetUseScanner.InUse(roots, _cache);
        foreach (var (entry, _) in _cache.Loaded.ToList())
        {
            if (!used.Contains(entry))
                _cache.Remove(entry);
        }
    }

    private void FinishLoad(string resourcePath, AssetEntry? entry, Type type, Dictionary<AssetEntry, JsonDocument>? prefetched, Action<object?> done)
    {
        object? result = null;
        if (entry is not null)
        {
            try
            {
                result = AssetConversion.As(new AssetLoader(this, _cache, prefetched).Load(entry), type);
            }
            catch (ContentException e)
            {
                Log.Write(LogLevel.Error, $"Loading resource '{resourcePath}' failed: {e.Message}");
            }
        }

        try
        {
            done(result);
        }
        catch (Exception e)
        {
            // Like a faulty behaviour: one bad callback must not stop the frame.
            Diagnostics.Log.CallbackThrew($"The callback of loading '{resourcePath}'", e);
        }
    }
}
