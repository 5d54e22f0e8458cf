namespace Bankshot.Engine.Content;

/// <summary>Checks that a file path written in content names a file inside the content folder.</summary>
internal static class ContentFilePath
{
    /// <summary>Null when <paramref name="path"/> is a relative path that stays inside its folder, else why not.</summary>
    public static string? Problem(string path)
    {
        if (path.Contains('\0', StringComparison.Ordinal))
            return "holds a NUL character";
        // Rooted on any desktop: "/x", "\x", "C:\x", "C:x".
        if (Path.IsPathRooted(path) || path.StartsWith('\\') || path.Contains(':', StringComparison.Ordinal))
            return "is an absolute path; give it relative to the content folder";
        if (path.Split('/', '\\').Any(segment => segment == ".."))
            return "climbs out with '..'; give it relative to the content folder";
        return null;
    }
}
