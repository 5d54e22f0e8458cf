using Bankshot.Engine;
using Bankshot.Engine.Content;
using Bankshot.Engine.Rendering;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Levels;

/// <summary>Locations settings made in code; every location gets a look of its own (sky, ambient light, fog).</summary>
internal static class Locations
{
    public static LocationsSettings Settings(LocationInfo[] tutorial, LocationInfo[] main)
    {
        var settings = ScriptableAsset.CreateInstance<LocationsSettings>();
        settings.Name = "Locations";
        settings.Set("_tutorialLocationInfos", tutorial.ToList()).Set("_locationInfos", main.ToList());
        return settings;
    }

    /// <summary>A location named <paramref name="name"/> whose levels are "&lt;name&gt;1", "&lt;name&gt;2", ... built from <paramref name="design"/>.</summary>
    public static LocationInfo Location(string name, int levels, Func<string, LevelDesign>? design = null)
    {
        var shade = (name[0] % 10) / 10f;
        var sky = ScriptableAsset.CreateInstance<SkyboxMaterial>();
        sky.Name = name + "Sky";
        sky.TopColor = new Color(shade, 0.2f, 0.9f);
        return new LocationInfo
        {
            LocationName = name,
            EnvironmentColor = new Color(0.3f, shade, 0.5f),
            SkyboxMaterial = sky,
            FogConfiguration = new FogConfiguration(true, new Color(shade, shade, 1f), FogMode.Linear, 0.02f, 10f + levels, 60f),
            LocationLevels = Enumerable.Range(1, levels)
                .Select(i => new AssetReference<LevelBase>((design ?? (n => new LevelDesign { Name = n }))(name + i).Build()))
                .ToList(),
        };
    }

    /// <summary>One main location holding one level, for scenes that only need a level to be there.</summary>
    public static LocationsSettings Single(string levelName) =>
        Settings([], [new LocationInfo { LocationName = "Main", LocationLevels = [new(new LevelDesign { Name = levelName }.Build())] }]);
}
