using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>A text label whose colour, string or both follow the on and off looks.</summary>
public partial class SwitchableUiTextElement : SwitchableUiElementBase
{
    // Missing: the text on this object.
    [SerializeField]
    private Text? _text = null;

    [SerializeField]
    private SwitchType _type = SwitchType.Color;

    [SerializeField]
    private Color _enableColor = Color.White;

    [SerializeField]
    private Color _disableColor = Color.White;

    [SerializeField]
    private string _enableText = "";

    [SerializeField]
    private string _disableText = "";

    public SwitchType Type => _type;

    public Text? Text => _text;

    public override void SwitchActivity(bool isActive)
    {
        if (_text is null)
            return;
        if (_type.HasFlag(SwitchType.Color))
            _text.Color = isActive ? _enableColor : _disableColor;
        if (_type.HasFlag(SwitchType.Text))
            _text.Value = MonetizationFramework.Localization.LocalizationManager.Translate(isActive ? _enableText : _disableText);
    }

    protected override void Awake()
    {
        _text ??= GetComponent<Text>();
        if (_text is null)
            Log.Error($"SwitchableUiTextElement ({SceneObject.Name}): no Text set in _text and none on its object; it switches nothing.");
    }
}
