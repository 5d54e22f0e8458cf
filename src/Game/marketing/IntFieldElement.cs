/*
 * Binds a defaulted field row to int; its kind selects the row template.
 */
namespace Marketing;

public sealed class IntFieldElement(string label, Action<int>? applyCallback, int defaultValue = 0)
    : FieldElement<int>(label, defaultValue, applyCallback)
{
    public override FeatureType FeatureType => FeatureType.IntField;
}
