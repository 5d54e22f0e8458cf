using Bankshot.Engine.UI;
using MonetizationFramework.Localization;

/// <summary>
/// The game's settings: the language (one button per shipped table; the choice is shown at once and saved),
/// the colour-blind-safe aim line (saved), rating the game, and deleting the player's data (after a confirmation).
/// </summary>
public sealed class GameSettingsPopup : PopupBase
{
    [SerializeField]
    private LanguageButton? _languageButtonTemplate = null;

    [SerializeField]
    private Transform? _languagesRoot = null;

    [SerializeField]
    private Toggle? _colorBlindAimToggle = null;

    [SerializeField]
    private Button? _rateButton = null;

    [SerializeField]
    private Button? _deleteDataButton = null;

    private readonly List<LanguageButton> _languageButtons = new();

    public IReadOnlyList<LanguageButton> LanguageButtons => _languageButtons;

    public Button? DeleteDataButton => _deleteDataButton;

    public Toggle? ColorBlindAimToggle => _colorBlindAimToggle;

    public override void Create()
    {
        if (_languageButtonTemplate is not null && _languagesRoot is not null)
        {
            foreach (var data in LocalizationManager.Instance.Languages)
            {
                var button = SceneObject.Instantiate(_languageButtonTemplate.SceneObject, _languagesRoot).GetComponent<LanguageButton>()!;
                button.SceneObject.Name = data.Language;
                button.SceneObject.SetActive(true);
                button.Setup(data);
                button.OnChosen += Choose;
                _languageButtons.Add(button);
            }
        }

        base.Create();
    }

    public override void Show()
    {
        base.Show();
        RefreshLanguages();
        if (_colorBlindAimToggle is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(AccessibilityManager.Instance.IsColorBlindAimLine);
            toggle.OnValueChanged.RemoveListener(SwitchColorBlindAim);
            toggle.OnValueChanged.AddListener(SwitchColorBlindAim);
        }

        Listen(_rateButton, Rate);
        Listen(_deleteDataButton, AskToDelete);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _rateButton?.OnClick.RemoveListener(Rate);
        _colorBlindAimToggle?.OnValueChanged.RemoveListener(SwitchColorBlindAim);
        _deleteDataButton?.OnClick.RemoveListener(AskToDelete);
    }

    private void Choose(string language)
    {
        LocalizationManager.Instance.SetLanguage(language);
        RefreshLanguages();
    }

    private void RefreshLanguages()
    {
        var current = LocalizationManager.Instance.CurrentLanguage;
        foreach (var button in _languageButtons)
            button.Refresh(current);
    }

    private static void SwitchColorBlindAim(bool on) => AccessibilityManager.Instance.IsColorBlindAimLine = on;

    private void Rate()
    {
        ClosePopup();
        ScreensManager.Instance.ShowPopup<RatePopup>();
    }

    private void AskToDelete() => ScreensManager.Instance.ShowPopup<DeleteDataPopup>();

    private static void Listen(Button? button, Action action)
    {
        button?.OnClick.RemoveListener(action);
        button?.OnClick.AddListener(action);
    }
}
