/*
 * Binds a defaulted row to bool; its kind selects the row template.
 */
namespace Marketing;

public sealed class ToggleElement(string label, bool defaultValue, Action<bool>? applyCallback)
    : FieldElement<bool>(label, defaultValue, applyCallback)
{
    public override FeatureType FeatureType => FeatureType.Toggle;
}
