using Bankshot.Engine.UI;

namespace Marketing;

/// <summary>A text-field row (numbers or text), applied by its button.</summary>
public sealed class FieldUiElement : UiElementBase
{
    [SerializeField]
    private InputField? _text = null;

    public InputField? Field => _text;

    public override string Value
    {
        get => _text?.Text ?? "";
        set
        {
            if (_text is not null)
                _text.Text = value;
        }
    }
}
