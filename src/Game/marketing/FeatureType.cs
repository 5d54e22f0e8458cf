namespace Marketing;

/// <summary>The kind of a settings row, which picks its row template.</summary>
public enum FeatureType
{
    None = 0,
    Toggle = 1,
    IntField = 2,
    FloatField = 3,
    StringField = 4,
    Enum = 5,
}
