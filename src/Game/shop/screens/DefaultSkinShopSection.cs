/// <summary>The shop's character skins.</summary>
public sealed class DefaultSkinShopSection : HorizontalShopSection<DefaultSkinResourceHandler, DefaultSkinSubsectionInfo, DefaultSkinShopButton, DefaultSkinReward, RendererSkinInfo>
{
}
