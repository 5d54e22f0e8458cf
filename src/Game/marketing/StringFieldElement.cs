/*
 * Binds a defaulted field row to string; its kind selects the row template.
 */
namespace Marketing;

public sealed class StringFieldElement(string label, Action<string>? applyCallback, string defaultValue = "")
    : FieldElement<string>(label, defaultValue, applyCallback)
{
    public override FeatureType FeatureType => FeatureType.StringField;
}
