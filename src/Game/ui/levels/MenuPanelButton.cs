/// <summary>
/// A tab of the menu panel: its state-change button switches the application state, and its switchable image
/// shows it selected while its state is the current one.
/// </summary>
public class MenuPanelButton : Behaviour, IScreenComponent
{
    [SerializeField]
    private SwitchableUiImage? _selectSwitchableUiImage = null;

    [SerializeField]
    private ChangeGameStateButton? _changeGameStateButton = null;

    private bool _isSelected;

    public event Action<MenuPanelButton>? OnSelected;

    public bool IsSelected => _isSelected;

    public GameState SwitchState => _changeGameStateButton?.SwitchState ?? GameState.None;

    public void Create()
    {
    }

    public void Initialize(ScreenBaseShowInfo? info) =>
        _selectSwitchableUiImage?.Initialize(
            () =>
            {
                SwitchSelectionActivity(true);
                OnSelected?.Invoke(this);
            },
            () => _isSelected);

    public void Show() => SwitchSelectionActivity(GameStateManager.Instance.GameState == SwitchState);

    public void Hide()
    {
    }

    public void SwitchSelectionActivity(bool isActive)
    {
        _isSelected = isActive;
        _selectSwitchableUiImage?.Refresh();
    }
}
