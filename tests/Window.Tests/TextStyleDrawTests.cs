using Bankshot.Window.Tests.Support;

namespace Bankshot.Window.Tests;

/// <summary>
/// content/Scenes/Demo/TextStyleCheck.json through the real window: the same white word at the same size,
/// regular in a box at (60, 1300) and bold in one at (60, 1000), each 960 × 160 canvas units (reference
/// 1080 × 1920, matched by width). Without a bold font file the faked bold still inks a tenth more.
/// </summary>
[Collection(VirtualDisplayCollection.Name)]
public class TextStyleDrawTests
{
    [WindowFact]
    public void A_bold_word_is_drawn_with_clearly_heavier_strokes_than_the_same_word_in_regular()
    {
        using var folder = new TempFolder();
        var shot = folder.File("styles.png");
        var run = BankshotExecutable.RunUnderVirtualDisplay(
            ["--scene", "Demo/TextStyleCheck", "--window", "540x960", "--frames", "5", "--screenshot", shot, "--data-dir", folder.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.AllOutput, StringComparison.Ordinal);

        var image = PngImage.Read(shot);
        var scale = image.Width / 1080f;
        var regular = Ink(image, scale, 1300);
        var bold = Ink(image, scale, 1000);

        Assert.True(regular.Pixels > 0, "the regular word drew no ink");
        Assert.True(bold.Pixels > regular.Pixels * 1.1, $"bold ink {bold.Pixels} px against regular {regular.Pixels} px");
        Assert.True(Math.Abs(bold.First - regular.First) <= 3, $"the words start at columns {regular.First} and {bold.First}");
        Assert.True(bold.Last >= regular.Last, $"the bold word ends at column {bold.Last}, before the regular one at {regular.Last}");
    }

    // White ink in a 960 × 160 box at canvas (60, y): how many pixels, and the first and last columns holding any.
    private static (int Pixels, int First, int Last) Ink(PngImage image, float scale, float y)
    {
        var (left, right) = ((int)(60 * scale), (int)(1020 * scale));
        var (top, bottom) = (image.Height - (int)((y + 160) * scale), image.Height - 1 - (int)(y * scale));
        var (pixels, first, last) = (0, int.MaxValue, -1);
        for (var row = top; row <= bottom; row++)
        {
            for (var column = left; column < right; column++)
            {
                var (r, g, b) = image.Pixel(column, row);
                if (0.2126 * r + 0.7152 * g + 0.0722 * b < 128)
                    continue;
                pixels++;
                first = Math.Min(first, column);
                last = Math.Max(last, column);
            }
        }

        return (pixels, first, last);
    }
}
