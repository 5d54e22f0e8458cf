namespace Bankshot.Engine.Storage;

/// <summary>Checks that a storage file name names a file directly inside the storage folder.</summary>
internal static class StorageFileName
{
    // The union of what Linux, macOS and Windows refuse, so a save made on one desktop opens on another.
    private static readonly char[] Invalid =
    [
        .. Path.GetInvalidFileNameChars(), '/', '\\', ':', '*', '?', '"', '<', '>', '|',
        .. Enumerable.Range(0, 32).Select(c => (char)c),
    ];

    // Windows keeps these device names in every folder, with any extension ("con.json" is the console too).
    private static readonly HashSet<string> ReservedOnWindows = new(
        ["con", "prn", "aux", "nul", .. Enumerable.Range(0, 10).SelectMany(n => new[] { $"com{n}", $"lpt{n}" }), "com\u00b9", "com\u00b2", "com\u00b3", "lpt\u00b9", "lpt\u00b2", "lpt\u00b3"],
        StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Returns <paramref name="name"/> unchanged, or throws an <see cref="ArgumentException"/> naming it (its
    /// parameter is "file", the name the public calls give it).
    /// </summary>
    public static string Check(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException($"Storage file name '{name}' is empty.", "file");
        if (name is "." or ".." || Path.IsPathRooted(name) || name.IndexOfAny(Invalid) >= 0)
            throw new ArgumentException($"Storage file name '{name}' is not a plain file name inside the storage folder.", "file");
        if (ReservedOnWindows.Contains(name.Split('.')[0].TrimEnd(' ')))
            throw new ArgumentException($"Storage file name '{name}' is a device name on Windows (con, prn, aux, nul, com0-9, lpt0-9), not a file.", "file");
        return name;
    }
}
