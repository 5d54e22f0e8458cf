using Bankshot.Engine.UI;

/// <summary>A tab that selects its shop section; drawn on top of the other tabs while its section is active.</summary>
public class SelectShopSectionButton : Behaviour, IScreenComponent
{
    [SerializeField]
    private Button? _selectSectionButton = null;

    [SerializeField]
    private SwitchableUiElementBase? _switchable = null;

    public event Action? OnSectionButtonClicked;

    public void Create() => _selectSectionButton ??= GetComponent<Button>();

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public void Show()
    {
        _selectSectionButton?.OnClick.RemoveListener(Clicked);
        _selectSectionButton?.OnClick.AddListener(Clicked);
    }

    public void Hide() => _selectSectionButton?.OnClick.RemoveListener(Clicked);

    public void SwitchActivity(bool isActive)
    {
        if (isActive)
            Transform.SetAsLastSibling();
        _switchable?.SwitchActivity(isActive);
    }

    private void Clicked() => OnSectionButtonClicked?.Invoke();
}
