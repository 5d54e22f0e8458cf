/// <summary>
/// The bar of tabs over the levels, shop and guns screens: a tap switches the state and marks its tab
/// selected; going back to the menu clears the marks.
/// </summary>
public class MenuPanelPopupBase : PopupBase
{
    [SerializeField]
    private MenuPanelButton[] _menuPanelButtons = [];

    public IReadOnlyList<MenuPanelButton> MenuPanelButtons => _menuPanelButtons;

    public override void Show()
    {
        base.Show();
        GameStateManager.Instance.OnGameStateChanged -= InstanceOnOnGameStateChanged;
        GameStateManager.Instance.OnGameStateChanged += InstanceOnOnGameStateChanged;
        foreach (var button in _menuPanelButtons)
        {
            button.OnSelected -= PanelButtonOnOnSelected;
            button.OnSelected += PanelButtonOnOnSelected;
        }
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        GameStateManager.Instance.OnGameStateChanged -= InstanceOnOnGameStateChanged;
        foreach (var button in _menuPanelButtons)
            button.OnSelected -= PanelButtonOnOnSelected;
    }

    private void HideAllPanels()
    {
        foreach (var button in _menuPanelButtons)
            button.SwitchSelectionActivity(false);
    }

    private void PanelButtonOnOnSelected(MenuPanelButton panelButton)
    {
        HideAllPanels();
        panelButton.SwitchSelectionActivity(true);
    }

    private void InstanceOnOnGameStateChanged(GameState newState)
    {
        if (newState == GameState.Menu)
            HideAllPanels();
    }
}
