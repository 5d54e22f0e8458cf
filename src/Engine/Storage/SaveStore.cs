using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Storage;

/// <summary>
/// Typed values under text keys, kept as JSON files in a folder that belongs to the store: the default file
/// <see cref="DefaultFileName"/> or named files. A value is anything System.Text.Json writes: numbers, bool,
/// string, <see cref="DateTime"/> (ISO 8601 with its offset, so kind and ticks come back), enums (by name),
/// arrays, lists, string-keyed dictionaries, records and classes (public properties and public fields).
/// </summary>
/// <remarks>
/// A file is read once and then cached; every Save and Delete writes its file through at once, atomically
/// (temporary file, flush to disk, rename), so a crash never loses what was saved before; values that change
/// together go in one <see cref="Batch"/>. Temporary files an interrupted write left are removed when the store
/// is made. A key or value JSON text can hold but UTF-8 can't (a lone surrogate escape) is dropped when its
/// file is read, with one log line, so the rest of the file still saves. Problems are
/// logged, never thrown, and the game goes on: a corrupt file is reported once, kept aside as
/// "&lt;name&gt;.corrupt-&lt;yyyyMMddHHmmss&gt;" (UTC) and read as empty; a value of another kind loads
/// as the default and stays in the file. The only exception is an <see cref="ArgumentException"/> for a
/// file name that is not a plain name inside the folder. Not for concurrent use by two processes.
/// </remarks>
public sealed class SaveStore
{
    /// <summary>The file used when a call passes no file name.</summary>
    public const string DefaultFileName = "SaveFile.json";

    private readonly JsonFileStore _files;
    private readonly EngineLog _log;

    /// <summary>
    /// A store over <paramref name="folder"/>, created on the first write. <see cref="DeleteAll"/> deletes
    /// every file in it, so give the store a folder of its own.
    /// </summary>
    public SaveStore(string folder, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _files = new JsonFileStore(folder, log);
        _log = log;
    }

    /// <summary>
    /// Adds compile-time JSON metadata for saved types (a source-generated JsonSerializerContext made with
    /// IncludeFields, as the store writes fields): those types then save and load without reflection, into the
    /// same JSON. Types it does not know still go by reflection. Add it before the first Save or Load of its
    /// types (a type keeps the metadata it was first used with); adding the same one twice is harmless.
    /// </summary>
    public static void AddSavedTypes(IJsonTypeInfoResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        JsonFileStore.SavedTypes.Add(resolver);
    }

    /// <summary>The folder of the store's files.</summary>
    public string Folder => _files.Folder;

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/> (replacing what was there) and writes the
    /// file. A value System.Text.Json can't write (a cycle, a delegate) is logged and the old value is kept.
    /// Returns whether the file reached the disk with the value: callers that must not go on after a lost
    /// write (a purchase) check it; the others may ignore it.
    /// </summary>
    /// <param name="key">Any text, compared ordinally.</param>
    /// <param name="value">The value; its declared type <typeparamref name="T"/> decides what is written.</param>
    /// <param name="file">A file name inside the folder, used byte-exact; null: <see cref="DefaultFileName"/>.</param>
    public bool Save<T>(string key, T value, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        var name = Resolve(file);
        JsonElement element;
        try
        {
            element = JsonSerializer.SerializeToElement(value, JsonFileStore.SerializerOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            _log.Write(LogLevel.Error, $"Save file '{_files.PathOf(name)}', key {JsonFileStore.Printable(key)}: a {TypeName(typeof(T))} can't be saved ({e.Message}); the previous value is kept.");
            return false;
        }

        return _files.Set(name, key, element);
    }

    /// <summary>
    /// Runs <paramref name="changes"/> as one batch: the Saves and Deletes it makes are seen by Loads at once and
    /// reach the disk together, one atomic write per file, when it returns, so a crash leaves either all of them
    /// or none. If <paramref name="changes"/> throws, none is kept (in memory or on disk) and the exception goes
    /// on. A batch inside a batch joins the outer one. Deleting files is not part of a batch: it happens at once.
    /// </summary>
    /// Returns whether every file it changed reached the disk.
    /// <example><code>store.Batch(() => { store.Save("level", 0); store.Save("location", 2); });</code></example>
    public bool Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        return _files.Batch(changes);
    }

    /// <summary>
    /// False when the last write of the file failed (a full disk): its values are held in memory and the next
    /// write that succeeds carries them. Lets a caller tell a change that is safe on disk from one that is not.
    /// </summary>
    /// <param name="file">A file name inside the folder; null: <see cref="DefaultFileName"/>.</param>
    public bool IsOnDisk(string? file = null) => _files.IsOnDisk(Resolve(file));

    /// <summary>
    /// Called with the full path of each file just before it is written. An <see cref="IOException"/> thrown
    /// from it fails that write as a full disk would: logged, the previous content stays. For fault tests.
    /// </summary>
    public Action<string>? BeforeWrite
    {
        get => _files.BeforeWrite;
        set => _files.BeforeWrite = value;
    }

    /// <summary>
    /// The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key or the file is
    /// missing. A value of another kind (a string read as an int) logs one error and returns the default;
    /// the file is left as it is. A saved null loads as null.
    /// </summary>
    /// <param name="key">Any text, compared ordinally.</param>
    /// <param name="defaultValue">Returned when there is no value of type <typeparamref name="T"/>.</param>
    /// <param name="file">A file name inside the folder, used byte-exact; null: <see cref="DefaultFileName"/>.</param>
    public T Load<T>(string key, T defaultValue, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        var name = Resolve(file);
        if (!_files.TryGet(name, key, out var element))
            return defaultValue;
        try
        {
            return element.Deserialize<T>(JsonFileStore.SerializerOptions)!;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            _log.Write(LogLevel.Error, $"Save file '{_files.PathOf(name)}', key {JsonFileStore.Printable(key)}: expected {TypeName(typeof(T))}, found {JsonFileStore.Describe(element)}; returned the default, the file is kept as it is.");
            return defaultValue;
        }
    }

    /// <summary>Whether the file holds <paramref name="key"/>.</summary>
    /// <param name="key">Any text, compared ordinally.</param>
    /// <param name="file">A file name inside the folder; null: <see cref="DefaultFileName"/>.</param>
    public bool KeyExists(string key, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _files.TryGet(Resolve(file), key, out _);
    }

    /// <summary>Removes <paramref name="key"/> and writes the file; nothing happens when the key is missing.</summary>
    /// <param name="key">Any text, compared ordinally.</param>
    /// <param name="file">A file name inside the folder; null: <see cref="DefaultFileName"/>.</param>
    public void DeleteKey(string key, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        _files.Remove(Resolve(file), key);
    }

    /// <summary>Whether the file is on disk.</summary>
    /// <param name="file">A file name inside the folder; null: <see cref="DefaultFileName"/>.</param>
    public bool FileExists(string? file = null) => _files.FileExists(Resolve(file));

    /// <summary>Deletes the file with all its keys; nothing happens when it is missing.</summary>
    /// <param name="file">A file name inside the folder; null: <see cref="DefaultFileName"/>.</param>
    public void DeleteFile(string? file = null) => _files.DeleteFile(Resolve(file));

    /// <summary>
    /// Deletes every file of the store's folder (the default file, named files, leftover temporary files);
    /// corrupt files kept aside for inspection stay.
    /// </summary>
    public void DeleteAll() => _files.DeleteAll();

    private static string Resolve(string? file) => file is null ? DefaultFileName : StorageFileName.Check(file);

    private static string TypeName(Type type)
    {
        var tick = type.Name.IndexOf('`', StringComparison.Ordinal);
        if (!type.IsGenericType || tick < 0)
            return type.Name;
        return $"{type.Name[..tick]}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>";
    }
}
