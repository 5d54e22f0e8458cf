/// <summary>The guns room, shown in the Guns state with the menu panel.</summary>
public class GunsScreen : HorizontalShopScreen
{
}
