using System.Numerics;
using Bankshot.Engine.Scene;

namespace Bankshot.Levels;

/// <summary>
/// Goes from the menu straight into one level once the game has reached its menu (<c>--level</c> in the
/// window), and plays its scripted shots, if any, once the level is in play.
/// </summary>
internal sealed class LevelOpener : Behaviour
{
    private string _levelName = "";
    private IReadOnlyList<Vector2>? _shots;
    private bool _started;

    /// <summary>Checks <paramref name="levelName"/> now (an unknown name throws) and opens it when the menu is up.</summary>
    public static void Open(string levelName, IReadOnlyList<Vector2>? shots)
    {
        LevelCatalog.Find(LevelsManager.Instance.LocationsSettings, levelName);
        var opener = new SceneObject("Level Opener").AddComponent<LevelOpener>();
        opener._levelName = levelName;
        opener._shots = shots;
    }

    protected override void Update()
    {
        if (!_started)
        {
            if (GameStateManager.Instance.GameState != GameState.Menu)
                return;
            LevelSession.Start(_levelName);
            _started = true;
            if (_shots is null)
                SceneObject.Destroy(SceneObject);
            return;
        }

        if (LevelsManager.Instance.CurrentLevel is { LevelState: LevelState.Game } level)
        {
            ShotScript.Play(level, _shots!);
            SceneObject.Destroy(SceneObject);
        }
    }
}
