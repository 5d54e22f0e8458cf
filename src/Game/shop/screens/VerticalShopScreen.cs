/// <summary>A shop screen of the vertical layout; no screen of the game uses it.</summary>
public class VerticalShopScreen : ShopScreenBase
{
}
