using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// The UI gallery (content/Scenes/Demo/UiGallery.json) through the real window once its popup is up, at the
/// window sizes its pictures in docs/images are taken at.
/// </summary>
[Collection(VirtualDisplayCollection.Name)]
public class UiGalleryDrawTests
{
    [WindowFact]
    public void The_gallery_with_its_popup_up_draws_the_same_picture_at_540_and_1080_wide_and_reports_nothing_wrong()
    {
        using var folder = new TempFolder();
        var small = Shoot(folder, 540, 960);
        var large = Shoot(folder, 1080, 1920);

        // The popup's window is white on a dimmed page: the page's own light grey shows darkened round it.
        foreach (var (image, size) in new[] { (small, "540x960"), (large, "1080x1920") })
        {
            var scale = image.Width / 1080f;
            var windowEdge = image.Pixel((int)(170 * scale), (int)(1020 * scale));
            Assert.True(Luminance(windowEdge) > 245, $"{size}: the popup's window at its left edge is {windowEdge}, not white");
            var page = image.Pixel((int)(8 * scale), (int)(8 * scale));
            Assert.True(Luminance(page) < 160, $"{size}: the page behind the popup is {page}, not dimmed");
        }

        // Laid out in canvas units, the two pictures agree point for point away from text edges.
        var differing = 0;
        var probes = 0;
        for (var y = 10; y < 960; y += 20)
        {
            for (var x = 10; x < 540; x += 20)
            {
                probes++;
                if (Distance(small.Pixel(x, y), Mean(large, 2 * x, 2 * y)) > 40)
                    differing++;
            }
        }

        Assert.True(differing < probes / 20, $"{differing} of {probes} points differ between the two sizes");
    }

    private static PngImage Shoot(TempFolder folder, int width, int height)
    {
        var shot = folder.File($"gallery-{width}x{height}.png");
        var run = BankshotExecutable.RunUnderVirtualDisplay(
            ["--scene", "Demo/UiGallery", "--window", $"{width}x{height}", "--frames", "90", "--screenshot", shot, "--data-dir", folder.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.AllOutput, StringComparison.Ordinal);
        var image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        return image;
    }

    // The 2 × 2 block of the large picture under one pixel of the small one.
    private static (byte R, byte G, byte B) Mean(PngImage image, int x, int y)
    {
        var (r, g, b) = (0, 0, 0);
        foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            var p = image.Pixel(x + dx, y + dy);
            (r, g, b) = (r + p.R, g + p.G, b + p.B);
        }

        return ((byte)(r / 4), (byte)(g / 4), (byte)(b / 4));
    }

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static double Luminance((byte R, byte G, byte B) p) => 0.2126 * p.R + 0.7152 * p.G + 0.0722 * p.B;
}
