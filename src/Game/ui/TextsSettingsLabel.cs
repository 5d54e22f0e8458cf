using Bankshot.Engine.Hosting;
using Bankshot.Engine.UI;
using MonetizationFramework.Localization;

/// <summary>
/// A fixed label whose words are a text of the texts settings, named by its key ("Shop"), in the player's
/// language: set each time it is enabled and whenever the language changes while it is.
/// </summary>
public class TextsSettingsLabel : Behaviour
{
    [SerializeField]
    private Text? _text = null;

    [SerializeField]
    private string _key = "";

    public string Key => _key;

    protected override void OnEnable()
    {
        base.OnEnable();
        _text ??= GetComponent<Text>();
        Show();
        if (_key.Length > 0)
            LocalizationManager.Instance.LocalizationUpdated += Show;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Never makes a manager on the way out.
        if (EngineContext.CurrentOrNull?.GetStatic(typeof(LocalizationManager)) is LocalizationManager manager)
            manager.LocalizationUpdated -= Show;
    }

    private void Show()
    {
        // No key: the label keeps what its owner writes into it.
        if (_text is not null && _key.Length > 0)
            _text.Value = TextsSettingsBase.Current.Get(_key);
    }
}
