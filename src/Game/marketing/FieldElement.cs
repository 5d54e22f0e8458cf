using System.Globalization;

namespace Marketing;

/// <summary>A row with a default value, written into the row when it is attached (a toggle applies it at once).</summary>
public abstract class FieldElement<T> : ElementBase<T>
{
    private readonly T _defaultValue;

    protected FieldElement(string label, T defaultValue, Action<T>? applyCallback)
        : base(label, applyCallback) => _defaultValue = defaultValue;

    public override UiElementBase? UiElementBase
    {
        get => base.UiElementBase;
        set
        {
            base.UiElementBase = value;
            if (value is not null)
                value.Value = Convert.ToString(_defaultValue, CultureInfo.InvariantCulture) ?? "";
        }
    }
}
