using Bankshot.Engine.Content;

namespace Marketing;

/// <summary>The table of row templates by element kind.</summary>
public sealed class UiElementsContainer : ScriptableAsset
{
    [SerializeField]
    private List<UiElementInfo> _elementInfos = new();

    /// <summary>The template of the first record of <paramref name="type"/>; null when there is none.</summary>
    public UiElementBase? ElementByType(FeatureType type) => _elementInfos.FirstOrDefault(i => i.Type == type)?.UiElement;
}
