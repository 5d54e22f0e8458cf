/// <summary>A section of the vertical layout: skins bought one by one through their buttons' action.</summary>
public abstract class VerticalShopSection<U, T, SB, SR, SI> : ShopSection<U, T, SB, SR, SI>
    where U : SkinsResourcesHandler<U>
    where T : ShopSubsectionBaseInfo<U, SR, SI>
    where SB : VerticalShopButton<U, SI>
    where SR : SkinRewardSOBase<U, SI>
    where SI : SkinInfo, new()
{
}
