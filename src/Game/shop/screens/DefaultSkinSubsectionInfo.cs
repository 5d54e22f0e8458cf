[Serializable]
public sealed class DefaultSkinSubsectionInfo : ShopSubsectionBaseInfo<DefaultSkinResourceHandler, DefaultSkinReward, RendererSkinInfo>
{
}
