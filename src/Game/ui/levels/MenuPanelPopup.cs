/// <summary>The panel that moves among the levels screen, the shop and the guns room, and back to the menu.</summary>
public class MenuPanelPopup : MenuPanelPopupBase
{
}
