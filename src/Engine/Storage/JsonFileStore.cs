using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Storage;

/// <summary>
/// The JSON files of one folder, each one object of key -> value. A file is read once and cached; every
/// change writes it through atomically. A corrupt file is logged once, moved aside and read as empty.
/// Disk errors are logged, never thrown. Shared by <see cref="SaveStore"/> and <see cref="PreferencesStore"/>.
/// </summary>
internal sealed partial class JsonFileStore
{
    /// <summary>Marks a corrupt file moved aside: "&lt;name&gt;.corrupt-&lt;yyyyMMddHHmmss&gt;".</summary>
    public const string CorruptMarker = ".corrupt-";

    /// <summary>Temporary files are "~&lt;32 hex&gt;.tmp"; a crash may leave one behind, and it is never read.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>The compile-time metadata games add for their saved types, ahead of reflection.</summary>
    public static readonly SavedTypeResolver SavedTypes = new();

    /// <summary>How values become JSON: fields included, enums by name, NaN and infinities allowed.</summary>
    public static readonly JsonSerializerOptions SerializerOptions = new()
    {
        TypeInfoResolver = SavedTypes,
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter() },
    };

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly object _gate = new();
    private readonly Dictionary<string, Dictionary<string, JsonElement>> _files = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    public JsonFileStore(string folder, EngineLog log)
    {
        Folder = folder;
        _log = log;
        RemoveLeftoverTempFiles();
    }

    public string Folder { get; }

    /// <summary>Called with the target path just before each disk write; a test throws from it to make the write fail.</summary>
    internal Action<string>? BeforeWrite { get; set; }

    // Paths whose last write failed: their content is held in memory only, until a write succeeds.
    private readonly HashSet<string> _unwritten = new(StringComparer.Ordinal);

    // What each file holds on disk, as this store last wrote it: a write of the same bytes is skipped.
    private readonly Dictionary<string, WrittenFile> _written = new(StringComparer.Ordinal);

    /// <summary>False when the last write of the file failed, so what it holds in memory is not on disk yet.</summary>
    public bool IsOnDisk(string file)
    {
        lock (_gate)
            return !_unwritten.Contains(PathOf(file));
    }

    public string PathOf(string file) => Path.Combine(Folder, file);

    /// <summary>The value under <paramref name="key"/>; false when the key, or the file, is missing or unreadable.</summary>
    public bool TryGet(string file, string key, out JsonElement value)
    {
        lock (_gate)
        {
            value = default;
            return Read(file) is { } entries && entries.TryGetValue(key, out value);
        }
    }

    /// <summary>Stores the value and writes the file; false (logged) when the key or the value can't be written as JSON or the file did not reach the disk.</summary>
    public bool Set(string file, string key, JsonElement value)
    {
        lock (_gate)
        {
            if (WhyUnwritable(key, value) is { } why)
            {
                _log.Write(LogLevel.Error, $"Storage file '{PathOf(file)}', key {Printable(key)}: {why}; the value is not saved.");
                return false;
            }

            if (ReadForChange(file) is not { } entries)
                return false;
            Touch(file, entries);
            entries[key] = value;
            return Write(file, entries);
        }
    }

    public void Remove(string file, string key)
    {
        lock (_gate)
        {
            if (ReadForChange(file) is not { } entries || !entries.ContainsKey(key))
                return;
            Touch(file, entries);
            entries.Remove(key);
            Write(file, entries);
        }
    }

    /// <summary>Removes every key of the file and writes it (an empty object).</summary>
    public void Clear(string file)
    {
        lock (_gate)
        {
            if (ReadForChange(file) is not { } entries)
                return;
            Touch(file, entries);
            entries.Clear();
            Write(file, entries);
        }
    }

    /// <summary>Writes the file's current content again.</summary>
    public void Flush(string file)
    {
        lock (_gate)
        {
            if (ReadForChange(file) is not { } entries)
                return;
            Touch(file, entries);
            Write(file, entries);
        }
    }

    public bool FileExists(string file) => File.Exists(PathOf(file));

    public void DeleteFile(string file)
    {
        lock (_gate)
        {
            _files.Remove(file);
            TryDelete(PathOf(file));
        }
    }

    /// <summary>Deletes every file of the folder except corrupt files kept aside for inspection.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            _files.Clear();
            _written.Clear();
            if (!Directory.Exists(Folder))
                return;
            foreach (var path in Directory.EnumerateFiles(Folder))
            {
                if (!Path.GetFileName(path).Contains(CorruptMarker, StringComparison.Ordinal))
                    TryDelete(path);
            }
        }
    }

    /// <summary>"kind raw-text" of a value for log lines, e.g. <c>string "abc"</c>; long values are cut.</summary>
    public static string Describe(JsonElement value)
    {
        var raw = value.GetRawText();
        if (raw.Length > 60)
            raw = raw[..57] + "...";
        return $"{value.ValueKind.ToString().ToLowerInvariant()} {raw}";
    }
}
