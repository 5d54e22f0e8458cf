/// <summary>The popup of the UI gallery scene, closed by its close buttons.</summary>
public sealed class UiGalleryPopup : PopupBase
{
}
