using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.UI;

// With the approximate metrics at size 100, "a" advances 55.6 (61.16 in bold), a space 27.8 (30.58).
public class TextStyleTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(FontStyle.Normal, 4 * 55.6f + 27.8f, new[] { "aa aa", "aa" })]
    [InlineData(FontStyle.Bold, 2 * 61.16f, new[] { "aa", "aa", "aa" })]
    public void Bold_text_is_measured_and_wrapped_with_the_wider_bold_widths(FontStyle style, float firstLineWidth, string[] lines)
    {
        var text = MakeText("aa aa aa", 260f);
        text.FontStyle = style;

        var layout = text.GetLayout();

        Assert.Equal(lines, layout.Lines.Select(l => text.Value.Substring(l.Start, l.Length)).ToArray());
        Assert.Equal(firstLineWidth, layout.Lines[0].Width, 0.01f);
        Assert.Equal(115f * lines.Length, text.PreferredHeight, 0.01f);
    }

    [Fact]
    public void Switching_the_style_lays_the_text_out_again()
    {
        var text = MakeText("aa aa aa", 260f);
        Assert.Equal(2, text.GetLayout().Lines.Count);
        var normalWidth = text.PreferredWidth;

        text.FontStyle = FontStyle.Bold;
        Assert.Equal(3, text.GetLayout().Lines.Count);
        Assert.Equal(normalWidth * 1.1f, text.PreferredWidth, 0.01f);

        text.FontStyle = FontStyle.Normal;
        Assert.Equal(2, text.GetLayout().Lines.Count);
        Assert.Equal(normalWidth, text.PreferredWidth, 0.01f);
    }

    [Fact]
    public void A_bold_label_sized_by_its_content_is_wider_by_the_bold_widths()
    {
        var rect = UiScene.Box("Title", _ui.Root, 0f, 0f, 10f, 10f);
        var text = UiScene.Add<Text>(rect);
        text.Value = "Shop";
        text.FontSize = 100f;
        text.FontStyle = FontStyle.Bold;
        UiScene.Add<ContentSizeFitter>(rect).HorizontalFit = FitMode.PreferredSize;

        _ui.Host.Step();

        // S 66.7, h 55.6, o 55.6, p 55.6 em-hundredths, a tenth wider.
        Assert.Equal(233.5f * 1.1f, rect.Rect.Width, 0.01f);
    }

    private Text MakeText(string value, float width)
    {
        var text = UiScene.Add<Text>(UiScene.Box("Text", _ui.Root, 0f, 0f, width, 1000f));
        text.Value = value;
        text.FontSize = 100f;
        return text;
    }
}
