using Bankshot.Engine.Hosting;
using Bankshot.Engine.Timing;

namespace Bankshot.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void Start_up_creates_the_managers_in_order_then_enters_the_menu_and_plays_the_music()
    {
        using var host = HeadlessHost.CreateForTests();
        using var content = new TempContent();
        content.Prefab("GameStateManager", nameof(LocalGameStateManager));
        content.Prefab("MenuStateEntityManager", nameof(MenuStateEntityManager), "\"_gameState\": \"Menu\"");
        var menu = content.Template("Resources/Screens/MenuScreen", "\"components\": [{ \"type\": \"Canvas\" }, { \"type\": \"MenuScreen\" }]");
        content.Prefab("ScreensManager", nameof(ScreensManager), $"\"_screensAssets\": [{{ \"AssetGuid\": \"{menu}\" }}]");
        content.WriteGuidTable();
        content.AttachTo(host.Context);
        Designer.Place<GameManager>("GameManager").Set("_music", GameScene.Music);

        host.Step();
        // Each manager's object is a new root when first touched: copied from its template, or made empty.
        Assert.Equal(
            [
                "GameManager",
                "LocalizationManager", // first, so every screen shows the player's language
                "GameStateManager(Clone)", "MenuStateEntityManager(Clone)",
                "LoadingStateEntityManager", "ShopStateEntityManager", "GunsStateEntityManager", "LevelsManager",
                "DefaultSkinResourceHandler", "WeaponResourceHandler",
                // The privacy check comes before the menu: no country here, so no question and the data services start.
                "PrivacyPolicyManager", "LocationManager",
                "AnalyticsManager", "AdvertisementManager",
                "CustomUpdater", // the advertisement manager's load polling timers
                "BannerController", // the banner comes with the services (the menu asks for it too)
                "RateManager", "SessionManager", // the rate prompt looks at the play time
                "IdleIncomeReminder",
                "GameContainer", "ScreensManager(Clone)", // the menu shows
                "SoundManager",
            ],
            host.Context.Scene.Roots.Select(r => r.Name));
        Assert.Equal(GameState.Menu, GameStateManager.Instance.GameState);
        Assert.Contains("GameState: None -> Menu", host.Context.Log.Messages);
        Assert.IsType<MenuScreen>(ScreensManager.Instance.CurrentScreen);
        // No sound template here: the empty sound manager names the music it was asked for.
        Assert.Contains("Missing sound " + GameScene.Music, host.Context.Log.Messages);
    }

    [Fact]
    public void The_booted_scene_shows_only_the_menu_with_its_camera_and_music()
    {
        using var host = HeadlessHost.CreateForTests();
        var scene = new GameScene(host).Boot();

        Assert.Equal(GameState.Menu, scene.State);
        Assert.Equal([GameState.Menu], scene.Rooms.Where(r => r.Value.ActiveSelf).Select(r => r.Key));
        Assert.Equal(CameraTypesInTest.Menu, scene.Rig.CurrentCameraInfo!.Type);
        Assert.Same(scene.Points[GameState.Menu], scene.Rig.CurrentTarget);
        Assert.Equal(1, host.Count("Missing sound " + GameScene.Music)); // asked for once; this scene has no sound template
        Assert.Equal(1, host.Count("GameState: None -> Menu"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Start_game_loads_for_half_a_second_then_builds_and_starts_the_level_after_another_0_3(float timeScale)
    {
        using var host = HeadlessHost.CreateForTests();
        var scene = new GameScene(host).Boot();
        Time.TimeScale = timeScale;
        var gameTimes = new Dictionary<string, float>();
        var realTimes = new Dictionary<string, float>();
        host.Context.Log.LineWritten += (_, line) =>
        {
            gameTimes.TryAdd(line, Time.GameTime);
            realTimes.TryAdd(line, Time.RealTime);
        };
        var askedAt = Time.GameTime;
        var askedAtReal = Time.RealTime;

        scene.Manager.StartGame();
        Assert.Equal(GameState.Loading, scene.State);
        Assert.IsType<LoadingScreen>(ScreensManager.Instance.CurrentScreen);
        host.RunFor(2f);

        var frame = host.FrameSeconds * timeScale;
        AssertAbout(0.5f, gameTimes["GameState: Loading -> Game"] - askedAt, frame);
        AssertAbout(0.5f, gameTimes["LevelsManager: CreateLevel Level"] - askedAt, frame);
        AssertAbout(0.8f, gameTimes["LevelsManager: StartLevel Level"] - askedAt, 2 * frame);
        AssertAbout(0.8f / timeScale, realTimes["LevelsManager: StartLevel Level"] - askedAtReal, 2 * host.FrameSeconds);
        Assert.Equal(GameState.Game, scene.State);
    }

    [Fact]
    public void The_start_game_callback_runs_after_loading_and_before_the_game_state()
    {
        using var host = HeadlessHost.CreateForTests();
        var scene = new GameScene(host).Boot();
        var seen = new List<GameState>();

        scene.Manager.StartGame(() => seen.Add(GameStateManager.Instance.GameState));
        host.RunFor(0.4f);
        Assert.Empty(seen);
        host.RunFor(0.2f);

        Assert.Equal([GameState.Loading], seen);
        Assert.Equal(GameState.Game, scene.State);
    }

    private static void AssertAbout(float expected, float actual, float frame) =>
        Assert.InRange(actual, expected - 1e-4f, expected + frame + 1e-4f);
}
