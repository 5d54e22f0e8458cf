using Bankshot.Engine.UI;

namespace Marketing;

/// <summary>The UI side of one settings row: a label, an input, and (for fields) an apply button.</summary>
public abstract class UiElementBase : Behaviour
{
    [SerializeField]
    private Text? _label = null;

    [SerializeField]
    private Button? _applyButton = null;

    public event Action? OnApplied;

    public string Label
    {
        set
        {
            // The row keeps its English name; the label shows it in the player's language where a table has it.
            if (_label is not null)
                _label.Value = MonetizationFramework.Localization.LocalizationManager.Translate(value);
        }
    }

    /// <summary>The input's value as text.</summary>
    public abstract string Value { get; set; }

    public Button? ApplyButton => _applyButton;

    protected override void OnEnable() => _applyButton?.OnClick.AddListener(RaiseApplied);

    protected override void OnDisable() => _applyButton?.OnClick.RemoveListener(RaiseApplied);

    protected void RaiseApplied() => OnApplied?.Invoke();
}
