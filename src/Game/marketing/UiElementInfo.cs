namespace Marketing;

/// <summary>The row template of one element kind.</summary>
[Serializable]
public sealed class UiElementInfo
{
    public FeatureType Type;

    public UiElementBase? UiElement;
}
