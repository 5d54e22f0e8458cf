using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>Saves what was drawn this frame as a PNG at any path (raylib's TakeScreenshot only writes next to the working folder).</summary>
internal static class ScreenCapture
{
    /// <summary>Reads the frame being drawn (call before EndDrawing swaps it away) and writes it; null on success, else why not.</summary>
    public static string? TrySave(string path)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"can't create the folder of screenshot {fullPath}: {e.Message}";
        }

        // Draw calls are batched until EndDrawing: flush them, or the capture misses everything but the clear.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            return ExportImage(image, fullPath) ? null : $"can't write screenshot {fullPath}";
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
