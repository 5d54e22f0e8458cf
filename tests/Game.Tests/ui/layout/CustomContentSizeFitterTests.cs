/*
 * Lays out labels, bands and groups on a headless LayoutCanvas and compares the sizes
 * CustomContentSizeFitter gives them with sums worked out from the text metrics. A fitter measures
 * either its own text or the rectangle in _sourceRect, then adds its padding on each axis it fits.
 * Each test builds its rectangles first and steps the host, since sizes are read only after a
 * layout pass. The later tests change a fitter or its text after a first pass, with the canvas off
 * or the fitter disabled, to see whether the next pass refits.
 */
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI.Layout;

public class CustomContentSizeFitterTests
{
    // Headless advances: "Play" is 1.945 em wide; a line is 1.15 em high.
    public static TheoryData<string, FitMode, FitMode, float, float, float, float> OwnTextCases => new()
    {
        { "preferred both ways, padded", FitMode.PreferredSize, FitMode.PreferredSize, 20f, 10f, 77.8f + 20f, 46f + 10f },
        { "width only: the height is left alone", FitMode.PreferredSize, FitMode.Unconstrained, 0f, 10f, 77.8f, 300f },
        { "minimum of a text is nothing but the padding", FitMode.MinSize, FitMode.MinSize, 30f, 12f, 30f, 12f },
        { "unconstrained both ways leaves the size alone", FitMode.Unconstrained, FitMode.Unconstrained, 20f, 10f, 500f, 300f },
    };

    /// <summary>
    /// At font size 40, "Play" is 1.945 × 40 = 77.8 wide and 1.15 × 40 = 46 high. Padding is a
    /// total for the axis, not an amount per side, and counts only on a fitted axis: the second
    /// case has a vertical padding of 10 but keeps its height of 300.
    /// </summary>
    [Theory]
    [MemberData(nameof(OwnTextCases))]
    public void Without_a_source_it_fits_its_own_text_plus_padding(string what, FitMode horizontal, FitMode vertical, float padX, float padY, float width, float height)
    {
        using var ui = new LayoutCanvas();
        var rect = LayoutCanvas.Box("Button Label", ui.Root, 500f, 300f);
        LayoutCanvas.Label(rect, "Play", 40f).Wrap = false;
        // Settings are passed by field name as strings, so renaming a field in the fitter breaks
        // these tests at run time, not at compile time.
        var fitter = rect.SceneObject.AddComponent<CustomContentSizeFitter>()
            .Set("_horizontalFit", horizontal).Set("_verticalFit", vertical)
            .Set("_horizontalPadding", padX).Set("_verticalPadding", padY);

        ui.Host.Step();

        Assert.True(MathF.Abs(rect.Rect.Width - width) < 0.01f && MathF.Abs(rect.Rect.Height - height) < 0.01f, $"{what}: {rect.Rect.Size}");
        // An axis counts as driven when its mode is anything but Unconstrained, so other code can
        // tell that the size on that axis belongs to the fitter.
        Assert.Equal(horizontal != FitMode.Unconstrained, fitter.Drives(RectAxis.Horizontal));
        Assert.Equal(vertical != FitMode.Unconstrained, fitter.Drives(RectAxis.Vertical));
    }

    // Six words of "mmmm" at 100 units: 333.2 each, 27.8 a space. The text spans the canvas width, which the
    // window's shape sets (1920 units high always): 3 words a line at 1080, 2 at 720, all 6 at 3413.
    [Theory]
    [InlineData(1080, 1920, 2)]
    [InlineData(720, 1920, 3)]
    [InlineData(1920, 1080, 1)]
    public void A_backdrop_follows_the_wrapped_height_of_a_text_elsewhere_at_each_window_size(int width, int height, int lines)
    {
        using var ui = new LayoutCanvas(width, height);
        // The band is 50 high whatever its text needs, so the backdrop can only get the right
        // height from the measured text, not from the source's rectangle.
        var text = LayoutCanvas.Band("Title", ui.Root, 50f);
        LayoutCanvas.Label(text, "mmmm mmmm mmmm mmmm mmmm mmmm", 100f);
        var backdrop = LayoutCanvas.Band("Backdrop", ui.Root, 50f);
        backdrop.SceneObject.AddComponent<CustomContentSizeFitter>()
            .Set("_sourceRect", text).Set("_verticalFit", FitMode.PreferredSize).Set("_verticalPadding", 40f);

        ui.Host.Step();

        // A line is 1.15 × 100 = 115 high, so one, two and three lines give 155, 270 and 385 with
        // the padding.
        Assert.Equal(lines * 115f + 40f, backdrop.Rect.Height, 0.01f);
        Assert.Equal(ui.Root.Rect.Width, backdrop.Rect.Width, 0.01f); // the width keeps its anchors
        Assert.Equal(50f, text.Rect.Height); // the source is measured, not changed
    }

    [Fact]
    public void A_source_group_is_measured_by_its_minimum_or_preferred_size()
    {
        using var ui = new LayoutCanvas();
        // The row is only 10 wide, less than its items need, so the expected widths must come from
        // what the group reports and not from its current size.
        var row = LayoutCanvas.Box("Row", ui.Root, 10f, 10f);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        foreach (var name in new[] { "Coin", "Gem" })
        {
            var item = LayoutCanvas.Box(name, row, 10f, 10f).SceneObject.AddComponent<LayoutElement>();
            item.MinWidth = 60f;
            item.PreferredWidth = 100f;
        }

        var minimum = Fitter(ui, "Min Frame", row, FitMode.MinSize);
        var preferred = Fitter(ui, "Preferred Frame", row, FitMode.PreferredSize);

        ui.Host.Step();

        // Two items and one gap of 10 make 130 at minimum and 210 at preferred width; the frame's
        // padding of 8 brings them to 138 and 218.
        Assert.Equal(60f + 10f + 60f + 8f, minimum.Rect.Width, 0.01f);
        Assert.Equal(100f + 10f + 100f + 8f, preferred.Rect.Width, 0.01f);
    }

    [Fact]
    public void Changing_a_fit_mode_refits_even_on_a_hidden_screen()
    {
        using var ui = new LayoutCanvas();
        var rect = LayoutCanvas.Box("Label", ui.Root, 500f, 300f);
        LayoutCanvas.Label(rect, "Play", 40f).Wrap = false;
        var fitter = rect.SceneObject.AddComponent<CustomContentSizeFitter>();
        ui.Host.Step();
        // Switching the canvas off before the change means the refit can't depend on the screen
        // being visible.
        ui.Canvas.Enabled = false;

        // This goes through the property and not the field, because the setter is what has to ask
        // for the new fit.
        fitter.HorizontalFit = FitMode.PreferredSize;
        ui.Host.Step();

        Assert.Equal(77.8f, rect.Rect.Width, 0.01f);
    }

    [Fact]
    public void A_screen_show_refits_to_the_contents_the_screen_set_up()
    {
        using var ui = new LayoutCanvas();
        var rect = LayoutCanvas.Box("Label", ui.Root, 500f, 300f);
        var text = LayoutCanvas.Label(rect, "", 40f);
        text.Wrap = false;
        var fitter = rect.SceneObject.AddComponent<CustomContentSizeFitter>().Set("_horizontalFit", FitMode.PreferredSize);
        ui.Host.Step();
        // An empty text has a preferred width of 0, so the later 77.8 can't be left over from this
        // pass.
        Assert.Equal(0f, rect.Rect.Width);
        ui.Canvas.Enabled = false;

        // What a screen's show does: its components show, then it fills its texts, all hidden from layout.
        fitter.Show();
        // The text arrives after Show, so measuring inside Show would still give 0. The fit has to
        // happen in the frames that follow.
        text.Value = "Play";
        ui.Host.Step(2);

        Assert.Equal(77.8f, rect.Rect.Width, 0.01f);
    }

    [Fact]
    public void A_disabled_fitter_drives_nothing_and_leaves_the_last_size()
    {
        using var ui = new LayoutCanvas();
        var rect = LayoutCanvas.Box("Label", ui.Root, 500f, 300f);
        var text = LayoutCanvas.Label(rect, "Play", 40f);
        text.Wrap = false;
        var fitter = rect.SceneObject.AddComponent<CustomContentSizeFitter>().Set("_horizontalFit", FitMode.PreferredSize);
        ui.Host.Step();

        fitter.Enabled = false;
        // The longer text would widen the label if the fitter still ran, so an unchanged 77.8
        // shows that it did not.
        text.Value = "Play again";
        ui.Host.Step();

        Assert.False(fitter.Drives(RectAxis.Horizontal));
        Assert.Equal(77.8f, rect.Rect.Width, 0.01f);
    }

    /// <summary>
    /// Makes a 10 × 10 frame that takes its width from another rectangle, with 8 units of padding.
    /// The vertical mode is left at its default, as only widths are checked.
    /// </summary>
    private static RectTransform Fitter(LayoutCanvas ui, string name, RectTransform source, FitMode mode)
    {
        var rect = LayoutCanvas.Box(name, ui.Root, 10f, 10f);
        rect.SceneObject.AddComponent<CustomContentSizeFitter>()
            .Set("_sourceRect", source).Set("_horizontalFit", mode).Set("_horizontalPadding", 8f);
        return rect;
    }
}
