using Bankshot.Engine.UI;

/// <summary>
/// A shop screen: its sections (one shown at a time, switched by the left and right buttons, wrapping), and the
/// close button. Leaving the screen is the state machine's business; closing only refreshes the skins.
/// </summary>
public abstract class ShopScreenBase : ScreenBase, IStageScreen
{
    [SerializeField]
    private List<ShopSectionBase> _sections = new();

    [SerializeField]
    private int _startSectionIndex = 0;

    [SerializeField]
    private Button? _switchSectionRight = null;

    [SerializeField]
    private Button? _switchSectionLeft = null;

    [SerializeField]
    private Button? _closeButton = null;

    // The free part of the screen above the panel, where the stage's character stands.
    [SerializeField]
    private RectTransform? _stageArea = null;

    private ShopSectionBase? _currentSection;
    private int _currentSectionIndex;

    public event Action<ShopSectionBase>? OnSectionChanged;

    public ShopSectionBase? CurrentSection => _currentSection;

    public int CurrentSectionIndex => _currentSectionIndex;

    public IReadOnlyList<ShopSectionBase> Sections => _sections;

    /// <inheritdoc/>
    public Rect StageViewport() => IStageScreen.ViewportOf(_stageArea);

    public override void Create()
    {
        base.Create();
        SwitchAllSections(false);
    }

    public override void Show()
    {
        base.Show();
        SwitchAllSections(false);
        foreach (var section in _sections)
        {
            Unsubscribe(section);
            section.OnPlayEvent += CloseShop;
            section.OnSectionSelectedEvent += ShopSectionOnOnSectionSelectedEvent;
            section.OnItemFinishUnlock += SectionOnOnItemFinishUnlock;
            section.OnSectionButtonSelected += SectionOnOnSectionButtonSelected;
        }

        SelectSection(_startSectionIndex);
        Listen(_closeButton, CloseShop);
        Listen(_switchSectionRight, SelectRight);
        Listen(_switchSectionLeft, SelectLeft);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        foreach (var section in _sections)
            Unsubscribe(section);
        _closeButton?.OnClick.RemoveListener(CloseShop);
        _switchSectionRight?.OnClick.RemoveListener(SelectRight);
        _switchSectionLeft?.OnClick.RemoveListener(SelectLeft);
    }

    /// <summary>Selects the section at <paramref name="index"/>, wrapping past either end.</summary>
    public void SelectSection(int index)
    {
        if (_sections.Count == 0)
            return;
        if (index >= _sections.Count)
            index = 0;
        else if (index < 0)
            index = _sections.Count - 1;
        _currentSectionIndex = index;
        _sections[index].SelectSection();
    }

    public virtual void CloseShop() => SkinsManager.Instance.RefreshAll();

    public virtual void ShopSectionOnOnSectionSelectedEvent(ShopSectionBase section)
    {
        SwitchAllSections(false);
        _currentSection = section;
        _currentSectionIndex = _sections.IndexOf(section);
        SkinsManager.Instance.RefreshAll();
        OnSectionChanged?.Invoke(section);
    }

    public virtual void SectionOnOnItemFinishUnlock()
    {
    }

    public virtual void SectionOnOnSectionButtonSelected(string skinType)
    {
    }

    private static void Listen(Button? button, Action action)
    {
        button?.OnClick.RemoveListener(action);
        button?.OnClick.AddListener(action);
    }

    private void SelectRight() => SelectSection(_currentSectionIndex + 1);

    private void SelectLeft() => SelectSection(_currentSectionIndex - 1);

    private void SwitchAllSections(bool isActive)
    {
        foreach (var section in _sections)
            section.SwitchSectionActivity(isActive);
    }

    private void Unsubscribe(ShopSectionBase section)
    {
        section.OnPlayEvent -= CloseShop;
        section.OnSectionSelectedEvent -= ShopSectionOnOnSectionSelectedEvent;
        section.OnItemFinishUnlock -= SectionOnOnItemFinishUnlock;
        section.OnSectionButtonSelected -= SectionOnOnSectionButtonSelected;
    }
}
