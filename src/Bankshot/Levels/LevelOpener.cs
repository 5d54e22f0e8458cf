using Bankshot.Engine.Scene;

namespace Bankshot.Levels;

/// <summary>Goes from the menu straight into one level once the game has reached its menu (<c>--level</c> in the window).</summary>
internal sealed class LevelOpener : Behaviour
{
    public string LevelName = "";

    /// <summary>Checks <paramref name="levelName"/> now (an unknown name throws) and opens it when the menu is up.</summary>
    public static void Open(string levelName)
    {
        LevelCatalog.Find(LevelsManager.Instance.LocationsSettings, levelName);
        new SceneObject("Level Opener").AddComponent<LevelOpener>().LevelName = levelName;
    }

    protected override void Update()
    {
        if (GameStateManager.Instance.GameState != GameState.Menu)
            return;
        LevelSession.Start(LevelName);
        SceneObject.Destroy(SceneObject);
    }
}
