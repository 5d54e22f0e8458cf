using Bankshot.Engine.UI;

/// <summary>A toggle image with a label whose string and colour follow the look.</summary>
public class SwitchableUiButton : SwitchableUiImage
{
    [SerializeField]
    private Text? _text = null;

    [SerializeField]
    private string _enabledText = "";

    [SerializeField]
    private string _disabledText = "";

    [SerializeField]
    private Color _enabledColor = Color.White;

    [SerializeField]
    private Color _disabledColor = Color.White;

    public override void Refresh(bool isActive)
    {
        base.Refresh(isActive);
        if (_text is null)
            return;
        _text.Value = MonetizationFramework.Localization.LocalizationManager.Translate(isActive ? _enabledText : _disabledText);
        _text.Color = isActive ? _enabledColor : _disabledColor;
    }
}
