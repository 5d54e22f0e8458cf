using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.Core;

public class GameFlowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_to_game_builds_a_level_only_when_none_is_there_and_starts_it_0_3_s_later(bool levelBuilt)
    {
        using var host = HeadlessHost.CreateForTests();
        var scene = new GameScene(host).Boot();
        GameStateManager.Instance.GameState = GameState.Loading;
        var chosen = levelBuilt ? BuildChosenLevel(scene) : null;
        var startedAt = -1f;
        host.Context.Log.LineWritten += (_, line) =>
        {
            if (line.StartsWith("LevelsManager: StartLevel", StringComparison.Ordinal))
                startedAt = Time.GameTime;
        };
        var askedAt = Time.GameTime;

        GameStateManager.Instance.GameState = GameState.Game;
        var level = LevelsManager.Instance.CurrentLevel;
        host.RunUntil(() => startedAt >= 0f, 60);

        Assert.NotNull(level);
        if (levelBuilt)
            Assert.Same(chosen, level);
        Assert.Equal(levelBuilt ? 0 : 1, host.Count("LevelsManager: CreateLevel Level"));
        Assert.InRange(startedAt - askedAt, 0.3f - 1e-4f, 0.3f + host.FrameSeconds + 1e-4f);
        Assert.Equal(1, host.Count($"LevelsManager: StartLevel {level!.LevelName}"));
        Assert.Equal(1, host.Count("ScreensManager: ShowScreen GameScreen"));
    }

    [Fact]
    public void A_level_chosen_on_the_levels_screen_is_built_after_loading_and_started()
    {
        using var host = HeadlessHost.CreateForTests();
        var scene = new GameScene(host).Boot();
        var template = LevelTemplate("Level_2");
        GameStateManager.Instance.GameState = GameState.LevelsScreen;
        Assert.IsType<MenuPanelPopup>(Assert.Single(ScreensManager.Instance.ShowedPopups));

        scene.Manager.StartGame(() => LevelsManager.Instance.CreateLevel(scene.Location, template, true));
        Assert.Empty(ScreensManager.Instance.ShowedPopups);
        host.RunFor(1f);

        Assert.Equal("Level_2(Clone)", LevelsManager.Instance.CurrentLevel!.Name);
        Assert.Equal(0, host.Count("LevelsManager: CreateLevel Level"));
        Assert.Equal(1, host.Count("LevelsManager: StartLevel Level_2"));
        Assert.Equal(GameState.Game, scene.State);
    }

    [Fact]
    public void Restart_clears_the_level_and_builds_the_same_one_again()
    {
        using var host = HeadlessHost.CreateForTests();
        var scene = new GameScene(host).Boot();
        scene.Manager.StartGame(() => LevelsManager.Instance.CreateLevel(scene.Location, LevelTemplate("Level_3"), true));
        host.RunFor(1f);
        var first = LevelsManager.Instance.CurrentLevel!;

        scene.Manager.StartGame(LevelsManager.Instance.RestartLevel);
        Assert.Null(LevelsManager.Instance.CurrentLevel);
        host.RunFor(1f);

        Assert.True(first.IsDestroyed);
        var again = LevelsManager.Instance.CurrentLevel!;
        Assert.NotSame(first, again);
        Assert.Equal("Level_3(Clone)", again.Name);
        Assert.Equal(2, host.Count("LevelsManager: StartLevel Level_3"));
    }

    [Fact]
    public void Home_goes_through_loading_to_the_menu_without_a_level()
    {
        using var host = HeadlessHost.CreateForTests();
        var scene = new GameScene(host).Boot();
        scene.Manager.StartGame();
        host.RunFor(1f);

        LoadingStateEntityManager.Instance.SwitchToLoading(() => GameStateManager.Instance.GameState = GameState.Menu);
        host.RunFor(0.6f);

        Assert.Equal(GameState.Menu, scene.State);
        Assert.Null(LevelsManager.Instance.CurrentLevel);
        Assert.True(scene.Rooms[GameState.Menu].ActiveSelf);
        Assert.False(scene.Rooms[GameState.Loading].ActiveSelf);
        Assert.IsType<MenuScreen>(ScreensManager.Instance.CurrentScreen);
    }

    [Fact]
    public void Going_straight_from_game_to_menu_leaves_the_level_until_the_next_loading()
    {
        using var host = HeadlessHost.CreateForTests();
        var scene = new GameScene(host).Boot();
        scene.Manager.StartGame();
        host.RunFor(1f);
        var level = LevelsManager.Instance.CurrentLevel;

        GameStateManager.Instance.GameState = GameState.Menu;
        host.Step();
        Assert.Same(level, LevelsManager.Instance.CurrentLevel);
        scene.Manager.StartGame();
        host.Step();

        Assert.True(level!.IsDestroyed);
    }

    [Fact]
    public void The_loading_time_is_the_designer_value()
    {
        using var host = HeadlessHost.CreateForTests();
        var scene = new GameScene(host).Boot();
        LoadingStateEntityManager.Instance.Set("_loadingDuration", 1.5f);

        scene.Manager.StartGame();
        host.RunFor(1.4f);
        Assert.Equal(GameState.Loading, scene.State);
        host.RunFor(0.2f);

        Assert.Equal(GameState.Game, scene.State);
    }

    private static LevelBase BuildChosenLevel(GameScene scene)
    {
        LevelsManager.Instance.CreateLevel(scene.Location, LevelTemplate("Chosen"), true);
        return LevelsManager.Instance.CurrentLevel!;
    }

    private static LevelBase LevelTemplate(string name) => new LevelDesign { Name = name }.Build();
}
