using Bankshot.Engine.Content;

/// <summary>What the menus and tools read of a level before it is built.</summary>
public static class LevelReferences
{
    /// <summary>The level's name as its progress is saved (the template's name), without building it.</summary>
    public static string LevelName(this AssetReference<LevelBase> level) => SceneObjectUtils.TemplateName(level.Name);
}
