using Bankshot.Engine.UI;

/// <summary>A fixed label whose words are a text of the texts settings, named by its key ("Shop"): set each time it is enabled, so a change of language shows.</summary>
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
        // No key: the label keeps what its owner writes into it.
        if (_text is not null && _key.Length > 0)
            _text.Value = TextsSettingsBase.Current.Get(_key);
    }
}
