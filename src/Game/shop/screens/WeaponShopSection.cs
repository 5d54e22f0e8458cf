/// <summary>The guns room's guns.</summary>
public sealed class WeaponShopSection : HorizontalShopSection<WeaponResourceHandler, WeaponSubsectionInfo, WeaponShopButton, WeaponReward, WeaponSkinInfo>
{
}
