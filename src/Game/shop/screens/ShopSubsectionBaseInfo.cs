/// <summary>Designer data of one subsection of a shop section: its title, its skins in order and its height.</summary>
[Serializable]
public class ShopSubsectionBaseInfo<U, SR, SI>
    where U : SkinsResourcesHandler<U>
    where SR : SkinRewardSOBase<U, SI>
    where SI : SkinInfo, new()
{
    public string SubsectionName = "";

    public SR[] SubsectionSkins = [];

    public float Height = 0f;
}
