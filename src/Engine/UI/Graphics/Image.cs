
namespace Bankshot.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) in its rectangle: simple, nine-sliced or partly filled.
/// The geometry the renderer draws comes from <see cref="BuildQuads"/> and <see cref="BuildRadialFan"/>.
/// </summary>
public sealed partial class Image : Graphic, ILayoutElement, ILayoutInputs
{
    /// <summary>The sprite; null draws the rectangle in <see cref="Graphic.Color"/>. Default null.</summary>
    public Sprite? Sprite;

    /// <summary>How the sprite covers the rectangle. Default <see cref="ImageType.Simple"/>.</summary>
    public ImageType Type = ImageType.Simple;

    /// <summary>Keep the sprite's aspect ratio inside the rectangle (simple and filled images). Default false.</summary>
    public bool PreserveAspect;

    /// <summary>How a filled image grows. Default <see cref="UI.FillMethod.Horizontal"/>.</summary>
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>Where a filled image starts (see <see cref="UI.FillOrigin"/>). Default: the method's usual start.</summary>
    public FillOrigin FillOrigin = FillOrigin.Default;

    /// <summary>How much of a filled image shows, 0..1 (clamped). Default 1.</summary>
    public float FillAmount = 1f;

    /// <summary>Radial fills sweep clockwise (true) or counter-clockwise. Default true.</summary>
    public bool FillClockwise = true;

    /// <summary>Canvas units per sprite texel of a sliced image's border, so borders can be drawn thinner or thicker. Default 1.</summary>
    public float SlicedBorderScale = 1f;

    private readonly OnceLog _problems = new();

    /// <summary>The fill start the geometry uses: <see cref="FillOrigin"/>, or the method's usual start when it does not fit the method.</summary>
    public FillOrigin EffectiveFillOrigin
    {
        get
        {
            var origin = FillOrigin;
            var fits = origin switch
            {
                FillOrigin.Default => true,
                FillOrigin.Left or FillOrigin.Right => FillMethod != FillMethod.Vertical,
                _ => FillMethod != FillMethod.Horizontal,
            };
            if (!fits)
                _problems.Error(this, $"fill origin {origin} does not apply to a {FillMethod} fill; using its usual start");
            if (fits && origin != FillOrigin.Default)
                return origin;
            return FillMethod switch
            {
                FillMethod.Horizontal => FillOrigin.Left,
                FillMethod.Vertical => FillOrigin.Bottom,
                _ => FillOrigin.Top,
            };
        }
    }

    /// <inheritdoc/>
    public float MinWidth => 0f;

    /// <inheritdoc/>
    public float PreferredWidth => Sprite is null ? 0f : Sprite.Width * SlicedBorderScaleOrOne;

    /// <inheritdoc/>
    public float FlexibleWidth => -1f;

    /// <inheritdoc/>
    public float MinHeight => 0f;

    /// <inheritdoc/>
    public float PreferredHeight => Sprite is null ? 0f : Sprite.Height * SlicedBorderScaleOrOne;

    /// <inheritdoc/>
    public float FlexibleHeight => -1f;

    /// <inheritdoc/>
    public int LayoutPriority => 0;

    // Only sliced images scale their texels; the others show the sprite at one unit per texel.
    private float SlicedBorderScaleOrOne => Type == ImageType.Sliced && SlicedBorderScale > 0f ? SlicedBorderScale : 1f;

    /// <inheritdoc/>
    public void AddLayoutInputs(LayoutInputs inputs)
    {
        inputs.AddReference(Sprite);
        inputs.Add(Sprite?.Width ?? 0);
        inputs.Add(Sprite?.Height ?? 0);
        inputs.Add((int)Type);
        inputs.Add(SlicedBorderScale);
    }

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc/>
    public void CalculateLayoutInputVertical()
    {
    }

    private float FillFraction()
    {
        if (!float.IsNaN(FillAmount))
            return Mathf.Clamp01(FillAmount);
        _problems.Error(this, "FillAmount is not a number; drawing it empty");
        return 0f;
    }
}
