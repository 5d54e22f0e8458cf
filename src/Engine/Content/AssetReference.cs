using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Content;

/// <summary>
/// An asset that data names ({"asset": "content path"}) but that is read and built only when <see cref="Load"/>
/// first asks for it, so a long list of levels costs nothing until one is played. Reading the field checks only
/// that the path names an asset of the right kind; everything else about the file is found, with its file and
/// JSON path, when it is loaded (and by <c>check-content</c>, which loads every file). Instantiate shares it.
/// </summary>
/// <typeparam name="T">What the asset is used as: a template's root or root component, or a settings asset.</typeparam>
public sealed class AssetReference<T> : ISharedAsset
    where T : class
{
    private readonly ContentDatabase? _database;
    private readonly AssetEntry? _entry;
    private string? _name;
    private T? _asset;

    internal AssetReference(ContentDatabase database, AssetEntry entry)
    {
        _database = database;
        _entry = entry;
        ContentPath = entry.ContentPath;
    }

    /// <summary>A reference to an asset that is already built (made by code, not read from content).</summary>
    public AssetReference(T asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _asset = asset;
        ContentPath = null;
    }

    /// <summary>Where the asset's file is, under content/ without ".json"; null for an asset made by code.</summary>
    public string? ContentPath { get; }

    /// <summary>Whether the asset has been built (always true for one made by code).</summary>
    public bool IsLoaded => _asset is not null;

    /// <summary>
    /// The asset's name without building it: a template's "name" (its file name when it has none), a settings
    /// asset's file name. Reading it reads the top of the file once.
    /// </summary>
    public string Name => _name ??= _asset is not null ? NameOf(_asset) : AssetNames.Read(_entry!);

    /// <summary>
    /// The asset, built on the first call (on the engine's main thread) and the same object after. Bad data in
    /// its file, or in a file it uses, throws <see cref="ContentException"/> naming the file and JSON path; the
    /// next call tries again.
    /// </summary>
    public T Load() => _asset ??= _database!.LoadAsset<T>(ContentPath!);

    /// <inheritdoc />
    public override bool Equals(object? obj) =>
        obj is AssetReference<T> other && (ContentPath is not null
            ? ContentPath == other.ContentPath && ReferenceEquals(_database, other._database)
            : ReferenceEquals(_asset, other._asset));

    /// <inheritdoc />
    public override int GetHashCode() => ContentPath?.GetHashCode(StringComparison.Ordinal) ?? _asset!.GetHashCode();

    /// <inheritdoc />
    public override string ToString() => ContentPath ?? Name;

    private static string NameOf(object asset) => asset switch
    {
        Component component => component.SceneObject.Name,
        SceneObject root => root.Name,
        ScriptableAsset settings => settings.Name,
        _ => asset.GetType().Name,
    };
}
