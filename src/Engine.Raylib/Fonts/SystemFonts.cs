namespace Bankshot.Engine.Raylib;

/// <summary>Where the sans-serif TrueType fonts (regular and bold) are usually installed, per platform.</summary>
internal static class SystemFonts
{
    private static readonly string[] RegularSansCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", // Debian, Ubuntu
        "/usr/share/fonts/TTF/DejaVuSans.ttf", // Arch
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", // Fedora
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf", // macOS
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] BoldSansCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", // Debian, Ubuntu
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", // Arch
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf", // Fedora
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf", // macOS
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    /// <summary>The first bold sans font file that exists, or null (then raylib's built-in font is used).</summary>
    public static string? FindBoldSans() => FirstExisting(BoldSansCandidates);

    /// <summary>The first regular sans font file that exists, or null (then raylib's built-in font is used).</summary>
    public static string? FindRegularSans() => FirstExisting(RegularSansCandidates);

    private static string? FirstExisting(string[] candidates)
    {
        foreach (var path in candidates)
        {
            if (File.Exists(path))
                return path;
        }

        return null;
    }
}
