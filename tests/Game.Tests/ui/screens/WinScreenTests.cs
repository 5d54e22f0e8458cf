using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.UI;

/// <summary>The stars of the win screen, for levels whose stars table is 0, 1, 2, 3 by shots left (four shots).</summary>
public sealed class WinScreenTests
{
    [Theory]
    [InlineData(1, 3, "Perfect", false)] // every star: the ribbon goes gold
    [InlineData(2, 2, "Great", true)] // one short
    [InlineData(4, 0, "", true)] // the last shot's kill: no star
    public void The_win_screen_lights_the_stars_won_and_switches_the_missed_star_look_on_when_one_was_missed(int shots, int lit, string text, bool missedLook)
    {
        using var scene = new FlowScene();
        scene.StartLevel(new LevelDesign());

        var screen = scene.Win(shots);

        var row = screen.SceneObject.GetComponentInChildren<StarsUiController>()!;
        Assert.Equal(3, row.CreatedStars.Count);
        Assert.Equal(lit, Stars(row).Count(star => star.IsOn()));
        Assert.Equal(3 - lit, Stars(row).Count(star => star.IsOff()));
        Assert.Equal(text, FlowScene.TextOf(screen, "Card/Stars Text"));
        var ribbon = screen.Transform.Find("Card/Ribbon")!.SceneObject.GetComponent<SwitchableUiImageElement>()!;
        Assert.True(missedLook ? ribbon.IsOn() : ribbon.IsOff());
    }

    [Fact]
    public void The_stars_row_is_made_once_and_relit_at_every_show()
    {
        using var scene = new FlowScene();
        scene.StartLevel(new LevelDesign());
        var row = scene.Win().SceneObject.GetComponentInChildren<StarsUiController>()!;
        var made = row.CreatedStars.ToList();

        scene.StartLevel(new LevelDesign());
        scene.Win(shots: 3);

        Assert.Equal(made, row.CreatedStars);
        Assert.Equal([true, false, false], Stars(row).Select(star => star.IsOn()));
    }

    [Theory]
    [InlineData(-1)] // a level never won
    [InlineData(0)]
    public void A_stars_row_shown_with_no_stars_lights_none(int stars)
    {
        using var scene = new FlowScene();
        scene.StartLevel(new LevelDesign());
        var row = scene.Win().SceneObject.GetComponentInChildren<StarsUiController>()!;

        row.Show(stars);

        Assert.All(Stars(row), star => Assert.True(star.IsOff()));
    }

    [Fact]
    public void Without_rows_in_the_stars_table_the_row_is_empty_and_says_why()
    {
        using var scene = new FlowScene();
        Bankshot.Game.Tests.Core.Designer.Set(scene.Game.Manager, "_starsSettings", FlowScene.StarsTable());
        scene.StartLevel(new LevelDesign());

        var row = scene.Win().SceneObject.GetComponentInChildren<StarsUiController>()!;

        Assert.Empty(row.CreatedStars);
        Assert.Contains("StarsUiController (Stars): the game manager's StarsSettings is missing or has no rows; the row shows no stars.", scene.Errors);
    }

    private static IEnumerable<SwitchableUiImageElement> Stars(StarsUiController row) =>
        row.CreatedStars.Select(star => star.GetComponent<SwitchableUiImageElement>()!);
}
