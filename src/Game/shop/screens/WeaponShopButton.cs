/// <summary>A gun in the guns room.</summary>
public sealed class WeaponShopButton : HorizontalShopButton<WeaponResourceHandler, WeaponSkinInfo>
{
}
