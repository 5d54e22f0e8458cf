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
        // The state machine hides the panel before it tells anyone of the move to Menu, so the listener below
        // would never hear it: a hidden panel marks nothing (its next show marks the state's tab again). The hide
        // that follows its creation comes before its tabs were given their looks.
        if (data is not { IsCreationHide: true })
            HideAllPanels();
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
