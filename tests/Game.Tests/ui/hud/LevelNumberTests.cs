using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

public sealed class LevelNumberTests
{
    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(6, "Level 7")]
    public void The_menu_the_game_and_the_result_screens_number_the_next_level_of_the_progression_from_one(int completed, string label)
    {
        using var scene = new FlowScene(completedLevels: completed);
        var menu = scene.Screens.CurrentScreen!;
        Assert.Equal(label, FlowScene.TextOf(menu, "Safe Area/Level Badge/Label"));

        scene.Tap(FlowScene.ButtonOf(menu, "Safe Area/Start Button/Face"));
        scene.UntilPlaying();
        Assert.Equal(label, FlowScene.TextOf(scene.Screens.CurrentScreen!, "Safe Area/Level Badge/Label"));

        Assert.Equal(label, FlowScene.TextOf(scene.Lose(), "Card/Ribbon/Label"));
    }

    [Fact]
    public void The_designers_level_format_is_the_one_shown()
    {
        using var scene = new FlowScene();
        var texts = ScriptableAsset.CreateInstance<TextsSettings>();
        texts.LevelFormat = "Stage {0}!";
        SceneObject.Find("GameContainer")!.GetComponent<LocalGameContainer>()!.Set("_textsSettingsBase", texts);

        scene.Tap(FlowScene.ButtonOf(scene.Screens.CurrentScreen!, "Safe Area/Start Button/Face"));
        scene.UntilPlaying();

        Assert.Equal("Stage 3!", FlowScene.TextOf(scene.Screens.CurrentScreen!, "Safe Area/Level Badge/Label"));
    }
}
