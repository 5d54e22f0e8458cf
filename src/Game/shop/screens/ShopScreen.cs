/// <summary>The character skins shop, shown in the Shop state with the menu panel.</summary>
public class ShopScreen : HorizontalShopScreen
{
}
