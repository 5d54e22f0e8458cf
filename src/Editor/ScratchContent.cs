namespace Bankshot.Editor;

/// <summary>
/// A copy of the content folder in a temporary folder, where the level is written as it stands to be checked
/// and played without touching the real files.
/// </summary>
public sealed class ScratchContent : IDisposable
{
    public ScratchContent(string contentDirectory)
    {
        Directory = Path.Combine(Path.GetTempPath(), "bankshot-edit-" + Guid.NewGuid().ToString("N")[..12]);
        Copy(contentDirectory, Directory);
        Files = new ContentFiles(Directory);
    }

    /// <summary>The copy (absolute).</summary>
    public string Directory { get; }

    public ContentFiles Files { get; }

    /// <summary>Writes the level's file (and, for a new level, its location's listing) as a save would.</summary>
    public void Write(LevelDocument document)
    {
        var file = Files.FileOf(document.ContentPath);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, document.ToText());
        Files.Forget(document.ContentPath);
        if (document.Location is { } location && new LocationRegistry(Files).WithLevel(location, document.ContentPath) is { } listing)
        {
            File.WriteAllText(listing.File, listing.Text);
            Files.Forget(LocationRegistry.SettingsPath);
        }
    }

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
            // A game still reading it: the temporary folder is cleaned by the system later.
        }
    }

    private static void Copy(string from, string to)
    {
        System.IO.Directory.CreateDirectory(to);
        foreach (var file in System.IO.Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in System.IO.Directory.EnumerateDirectories(from))
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
