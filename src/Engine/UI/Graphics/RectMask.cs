namespace Bankshot.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle: parts outside are not drawn and can't be hit. Masks
/// nest (the clip is the overlap). The object's own graphic is not clipped by it. A turned mask stops hits
/// outside its turned shape but clips drawing to the upright box around it.
/// </summary>
public sealed class RectMask : UiBehaviour
{
    /// <summary>The drawing clip in screen pixels (the upright box around a turned mask).</summary>
    public Rect ScreenRect => RectTransform.ScreenRect;
}
