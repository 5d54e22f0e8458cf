using Bankshot.Engine.UI;
using MonetizationFramework.Localization;

/// <summary>One language of the settings popup: its own name, and a mark while it is the one shown.</summary>
public sealed class LanguageButton : Behaviour
{
    [SerializeField]
    private Button? _button = null;

    [SerializeField]
    private Text? _label = null;

    [SerializeField]
    private SceneObject? _selectedMark = null;

    private string _language = "";

    public event Action<string>? OnChosen;

    public string Language => _language;

    public Button? Button => _button;

    public void Setup(LocalizationData data)
    {
        _language = data.Language;
        if (_label is not null)
            _label.Value = data.DisplayName;
        _button?.OnClick.RemoveListener(Choose);
        _button?.OnClick.AddListener(Choose);
    }

    public void Refresh(string currentLanguage) =>
        _selectedMark?.SetActive(string.Equals(currentLanguage, _language, StringComparison.OrdinalIgnoreCase));

    private void Choose() => OnChosen?.Invoke(_language);
}
