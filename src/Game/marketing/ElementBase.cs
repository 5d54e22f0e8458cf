namespace Marketing;

/// <summary>The code side of one settings row: its label and, once built, the row that shows it.</summary>
public abstract class ElementBase
{
    private UiElementBase? _uiElementBase;

    protected ElementBase(string label) => Label = label ?? "";

    public string Label { get; }

    public abstract FeatureType FeatureType { get; }

    /// <summary>The row; setting it attaches the element (label, apply event, default value).</summary>
    public virtual UiElementBase? UiElementBase
    {
        get => _uiElementBase;
        set
        {
            if (_uiElementBase is not null)
                _uiElementBase.OnApplied -= OnValueApplied;
            _uiElementBase = value;
            if (value is null)
                return;
            value.Label = Label;
            value.OnApplied += OnValueApplied;
        }
    }

    /// <summary>The row's value was applied (its apply button, or a toggle's change).</summary>
    protected abstract void OnValueApplied();
}
