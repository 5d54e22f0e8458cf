/// <summary>The screen of the UI gallery scene: a plain screen showing every control.</summary>
public sealed class UiGalleryScreen : ScreenBase
{
}
