using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>
/// Keeps an image's aspect ratio by deriving one side of its rectangle from the other and the sprite's
/// proportions: at creation, in every layout pass (so a resized rectangle follows at once) and on request.
/// </summary>
public partial class ImageScaler : Behaviour, ILayoutSelfController, ILayoutInputs
{
    // Missing: the image on this object.
    public Image? image;

    // Missing: the image's own rectangle.
    public RectTransform? rectTransform;

    public ScaleType scaleType = ScaleType.Width;

    /// <summary>Sets the following side from the given side and the sprite; an image without a sprite keeps its size.</summary>
    public void Refresh()
    {
        var sprite = image?.Sprite;
        if (sprite is null || rectTransform is null)
            return;
        var size = rectTransform.Rect.Size;
        var delta = rectTransform.SizeDelta;
        if (scaleType == ScaleType.Width)
            rectTransform.SizeDelta = new Vector2(delta.X, sprite.Height / (sprite.Width / size.X));
        else
            rectTransform.SizeDelta = new Vector2(sprite.Width / (sprite.Height / size.Y), delta.Y);
    }

    public void AddLayoutInputs(LayoutInputs inputs)
    {
        var sprite = image?.Sprite;
        inputs.AddReference(image);
        inputs.AddReference(sprite);
        inputs.Add(sprite?.Width ?? 0);
        inputs.Add(sprite?.Height ?? 0);
        inputs.Add((int)scaleType);
        inputs.AddReference(rectTransform);
        if (rectTransform is not null)
        {
            inputs.Add(rectTransform.SizeDelta);
            inputs.Add(rectTransform.Rect);
        }
    }

    // The height follows once the widths are final; a width that follows the height is set with the widths.
    public void SetLayoutHorizontal()
    {
        if (scaleType == ScaleType.Height)
            Refresh();
    }

    public void SetLayoutVertical()
    {
        if (scaleType == ScaleType.Width)
            Refresh();
    }

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        rectTransform ??= image?.RectTransform ?? GetComponent<RectTransform>();
        if (image is null)
            Log.Error($"ImageScaler ({SceneObject.Name}): no Image set in image and none on its object; its size is left alone.");
        Refresh();
    }
}
