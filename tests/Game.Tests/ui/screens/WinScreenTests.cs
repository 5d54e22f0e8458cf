using Bankshot.Engine.UI;

namespace Bankshot.Game.Tests.UI;

public sealed class WinScreenTests
{
    [Theory]
    [InlineData(3, 3, false)] // every star: the ribbon goes gold
    [InlineData(2, 2, true)] // one short
    [InlineData(0, 0, true)]
    public void The_win_screen_lights_the_stars_won_and_switches_the_missed_star_look_on_when_one_was_missed(int stars, int lit, bool missedLook)
    {
        using var scene = new FlowScene();
        scene.StartLevel(FlowScene.LevelTemplate("Level_4", 0, 1, 1, 2, 3));

        var screen = scene.FinishLevel(won: true, stars);

        var row = screen.SceneObject.GetComponentInChildren<StarsUiController>()!;
        Assert.Equal(3, row.CreatedStars.Count);
        Assert.Equal(lit, Stars(row).Count(star => star.IsOn()));
        Assert.Equal(3 - lit, Stars(row).Count(star => star.IsOff()));
        var ribbon = screen.Transform.Find("Card/Ribbon")!.SceneObject.GetComponent<SwitchableUiImageElement>()!;
        Assert.True(missedLook ? ribbon.IsOn() : ribbon.IsOff());
    }

    [Fact]
    public void The_stars_row_is_made_once_and_relit_at_every_show()
    {
        using var scene = new FlowScene();
        scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3));
        var row = scene.FinishLevel(won: true, stars: 3).SceneObject.GetComponentInChildren<StarsUiController>()!;
        var made = row.CreatedStars.ToList();

        scene.Screens.ShowScreen<GameScreen>();
        scene.FinishLevel(won: true, stars: 1);

        Assert.Equal(made, row.CreatedStars);
        Assert.Equal([true, false, false], Stars(row).Select(star => star.IsOn()));
    }

    [Theory]
    [InlineData(-1)] // a level never won
    [InlineData(0)]
    public void A_stars_row_shown_with_no_stars_lights_none(int stars)
    {
        using var scene = new FlowScene();
        scene.StartLevel(FlowScene.LevelTemplate("Level_4", 1, 2, 3));
        var row = scene.FinishLevel(won: true, stars: 3).SceneObject.GetComponentInChildren<StarsUiController>()!;

        row.Show(stars);

        Assert.All(Stars(row), star => Assert.True(star.IsOff()));
    }

    private static IEnumerable<SwitchableUiImageElement> Stars(StarsUiController row) =>
        row.CreatedStars.Select(star => star.GetComponent<SwitchableUiImageElement>()!);
}
