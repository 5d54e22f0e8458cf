/*
 * Binds a defaulted field row to float; its kind selects the row template.
 */
namespace Marketing;

public sealed class FloatFieldElement(string label, Action<float>? applyCallback, float defaultValue = 0f)
    : FieldElement<float>(label, defaultValue, applyCallback)
{
    public override FeatureType FeatureType => FeatureType.FloatField;
}
