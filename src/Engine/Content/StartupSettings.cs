namespace Bankshot.Engine.Content;

/// <summary>What the executable starts with: "ProjectSettings/Startup" in content.</summary>
public sealed class StartupSettings : ScriptableAsset
{
    /// <summary>Scene loaded at start (a name under content/Scenes, without extension). Default "Main".</summary>
    public string StartScene = "Main";

    /// <summary>Title of the game window. Default "Bankshot".</summary>
    public string WindowTitle = "Bankshot";

    /// <summary>
    /// Templates (resource paths, as Resources.Load takes them) built right after the start scene loads, while the
    /// window opens, rather than in the first frame that shows them: the first screen and the managers the game
    /// makes at once. Default none.
    /// </summary>
    public List<string> Preload = new();
}
