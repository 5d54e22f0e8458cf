/// <summary>A character skin in the shop.</summary>
public sealed class DefaultSkinShopButton : HorizontalShopButton<DefaultSkinResourceHandler, RendererSkinInfo>
{
}
