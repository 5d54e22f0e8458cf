using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.UI;

// With the approximate metrics at size 100, "a" and "b" advance 55.6, a space 27.8, and a line is 115 tall.
public class TextLayoutTests : IDisposable
{
    private const float A = 55.6f;
    private const float Space = 27.8f;
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData("aa aa aa", 200f, true, new[] { "aa", "aa", "aa" })]
    [InlineData("aa aa aa", 260f, true, new[] { "aa aa", "aa" })]
    [InlineData("aa aa aa", 100f, false, new[] { "aa aa aa" })]
    [InlineData("aaaaa", 120f, true, new[] { "aa", "aa", "a" })]
    [InlineData("aa aaaaa", 120f, true, new[] { "aa", "aa", "aa", "a" })]
    [InlineData("a\n\nb", 1000f, true, new[] { "a", "", "b" })]
    [InlineData("a\r\nb\n", 1000f, false, new[] { "a", "b", "" })]
    [InlineData("aa   ", 1000f, true, new[] { "aa" })]
    [InlineData("aa  \nb", 1000f, false, new[] { "aa", "b" })]
    [InlineData("  aa", 1000f, true, new[] { "  aa" })]
    [InlineData("", 1000f, true, new string[0])]
    public void Lines_break_at_words_then_characters_and_at_line_breaks(string value, float width, bool wrap, string[] expected)
    {
        var text = MakeText(value, width, 1000);
        text.Wrap = wrap;
        var layout = text.GetLayout();
        Assert.Equal(expected, layout.Lines.Select(l => value.Substring(l.Start, l.Length)).ToArray());
        foreach (var line in layout.Lines)
            Assert.True(!wrap || line.Width <= width + 0.01f || line.Length == 1, $"line of width {line.Width} in {width}");
    }

    [Fact]
    public void Line_widths_leave_out_trailing_spaces_and_the_block_measures_its_lines()
    {
        var text = MakeText("aa aa aa", 260, 1000);
        var layout = text.GetLayout();
        Assert.Equal(4 * A + Space, layout.Lines[0].Width, 0.01f);
        Assert.Equal(2 * A, layout.Lines[1].Width, 0.01f);
        Assert.Equal(4 * A + Space, layout.Width, 0.01f);
        Assert.Equal(115 * 2, layout.Height, 0.01f);
        text.LineSpacing = 1.5f;
        Assert.Equal(115 + 115 * 1.5f, text.GetLayout().Height, 0.01f);
    }

    // Rect 300 x 400 about its centre (-150..150, -200..200); two lines of widths 250.2 and 111.2.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -150f, 200f, -150f)]
    [InlineData(TextAnchor.MiddleCenter, -125.1f, 115f, -55.6f)]
    [InlineData(TextAnchor.LowerRight, -100.2f, 30f, 38.8f)]
    public void Alignment_places_the_block_and_each_line(TextAnchor alignment, float firstX, float firstTop, float secondX)
    {
        var text = MakeText("aa aa aa", 300, 400);
        text.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        text.Alignment = alignment;
        var lines = text.GetLayout().Lines;
        Assert.Equal(new Vector2(firstX, firstTop), lines[0].TopLeft, new Vector2Tolerance(0.01f));
        Assert.Equal(new Vector2(secondX, firstTop - 115), lines[1].TopLeft, new Vector2Tolerance(0.01f));
    }

    [Theory]
    [InlineData("aaaa", 100f, 200f, false, 44f)]
    [InlineData("aaaa", 1000f, 200f, false, 100f)]
    [InlineData("aa aa", 130f, 200f, true, 86f)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaa", 10f, 10f, false, 10f)]
    public void Best_fit_takes_the_largest_whole_size_that_fits(string value, float width, float height, bool wrap, float expected)
    {
        var text = MakeText(value, width, height);
        text.Wrap = wrap;
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 100;
        Assert.Equal(expected, text.GetLayout().FontSize);
    }

    // Whatever the alignment and width, a wrapped text keeps every line inside its rectangle's sides, stacked a
    // line step apart; with best fit the whole block also stays between its top and bottom.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 150f, false)]
    [InlineData(TextAnchor.UpperRight, 260f, false)]
    [InlineData(TextAnchor.MiddleCenter, 400f, false)]
    [InlineData(TextAnchor.LowerRight, 150f, false)]
    [InlineData(TextAnchor.LowerLeft, 260f, true)]
    [InlineData(TextAnchor.MiddleRight, 150f, true)]
    [InlineData(TextAnchor.UpperCenter, 400f, true)]
    public void Wrapped_lines_stay_between_the_sides_and_best_fit_keeps_the_block_inside(TextAnchor alignment, float width, bool bestFit)
    {
        var text = MakeText("aa aa aaaaaaa a aa\naaa  aa a", width, 500);
        text.RectTransform.Pivot = new Vector2(0.3f, 0.6f);
        text.Alignment = alignment;
        text.BestFit = bestFit;
        text.MinSize = 10;
        text.MaxSize = 100;
        var rect = text.RectTransform.Rect;
        var layout = text.GetLayout();

        Assert.True(layout.Lines.Count >= 4, $"{layout.Lines.Count} lines");
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            Assert.True(line.TopLeft.X >= rect.XMin - 0.01f && line.TopLeft.X + line.Width <= rect.XMax + 0.01f, $"line {i} from {line.TopLeft.X} to {line.TopLeft.X + line.Width} in {rect}");
            Assert.Equal(layout.Lines[0].TopLeft.Y - i * layout.LineStep, line.TopLeft.Y, 0.01f);
        }

        var blockTop = layout.Lines[0].TopLeft.Y;
        var blockBottom = blockTop - layout.Height;
        if (bestFit)
            Assert.True(blockTop <= rect.YMax + 0.01f && blockBottom >= rect.YMin - 0.01f, $"block {blockBottom}..{blockTop} in {rect}");
    }

    [Fact]
    public void Preferred_width_ignores_wrapping_and_preferred_height_wraps_at_the_current_width()
    {
        var text = MakeText("aa aa aa\naa", 200, 50);
        Assert.Equal(6 * A + 2 * Space, text.PreferredWidth, 0.01f);
        Assert.Equal(4 * 115, text.PreferredHeight, 0.01f);
        text.RectTransform.SizeDelta = new Vector2(1000, 50);
        Assert.Equal(2 * 115, text.PreferredHeight, 0.01f);
        text.Value = "aa";
        Assert.Equal(2 * A, text.PreferredWidth, 0.01f);
        Assert.Equal(115, text.PreferredHeight, 0.01f);
    }

    [Fact]
    public void A_fitter_grows_a_label_to_its_text_on_both_axes()
    {
        var text = MakeText("aa aa", 10, 10);
        var fitter = UiScene.Add<ContentSizeFitter>(text);
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        _ui.Host.Step();
        Assert.Equal(new Vector2(4 * A + Space, 115), text.RectTransform.Rect.Size, new Vector2Tolerance(0.01f));
        Assert.Single(text.GetLayout().Lines);
    }

    [Fact]
    public void A_fitter_grows_a_fixed_width_paragraph_downwards_as_it_wraps()
    {
        var text = MakeText("aa aa aa aa", 260, 10);
        UiScene.Add<ContentSizeFitter>(text).VerticalFit = FitMode.PreferredSize;
        _ui.Host.Step();
        Assert.Equal(new Vector2(260, 230), text.RectTransform.Rect.Size, new Vector2Tolerance(0.01f));
    }

    [Fact]
    public void The_window_hosts_metrics_take_over_when_set()
    {
        var text = MakeText("abc", 1000, 200);
        _ui.Context.FontMetrics = new Monospace();
        Assert.Equal(300, text.GetLayout().Width, 0.01f);
        Assert.Equal(300, text.PreferredWidth, 0.01f);
        Assert.Throws<ArgumentNullException>(() => _ui.Context.FontMetrics = null!);
    }

    [Theory]
    [InlineData(0f, "FontSize 0")]
    [InlineData(float.NaN, "FontSize NaN")]
    public void A_bad_font_size_lays_out_nothing_and_says_so_once(float size, string mention)
    {
        var text = MakeText("aa", 200, 200);
        text.FontSize = size;
        Assert.Empty(text.GetLayout().Lines);
        Assert.Equal(0, text.PreferredWidth);
        text.RectTransform.SizeDelta = new Vector2(300, 300);
        _ = text.GetLayout();
        Assert.Single(_ui.Errors, m => m.Contains(mention) && m.Contains("Text on 'Canvas/Text'"));
    }

    private Text MakeText(string value, float width, float height)
    {
        var rect = UiScene.Box("Text", _ui.Root, 0, 0, width, height);
        var text = UiScene.Add<Text>(rect);
        text.Value = value;
        text.FontSize = 100;
        return text;
    }

    private sealed class Monospace : Hosting.IFontMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;

        public float LineHeight(float fontSize) => fontSize;
    }
}
