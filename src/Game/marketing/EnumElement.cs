/*
 * Offers a fixed list of texts as a drop-down row, filling the options when the row is attached.
 */
namespace Marketing;

/// <summary>A drop-down row of <see cref="Values"/>; its callback gets the chosen text.</summary>
public sealed class EnumElement(string label, IReadOnlyList<string> values, Action<string>? applyCallback)
    : ElementBase<string>(label, applyCallback)
{
    public IReadOnlyList<string> Values { get; } = values;

    public override FeatureType FeatureType => FeatureType.Enum;

    public override UiElementBase? UiElementBase
    {
        get => base.UiElementBase;
        set
        {
            // The base setter goes first to move the OnApplied subscription and write the label; a
            // null row only detaches.
            base.UiElementBase = value;
            if (value is EnumUiElement dropdown)
                dropdown.SetValues(Values);
        }
    }
}
