[Serializable]
public sealed class WeaponSubsectionInfo : ShopSubsectionBaseInfo<WeaponResourceHandler, WeaponReward, WeaponSkinInfo>
{
}
