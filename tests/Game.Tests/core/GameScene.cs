using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Levels;
using Bankshot.Game.Tests.UI;
using MonetizationFramework.SoundManager;

namespace Bankshot.Game.Tests.Core;

/// <summary>
/// The game scene as a designer lays it out: the game manager with its camera rig, the game's state
/// machine and container, the four state entities with their rooms, camera types and points, the
/// screen manager with the shipped screens, and a levels manager whose one location holds the level "Level".
/// </summary>
public sealed class GameScene
{
    public const string Music = "MainTheme";

    public GameScene(HeadlessHost host)
    {
        Host = host;
        Screens = ShippedScreens.Place(host);
        Rig = Designer.Spawn<CameraController>("CameraRig", c => c
            .Set("_defaultCameraType", CameraTypesInTest.Default)
            .Set("_defaultTarget", new SceneObject("RigTarget").Transform)
            .Set("_cameraInfos", CameraTypesInTest.All.Select(t => new CameraInfo { Type = t }).ToArray()));
        Manager = Designer.Spawn<GameManager>("GameManager", m => m
            .Set("_cameraController", Rig)
            .Set("_music", Music)
            .Set("_musicSettings", PlaybackSettings.DefaultLoop));
        Designer.Place<LocalGameStateManager>("GameStateManager");
        Designer.Place<LocalGameContainer>("GameContainer");
        Entity<MenuStateEntityManager>(GameState.Menu, CameraTypesInTest.Menu, "MenuRoom");
        Entity<LoadingStateEntityManager>(GameState.Loading, "", "LoadingRoom");
        ShopPlayer = Designer.Place<PlayerCharacter>("ShopPlayer");
        GunsPlayer = Designer.Place<PlayerCharacter>("GunsPlayer");
        Entity<ShopStateEntityManager>(GameState.Shop, CameraTypesInTest.Shop, "ShopRoom").Set("_player", ShopPlayer);
        Entity<GunsStateEntityManager>(GameState.Guns, CameraTypesInTest.Shop, "GunsRoom").Set("_player", GunsPlayer);
        Levels = Designer.Spawn<LevelsManager>("LevelsManager", m => m.Set("_locationsSettings", Locations.Single("Level")));
    }

    public HeadlessHost Host { get; }

    public CameraController Rig { get; }

    public GameManager Manager { get; }

    public ScreensManager Screens { get; }

    public PlayerCharacter ShopPlayer { get; }

    public PlayerCharacter GunsPlayer { get; }

    public LevelsManager Levels { get; }

    /// <summary>The one location of <see cref="Levels"/>.</summary>
    public LocationInfo Location => Levels.LocationsSettings!.LocationInfos[0];

    /// <summary>Each entity's state object.</summary>
    public Dictionary<GameState, SceneObject> Rooms { get; } = new();

    /// <summary>Each entity's camera point.</summary>
    public Dictionary<GameState, Transform> Points { get; } = new();

    public GameState State => GameStateManager.Instance.GameState;

    /// <summary>Runs the first frame, in which the game manager starts up.</summary>
    public GameScene Boot()
    {
        Host.Step();
        return this;
    }

    /// <summary>The log lines of the screen manager and the level manager, in order.</summary>
    public List<string> FlowLog() =>
        Host.Context.Log.Messages
            .Where(m => m.StartsWith("ScreensManager:", StringComparison.Ordinal) || m.StartsWith("LevelsManager:", StringComparison.Ordinal)
                || m.StartsWith("GameState:", StringComparison.Ordinal))
            .ToList();

    private T Entity<T>(GameState state, string cameraType, string room)
        where T : Component, new()
    {
        Rooms[state] = new SceneObject(room);
        Points[state] = new SceneObject(room + "Point").Transform;
        return Designer.Place<T>(typeof(T).Name)
            .Set("_gameState", state)
            .Set("_cameraType", cameraType)
            .Set("_stateObject", Rooms[state])
            .Set("_cameraPoint", Points[state]);
    }
}
