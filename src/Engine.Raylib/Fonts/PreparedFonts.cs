namespace Bankshot.Engine.Raylib;

/// <summary>
/// The UI faces (regular and bold) rasterised at their reference size on worker threads, started before the
/// window opens, so the renderer only uploads their atlases. What is never taken is freed by <see cref="Dispose"/>.
/// </summary>
internal sealed class PreparedFonts : IDisposable
{
    private Task<FontAtlasImage?>? _regular;
    private Task<FontAtlasImage?>? _bold;

    private PreparedFonts(string? regularPath, string? boldPath)
    {
        RegularPath = regularPath;
        BoldPath = boldPath;
        _regular = Rasterise(regularPath);
        _bold = Rasterise(boldPath);
    }

    /// <summary>The regular face's file, or null (raylib's built-in font).</summary>
    public string? RegularPath { get; }

    /// <summary>The bold face's file, or null (bold is drawn from the regular face).</summary>
    public string? BoldPath { get; }

    /// <summary>Finds the system's faces and starts rasterising them.</summary>
    public static PreparedFonts Start() => new(SystemFonts.FindRegularSans(), SystemFonts.FindBoldSans());

    /// <summary>The regular face's reference atlas (waited for); null when it could not be made. Taken once.</summary>
    public FontAtlasImage? TakeRegular() => Take(ref _regular);

    /// <summary>The bold face's reference atlas (waited for); null when it could not be made. Taken once.</summary>
    public FontAtlasImage? TakeBold() => Take(ref _bold);

    public void Dispose()
    {
        Take(ref _regular)?.Dispose();
        Take(ref _bold)?.Dispose();
    }

    private static Task<FontAtlasImage?>? Rasterise(string? path) =>
        path is null ? null : Task.Run(() => FontAtlasImage.Rasterise(path, FontFace.ReferenceSize, FontCodepoints.All));

    private static FontAtlasImage? Take(ref Task<FontAtlasImage?>? task)
    {
        var taken = task;
        task = null;
        return taken?.GetAwaiter().GetResult();
    }
}
