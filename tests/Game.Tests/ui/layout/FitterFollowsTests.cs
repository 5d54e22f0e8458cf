using Bankshot.Engine;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI.Layout;

/// <summary>
/// The game's fitters read things outside their own rectangle (a text elsewhere, a sprite, the banner). A canvas at
/// rest skips its layout, so each change here comes after the layout has settled and must still be followed.
/// </summary>
public class FitterFollowsTests
{
    public enum Outside
    {
        SourceText,
        Sprite,
        Banner,
    }

    // Source: six "mmmm" at 100 units wrap to 2 lines (115 each) at 1080 wide, nine to 3; plus 40 padding.
    // Sprite: 400 x 100 across 1080 is 270 high, 400 x 200 is 540. Banner: a half-screen span (1080 x 960) holding
    // a 1080 x 1920 reference with 150 kept for the strip is drawn at 810 / 1770 and lifted by 150 (1 - that) / 2.
    [Theory]
    [InlineData(Outside.SourceText, 2 * 115f + 40f, 3 * 115f + 40f)]
    [InlineData(Outside.Sprite, 270f, 540f)]
    [InlineData(Outside.Banner, 0f, 150f * (1f - 810f / 1770f) / 2f)]
    public void A_fitter_follows_a_change_outside_its_rectangle_on_a_canvas_at_rest(Outside outside, float before, float after)
    {
        using var ui = new LayoutCanvas();
        var (measure, change) = Build(ui, outside);
        ui.Host.Step(4);
        Assert.Equal(before, measure(), 0.01f);

        change();
        ui.Host.Step(2);

        Assert.Equal(after, measure(), 0.01f);
    }

    private static (Func<float> Measure, Action Change) Build(LayoutCanvas ui, Outside outside)
    {
        switch (outside)
        {
            case Outside.SourceText:
                var title = LayoutCanvas.Band("Title", ui.Root, 50f);
                var text = LayoutCanvas.Label(title, "mmmm mmmm mmmm mmmm mmmm mmmm", 100f);
                var backdrop = LayoutCanvas.Band("Backdrop", ui.Root, 50f);
                backdrop.SceneObject.AddComponent<CustomContentSizeFitter>()
                    .Set("_sourceRect", title).Set("_verticalFit", FitMode.PreferredSize).Set("_verticalPadding", 40f);
                return (() => backdrop.Rect.Height, () => text.Value = "mmmm mmmm mmmm mmmm mmmm mmmm mmmm mmmm mmmm");
            case Outside.Sprite:
                var header = LayoutCanvas.Band("Header", ui.Root, 10f);
                var image = header.SceneObject.AddComponent<Image>();
                image.Sprite = new Sprite { Width = 400, Height = 100 };
                header.SceneObject.AddComponent<ImageScaler>();
                return (() => header.Rect.Height, () => image.Sprite = new Sprite { Width = 400, Height = 200 });
            default:
                var half = RectTransform.Create("Lower Half", ui.Root);
                half.AnchorMin = Vector2.Zero;
                half.AnchorMax = new Vector2(1f, 0.5f);
                half.SizeDelta = Vector2.Zero;
                half.SceneObject.AddComponent<ReferenceSizeFitter>().Set("_bannerReserve", 150f);
                var ads = ui.Host.Context.AdNetwork;
                ads.CreateBanner(Color.Black);
                return (() => half.AnchoredPosition.Y, ads.ShowBanner);
        }
    }
}
