using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.UI;

/// <summary>The shot marks of the shipped game screen, following the level's shots left.</summary>
public sealed class ShotsDisplayTests
{
    [Fact]
    public void Each_shot_gets_a_mark_with_a_star_marker_unless_it_is_worth_every_star_and_the_marks_follow_the_shots_left()
    {
        using var scene = new FlowScene();
        var level = scene.StartLevel(new LevelDesign { Stars = [1, 1, 2, 2, 3] });
        var marks = Marks(scene);

        Assert.Equal(5, marks.Count);
        Assert.Equal([true, true, true, true, false], marks.Select(mark => mark.IsStarActive));
        Assert.All(marks, mark => Assert.True(IsOn(mark)));
        LevelScene.Shoot(level, 2);

        Assert.Equal([true, true, true, false, false], marks.Select(IsOn));
        LevelScene.Shoot(level, 3);
        Assert.All(marks, mark => Assert.False(IsOn(mark)));
    }

    [Fact]
    public void The_star_the_next_shot_costs_is_the_one_drawn_large()
    {
        using var scene = new FlowScene();
        var level = scene.StartLevel(new LevelDesign { Stars = [1, 1, 2, 2, 3] });
        var marks = Marks(scene);

        // The first shot is worth every star: no star stands out.
        Assert.All(marks, mark => Assert.False(mark.IsNextStar));
        LevelScene.Shoot(level);
        Assert.Equal([false, false, false, true, false], marks.Select(mark => mark.IsNextStar));
        LevelScene.Shoot(level);
        Assert.Equal([false, false, true, false, false], marks.Select(mark => mark.IsNextStar));
    }

    [Fact]
    public void A_frame_after_the_show_the_layout_lets_go_and_the_marks_draw_in_reverse_order_where_it_put_them()
    {
        using var scene = new FlowScene();
        scene.StartLevel(new LevelDesign { Stars = [1, 1, 2, 2, 3] });
        var marks = Marks(scene);
        var root = marks[0].Transform.Parent!;
        scene.Host.Step();
        var placed = marks.Select(mark => mark.GetComponent<RectTransform>()!.ScreenRect).ToList();
        scene.Host.Step(3);

        Assert.False(root.SceneObject.GetComponent<HorizontalLayoutGroup>()!.Enabled);
        Assert.Equal(Enumerable.Reverse(marks).Select(mark => mark.Transform), root.Children);
        Assert.Equal(placed, marks.Select(mark => mark.GetComponent<RectTransform>()!.ScreenRect));
        Assert.True(placed.Zip(placed.Skip(1)).All(pair => pair.First.Center.X < pair.Second.Center.X), "the layout should set the marks side by side, the first on the left");
    }

    [Fact]
    public void Hiding_removes_the_marks_and_the_next_level_gets_marks_for_its_own_shots()
    {
        using var scene = new FlowScene();
        var first = scene.StartLevel(new LevelDesign { Name = "Level_5", Stars = [1, 1, 2, 2, 3] });
        var old = Marks(scene);
        var ammo = scene.Screens.GetScreen<GameScreen>()!.SceneObject.GetComponentInChildren<AmmoUiController>()!;
        Assert.NotNull(ammo.Ammo);

        scene.Lose();
        Assert.False(first.HasShotsLeftListeners());
        Assert.Null(ammo.Ammo);
        Assert.Empty(ammo.StarShotUiElements);
        Assert.All(old, mark => Assert.True(mark.IsDestroyed));
        var second = scene.StartLevel(new LevelDesign { Name = "Level_6", Stars = [1, 3] });

        Assert.Equal([true, false], Marks(scene).Select(mark => mark.IsStarActive));
        LevelScene.Shoot(second);
        Assert.Equal([true, false], Marks(scene).Select(IsOn));
    }

    [Fact]
    public void A_hide_after_the_level_was_cleared_still_takes_the_marks_away()
    {
        using var scene = new FlowScene();
        var level = scene.StartLevel(new LevelDesign());
        var marks = Marks(scene);

        LevelsManager.Instance.ClearLevel();
        scene.Screens.HideScreen<GameScreen>();
        scene.Host.Step();

        Assert.All(marks, mark => Assert.True(mark.IsDestroyed));
        Assert.False(level.HasShotsLeftListeners());
        Assert.Empty(scene.Errors);
    }

    private static List<StarShotUiElement> Marks(FlowScene scene) =>
        scene.Screens.GetScreen<GameScreen>()!.SceneObject.GetComponentInChildren<AmmoUiController>()!.StarShotUiElements.ToList();

    private static bool IsOn(StarShotUiElement mark) => mark.Transform.Find("Round")!.SceneObject.GetComponent<SwitchableUiImageElement>()!.IsOn();
}
