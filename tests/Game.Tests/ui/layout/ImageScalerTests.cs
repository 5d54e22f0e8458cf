/*
 * Checks that ImageScaler sets one side of an image from the other, using the sprite's width and
 * height as the ratio. The scale type names the side that leads, and the other side is
 * overwritten. The tests look at the size right after instantiation, after the window changes
 * shape, and when the sprite or the image is missing.
 */
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;

namespace Bankshot.Game.Tests.UI.Layout;

public class ImageScalerTests
{
    /// <summary>
    /// With Width, 200 × 50 / 100 gives a height of 100 and replaces the 40 set before. With
    /// Height, 300 × 100 / 50 gives a width of 600.
    /// </summary>
    [Theory]
    [InlineData(ImageScaler.ScaleType.Width, 200f, 40f, 100, 50, 200f, 100f)]
    [InlineData(ImageScaler.ScaleType.Width, 90f, 500f, 30, 90, 90f, 270f)] // a tall sprite
    [InlineData(ImageScaler.ScaleType.Height, 10f, 300f, 100, 50, 600f, 300f)]
    [InlineData(ImageScaler.ScaleType.Height, 10f, 0f, 100, 50, 0f, 0f)] // nothing high is nothing wide
    public void The_following_side_keeps_the_sprite_proportions_from_creation_on(ImageScaler.ScaleType type, float width, float height, int spriteWidth, int spriteHeight, float expectedWidth, float expectedHeight)
    {
        using var ui = new LayoutCanvas();
        var template = SceneObject.CreateTemplate("Banner");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(width, height);
        template.AddComponent<Image>().Sprite = new Sprite { Width = spriteWidth, Height = spriteHeight };
        template.AddComponent<ImageScaler>().scaleType = type;

        // The size is read without stepping a frame, so the scaler has to apply it while the copy
        // is being created.
        var banner = SceneObject.Instantiate(template, ui.Root.Transform).GetComponent<RectTransform>()!;

        Assert.Equal(new Vector2(expectedWidth, expectedHeight), banner.Rect.Size);
    }

    [Fact]
    public void A_stretched_image_follows_its_width_at_each_window_shape()
    {
        using var ui = new LayoutCanvas(1080, 1920);
        var rect = LayoutCanvas.Band("Header", ui.Root, 10f);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = new Sprite { Width = 400, Height = 100 };
        rect.SceneObject.AddComponent<ImageScaler>();
        ui.Host.Step();
        // The canvas is 1080 wide and the sprite is 4 to 1, hence 270. At a window width of 720
        // the canvas is 720 wide, which gives 180.
        Assert.Equal(270f, rect.Rect.Height, 0.01f);

        ui.Host.Context.ScreenWidth = 720;
        ui.Host.Step();

        Assert.Equal(180f, rect.Rect.Height, 0.01f);
    }

    [Fact]
    public void An_image_without_a_sprite_keeps_its_size_and_one_without_an_image_is_reported()
    {
        using var ui = new LayoutCanvas();
        var plain = LayoutCanvas.Box("Plain", ui.Root, 120f, 80f);
        plain.SceneObject.AddComponent<Image>();
        plain.SceneObject.AddComponent<ImageScaler>();
        var bare = LayoutCanvas.Box("Bare", ui.Root, 120f, 80f);
        bare.SceneObject.AddComponent<ImageScaler>();
        ui.Host.Step();

        Assert.Equal(new Vector2(120f, 80f), plain.Rect.Size);
        Assert.Equal(new Vector2(120f, 80f), bare.Rect.Size);
        // A missing Image is logged with the object's name, while a missing sprite passes without
        // a message. Both objects keep their size.
        Assert.Contains(ui.Host.Context.Log.Messages, m => m.Contains("ImageScaler (Bare)", StringComparison.Ordinal) && m.Contains("no Image", StringComparison.Ordinal));
        Assert.DoesNotContain(ui.Host.Context.Log.Messages, m => m.Contains("(Plain)", StringComparison.Ordinal));
    }
}
