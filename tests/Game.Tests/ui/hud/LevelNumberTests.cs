using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

public sealed class LevelNumberTests
{
    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(4, "Level 5")]
    public void The_menu_shows_the_next_level_to_play_from_the_completed_levels(int completed, string label)
    {
        using var scene = new FlowScene();
        StatisticsManager.Instance.CompletedLevelsCount = completed;

        scene.Game.Manager.StartGame();
        scene.Host.RunFor(1f);
        LoadingStateEntityManager.Instance.SwitchToLoading(() => GameStateManager.Instance.GameState = GameState.Menu);
        scene.Host.RunFor(1f);

        Assert.Equal(label, FlowScene.TextOf(scene.Screens.CurrentScreen!, "Safe Area/Level Badge/Label"));
    }

    [Theory]
    [InlineData(0, "Level 1", "Level 1")]
    [InlineData(6, "Level 7", "Level 7")]
    public void The_game_and_result_screens_show_the_index_of_the_level_played_plus_one(int index, string game, string result)
    {
        using var scene = new FlowScene();
        StatisticsManager.Instance.CompletedLevelsCount = 30;
        scene.StartLevel(FlowScene.LevelTemplate("Level_5", 1, 2, 3));
        LevelsManager.Instance.SetLevelIndex(index);
        scene.Screens.ShowScreen<GameScreen>();

        Assert.Equal(game, FlowScene.TextOf(scene.Screens.CurrentScreen!, "Safe Area/Level Badge/Label"));
        Assert.Equal(result, FlowScene.TextOf(scene.FinishLevel(won: true, stars: 3), "Card/Ribbon/Label"));
    }

    [Fact]
    public void The_designers_level_format_is_the_one_shown()
    {
        using var scene = new FlowScene();
        var texts = ScriptableAsset.CreateInstance<TextsSettings>();
        texts.LevelFormat = "Stage {0}!";
        SceneObject.Find("GameContainer")!.GetComponent<LocalGameContainer>()!.Set("_textsSettingsBase", texts);

        scene.StartLevel(FlowScene.LevelTemplate("Level_5", 1, 2, 3));

        Assert.Equal("Stage 1!", FlowScene.TextOf(scene.Screens.CurrentScreen!, "Safe Area/Level Badge/Label"));
    }
}
