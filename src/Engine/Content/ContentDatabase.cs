using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Content;

/// <summary>
/// The designer data of one content folder: every JSON asset indexed by GUID, content path and resource path,
/// loaded lazily and cached. It serves resources and scenes to an engine. Loading and the callbacks of
/// <see cref="LoadAsync"/> happen on the engine's main thread; only file reading runs on a worker.
/// </summary>
public sealed partial class ContentDatabase : IResourceProvider, ISceneSource
{
    /// <summary>Content path of the layer names (a <see cref="LayerSettings"/>).</summary>
    public const string LayersPath = "ProjectSettings/Layers";

    /// <summary>Content path of the <see cref="StartupSettings"/>.</summary>
    public const string StartupPath = "ProjectSettings/Startup";

    /// <summary>Content path of the game's physics settings (a <see cref="PhysicsSettings"/>), applied when an engine's physics starts.</summary>
    public const string PhysicsPath = "ProjectSettings/Physics";

    /// <summary>The folder below the content folder whose files ship as they are (not assets).</summary>
    public const string StreamingAssetsFolder = AssetIndex.StreamingAssetsFolder;

    private readonly AssetCache _cache = new();
    private readonly Lazy<TypeCatalog> _types = new(TypeCatalog.FromLoadedAssemblies);
    private EngineContext? _context;

    private ContentDatabase(string contentDirectory, EngineLog log, AssetIndex index)
    {
        ContentDirectory = contentDirectory;
        Log = log;
        Index = index;
        SceneNames = index.Entries
            .Where(e => e.Kind == AssetKind.Scene && e.ContentPath.StartsWith(AssetEntry.ScenesFolder, StringComparison.Ordinal))
            .Select(e => e.ContentPath[AssetEntry.ScenesFolder.Length..])
            .ToArray();
    }

    /// <summary>The content folder (absolute).</summary>
    public string ContentDirectory { get; }

    /// <summary>Names of every scene (paths under Scenes/ without extension, e.g. "Main", "Demo/RagdollDrop"), ordered.</summary>
    public IReadOnlyList<string> SceneNames { get; }

    internal EngineLog Log { get; }

    internal AssetIndex Index { get; }

    internal TypeCatalog Types => _types.Value;

    /// <summary>
    /// Indexes the folder, reading only each file's "guid" and "type"; assets are parsed when first loaded.
    /// Throws <see cref="ContentException"/> when the index itself is broken (two files with one GUID or one
    /// resource path, or no such folder).
    /// </summary>
    public static ContentDatabase Open(string contentDirectory, EngineLog log)
    {
        var full = Path.GetFullPath(contentDirectory);
        if (!Directory.Exists(full))
            throw new ContentException(full, JsonPath.Root, "the content folder does not exist");
        var index = AssetIndex.Scan(full);
        index.IndexGuids();
        index.IndexResourcePaths();
        return new ContentDatabase(full, log, index);
    }

    /// <summary>
    /// Makes this the engine's resource provider and scene source, sets its streaming-assets folder
    /// (&lt;content&gt;/StreamingAssets), copies the layer names of <see cref="LayersPath"/> into
    /// <see cref="EngineContext.Layers"/> and gives the engine's physics the settings of <see cref="PhysicsPath"/>.
    /// Throws <see cref="ContentException"/> when the layer or physics settings are broken.
    /// </summary>
    public void AttachTo(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (Index.ByContentPath(LayersPath) is not null)
            LoadAsset<LayerSettings>(LayersPath).CopyTo(context.Layers);
        if (Index.ByContentPath(PhysicsPath) is not null)
            context.PhysicsSettings = LoadAsset<PhysicsSettings>(PhysicsPath);
        context.Resources = this;
        context.SceneSource = this;
        context.StreamingAssetsPath = Path.Combine(ContentDirectory, StreamingAssetsFolder);
        _context = context;
    }

    /// <summary>
    /// Loads the asset at a content path without extension ("ProjectSettings/Startup"), cached. A template
    /// comes back as its detached root object (or a component of the root when <typeparamref name="T"/> is a
    /// component type). Throws <see cref="ContentException"/> when missing, broken or of another type.
    /// </summary>
    public T LoadAsset<T>(string contentPath)
        where T : class
    {
        var entry = Index.ByContentPath(contentPath)
            ?? throw new ContentException(contentPath + ".json", JsonPath.Root, $"no asset '{contentPath}'{Index.Hint(contentPath)}");
        var asset = LoadEntry(entry);
        return AssetConversion.As(asset, typeof(T)) as T
            ?? throw new ContentException(entry.File, "$.type", $"'{contentPath}' is {AssetConversion.Describe(asset)}, not a {typeof(T).Name}");
    }

    /// <summary>
    /// Loads every asset, each on its own (away from the running game's cache), with the templates' own checks
    /// (<see cref="ITemplateCheck"/>), and returns every problem found: all the problems of each file, in file
    /// order, each once. A file that fails only because a file it uses fails is not listed again: the other
    /// file's problem is.
    /// </summary>
    public IReadOnlyList<ContentError> ValidateAll()
    {
        var cache = new AssetCache();
        var errors = new List<ContentError>();
        foreach (var entry in Index.Entries)
            errors.AddRange(Check(entry, cache));
        return OnceEach(errors);
    }

    /// <summary>
    /// Checks a loaded asset (a template's root or a component of it, a settings asset) again from its file, as
    /// <see cref="ValidateAll"/> does, and returns its problems, the cause first. Empty when it is fine or when
    /// it was not loaded from this database.
    /// </summary>
    public IReadOnlyList<ContentError> CheckLoaded(object asset)
    {
        var value = asset is Component component ? component.SceneObject : asset;
        foreach (var (entry, loaded) in _cache.Loaded)
        {
            if (ReferenceEquals(loaded, value))
                return OnceEach(Check(entry, new AssetCache()));
        }

        return [];
    }

    private IReadOnlyList<ContentError> Check(AssetEntry entry, AssetCache cache)
    {
        try
        {
            new AssetLoader(this, cache, runsTemplateChecks: true).Load(entry);
            return [];
        }
        catch (ContentException e)
        {
            return e.Errors;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Game code run while building (a component's constructor) must not end the check of the rest.
            return [new ContentError(entry.File, JsonPath.Root, $"loading threw {e.GetType().Name}: {e.Message}")];
        }
    }

    /// <summary>Each problem once: one met through another file stands for its cause, unless that is listed itself.</summary>
    private static List<ContentError> OnceEach(IReadOnlyList<ContentError> errors)
    {
        var own = errors.Where(e => e.Cause is null).ToHashSet();
        var result = new List<ContentError>();
        var seen = new HashSet<ContentError>();
        foreach (var error in errors)
        {
            var shown = error.Cause is { } cause ? cause : error;
            if (error.Cause is not null && own.Contains(shown))
                continue;
            if (seen.Add(shown))
                result.Add(shown);
        }

        return result;
    }

    private object LoadEntry(AssetEntry entry) => new AssetLoader(this, _cache).Load(entry);
}
