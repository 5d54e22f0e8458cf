using Bankshot.Engine.Content;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.UI;

/// <summary>A group of levels with a shared look: sky, ambient light and fog.</summary>
[Serializable]
public sealed class LocationInfo
{
    /// <summary>Shown above the location's level grid.</summary>
    public string LocationName = "";

    public Sprite? LocationSprite;

    /// <summary>The scene's ambient light while a level of this location is built.</summary>
    public Color EnvironmentColor = new(0.45f, 0.48f, 0.55f);

    public SkyboxMaterial? SkyboxMaterial;

    public FogConfiguration FogConfiguration;

    /// <summary>The level templates, in play order; each is built when it is first played, not when the menu opens.</summary>
    public List<AssetReference<LevelBase>> LocationLevels = new();
}
