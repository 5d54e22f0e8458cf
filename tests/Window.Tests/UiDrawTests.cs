using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// The UI of content/Scenes/Demo/UiDrawCheck.json through the real window: each probe is a point in canvas
/// units (reference 1080 × 1920, matched by width, every box placed by its bottom-left corner), so the
/// expected colour at any window size follows from the scene's layout values.
/// </summary>
[Collection(VirtualDisplayCollection.Name)]
public class UiDrawTests
{
    private static readonly Rgb Background = new(20, 26, 46);
    private static readonly Rgb Red = new(0xE0, 0x40, 0x40);
    private static readonly Rgb Green = new(0x40, 0xC0, 0x40);
    private static readonly Rgb Yellow = new(0xF0, 0xD0, 0x20);
    private static readonly Rgb Blue = new(0x30, 0x60, 0xF0);

    // Panel at (60, 1400) 400 × 300; frame (sliced, 12-texel outline) at (560, 1400) 460 × 300; pie at
    // (60, 900) 400 × 400 filled a quarter from the top, clockwise; mask at (560, 900) 400 × 400 over a child
    // at (760, 1100) 400 × 400. Along the bottom: a 100 square about (180, 75) turned 45°; a 120 × 30 bar from
    // its left end at (420, 75) tilted 30° anticlockwise; a disc sprite of radius 70 about (910, 75) filled a
    // quarter from the top, clockwise; a picture from a PNG file at (620, 5) 140 × 140, red and green over
    // blue and yellow.
    private static readonly (string What, float X, float Y, Rgb Expected)[] Probes =
    [
        ("panel centre", 260, 1550, Red),
        ("frame centre", 790, 1550, Green),
        ("frame outline near its left edge", 565, 1550, new Rgb(0, 0, 0)),
        ("frame inside its slice border (a stretched sprite would be outline here)", 584, 1550, Green),
        ("frame corner outside the rounding", 562, 1402, Background),
        ("pie top-right quarter", 360, 1200, Yellow),
        ("pie top-left quarter", 160, 1200, Background),
        ("pie bottom-left quarter", 160, 1000, Background),
        ("pie bottom-right quarter", 360, 1000, Background),
        ("clipped child inside the mask", 860, 1200, Blue),
        ("clipped child right of the mask", 1060, 1200, Background),
        ("clipped child above the mask", 860, 1350, Background),
        ("clipped child above and right of the mask", 1060, 1350, Background),
        ("turned square centre", 180, 75, Red),
        ("turned square's top tip, above where it would stand upright", 180, 135, Red),
        ("corner of the upright square, turned away", 223, 118, Background),
        ("tilted bar, 100 along its tilt", 506, 125, Blue),
        ("where a clockwise tilt would put the bar", 506, 25, Background),
        ("where the bar would lie untilted", 520, 75, Background),
        ("round pie inside the disc, top-right quarter", 940, 105, Yellow),
        ("round pie's square corner, outside the disc", 972, 137, Background),
        ("round pie top-left quarter", 880, 105, Background),
        ("file picture, top-left quarter", 655, 110, Red),
        ("file picture, top-right quarter", 725, 110, Green),
        ("file picture, bottom-left quarter", 655, 40, Blue),
        ("file picture, bottom-right quarter", 725, 40, Yellow),
    ];

    private static readonly (int Width, int Height)[] WindowSizes = [(540, 960), (600, 1000), (450, 800)];

    [WindowFact]
    public void Images_fills_slices_masks_and_text_land_where_the_layout_puts_them_at_each_window_size()
    {
        using var folder = new TempFolder();
        var failures = new List<string>();
        foreach (var (width, height) in WindowSizes)
        {
            var shot = folder.File($"ui-{width}x{height}.png");
            var run = BankshotExecutable.RunUnderVirtualDisplay(
                ["--scene", "Demo/UiDrawCheck", "--window", $"{width}x{height}", "--frames", "5", "--screenshot", shot, "--data-dir", folder.Path]);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("[error]", run.AllOutput, StringComparison.Ordinal);

            var image = PngImage.Read(shot);
            Assert.Equal((width, height), (image.Width, image.Height));
            var scale = width / 1080f;
            foreach (var (what, x, y, expected) in Probes)
            {
                var (column, row) = ((int)(x * scale), height - 1 - (int)(y * scale));
                var actual = new Rgb(image.Pixel(column, row));
                if (!actual.IsNear(expected))
                    failures.Add($"{width}x{height} {what} at pixel ({column}, {row}): {actual}, expected {expected}");
            }

            failures.AddRange(CheckCaption(image, scale, $"{width}x{height}"));
            failures.AddRange(CheckParagraph(image, scale, $"{width}x{height}"));
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // The caption (white, 64 units, in a box at (60, 700) 960 × 100): glyphs fill part of the box with
    // white ink, not none of it (no text) and not most of it (a block); the ink starts at the box's left.
    private static IEnumerable<string> CheckCaption(PngImage image, float scale, string size)
    {
        var (left, right) = ((int)(60 * scale), (int)(1020 * scale));
        var (top, bottom) = (image.Height - (int)(800 * scale), image.Height - 1 - (int)(700 * scale));
        var ink = 0;
        var firstInk = int.MaxValue;
        for (var row = top; row <= bottom; row++)
        {
            for (var column = left; column < right; column++)
            {
                if (new Rgb(image.Pixel(column, row)).Luminance <= 200)
                    continue;
                ink++;
                firstInk = Math.Min(firstInk, column);
            }
        }

        var share = ink / (double)((right - left) * (bottom - top + 1));
        if (share is < 0.03 or > 0.4)
            yield return $"{size} caption: {share:P1} of its box is white ink";
        if (firstInk > left + 10 * scale)
            yield return $"{size} caption: the first ink is at column {firstInk}, not near the box's left {left}";
    }

    // The small print (32 units, in a box at (60, 560) 960 × 100) wraps by the font it is drawn with: no ink
    // past the box's right edge, and a second line of ink below the first line's box.
    private static IEnumerable<string> CheckParagraph(PngImage image, float scale, string size)
    {
        var boxRight = (int)MathF.Ceiling(1020 * scale) + 2;
        var lineHeight = 32 * 1.15f;
        var (top, bottom) = (image.Height - (int)(660 * scale), image.Height - 1 - (int)(540 * scale));
        var secondLineTop = image.Height - (int)((660 - lineHeight) * scale) + 1;
        var outside = 0;
        var secondLine = 0;
        for (var row = top; row <= bottom; row++)
        {
            for (var column = 0; column < image.Width; column++)
            {
                if (new Rgb(image.Pixel(column, row)).Luminance <= 120)
                    continue;
                if (column > boxRight)
                    outside++;
                else if (row > secondLineTop)
                    secondLine++;
            }
        }

        if (outside > 0)
            yield return $"{size} small print: {outside} ink pixels right of its box";
        if (secondLine == 0)
            yield return $"{size} small print: no second line, so it did not wrap";
    }

    private readonly record struct Rgb(int R, int G, int B)
    {
        public Rgb((byte R, byte G, byte B) pixel)
            : this(pixel.R, pixel.G, pixel.B)
        {
        }

        public double Luminance => 0.2126 * R + 0.7152 * G + 0.0722 * B;

        // Edges are anti-aliased and sprites filtered: a probe is within a few levels of its colour.
        public bool IsNear(Rgb other) => Math.Abs(R - other.R) <= 12 && Math.Abs(G - other.G) <= 12 && Math.Abs(B - other.B) <= 12;

        public override string ToString() => $"#{R:X2}{G:X2}{B:X2}";
    }
}
