using Bankshot.Engine.UI;
using MonetizationFramework.Localization;

/// <summary>Opens the game's settings popup; its label shows the language in use ("EN").</summary>
public sealed class GameSettingsButton : Behaviour
{
    [SerializeField]
    private Button? _button = null;

    [SerializeField]
    private Text? _languageLabel = null;

    protected override void OnEnable()
    {
        _button?.OnClick.AddListener(Open);
        LocalizationManager.Instance.LocalizationUpdated += ShowLanguage;
        ShowLanguage();
    }

    protected override void OnDisable()
    {
        _button?.OnClick.RemoveListener(Open);
        if (Bankshot.Engine.Hosting.EngineContext.CurrentOrNull?.GetStatic(typeof(LocalizationManager)) is LocalizationManager manager)
            manager.LocalizationUpdated -= ShowLanguage;
    }

    private void ShowLanguage()
    {
        if (_languageLabel is not null)
            _languageLabel.Value = LocalizationManager.Instance.CurrentLanguage.ToUpperInvariant();
    }

    private static void Open() => ScreensManager.Instance.ShowPopup<GameSettingsPopup>();
}
