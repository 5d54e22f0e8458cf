using Bankshot.Engine.UI;

namespace Bankshot.Engine.Tests.UI;

public class ScreenTests
{
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 1000, 2000)]
    [InlineData(0, 100, 0, 0, 0, 0, 1000, 1900)]
    [InlineData(10, 20, 30, 40, 10, 40, 960, 1940)]
    public void The_safe_area_is_the_screen_less_the_insets(float l, float t, float r, float b, float x, float y, float w, float h)
    {
        using var ui = new UiScene(1000, 2000);
        ui.Context.SafeAreaInsets = new SafeAreaInsets(l, t, r, b);
        Assert.Equal(new Rect(x, y, w, h), Screen.SafeArea);
        Assert.Equal(1000, Screen.Width);
        Assert.Equal(2000, Screen.Height);
    }

    [Theory]
    [InlineData("0,44,0,34", 0f, 44f, 0f, 34f)]
    [InlineData(" 1.5, 2 ,3,4", 1.5f, 2f, 3f, 4f)]
    public void Insets_parse_from_the_command_line_form(string text, float l, float t, float r, float b) =>
        Assert.Equal(new SafeAreaInsets(l, t, r, b), SafeAreaInsets.Parse(text));

    [Theory]
    [InlineData("1,2,3", "four numbers")]
    [InlineData("1,2,x,4", "'x'")]
    [InlineData("1,-2,3,4", "top")]
    public void Bad_insets_are_refused_with_what_is_wrong(string text, string mention)
    {
        var error = Record.Exception(() => SafeAreaInsets.Parse(text));
        Assert.NotNull(error);
        Assert.Contains(mention, error.Message);
    }

    [Theory]
    [InlineData(500, 0, 500, 0, "width")]
    [InlineData(1200, 0, 0, 0, "width")]
    [InlineData(0, 1500, 0, 500, "height")]
    [InlineData(0, 0, 0, 2001, "height")]
    public void Insets_that_leave_no_safe_area_on_the_screen_are_refused(float l, float t, float r, float b, string side)
    {
        using var ui = new UiScene(1000, 2000);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ui.Context.SafeAreaInsets = new SafeAreaInsets(l, t, r, b));

        Assert.Contains($"cover the whole {(side == "width" ? 1000 : 2000)} px {side}", error.Message, StringComparison.Ordinal);
        Assert.Equal(SafeAreaInsets.None, ui.Context.SafeAreaInsets);
    }

    [Fact]
    public void A_screen_resized_below_its_insets_has_an_empty_safe_area()
    {
        using var ui = new UiScene(1000, 2000);
        ui.Context.SafeAreaInsets = new SafeAreaInsets(400, 0, 400, 0);

        ui.Context.ScreenWidth = 600;

        Assert.Equal(new Rect(400, 0, 0, 2000), Screen.SafeArea);
    }

    [Fact]
    public void The_engine_refuses_negative_insets()
    {
        using var ui = new UiScene();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ui.Context.SafeAreaInsets = new SafeAreaInsets(0, 0, -1, 0));
        Assert.Contains("right", error.Message);
        Assert.Equal(SafeAreaInsets.None, ui.Context.SafeAreaInsets);
    }
}
