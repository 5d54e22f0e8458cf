/*
 * Plays the game screen headlessly and reads whether its hint object is active at chosen moments.
 * A FlowScene boots the game, its host advances time, and Press and Release send pointer events
 * that the game handles as its frames step. The delay tests bracket a time: one check falls just
 * short of it and the next just past it. The other tests wait 5 s, longer than either delay, to
 * show that the hint stays away.
 */
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.UI;

/// <summary>The press-and-pull hint of the shipped game screen: 1.5 s after the screen shows, 4 s after a release.</summary>
public sealed class TutorHintTests
{
    [Fact]
    public void The_hint_comes_a_while_after_the_game_screen_shows()
    {
        // StartLevel is avoided because it also waits for the level to be in play. This wait ends
        // once the screen is current, so the 1.5 s are measured from there.
        using var scene = new FlowScene();
        scene.Game.Manager.StartGame(() => LevelsManager.Instance.CreateLevel(scene.Game.Location, new LevelDesign().Build(), true));
        Assert.True(scene.Host.RunUntil(() => scene.CurrentScreen == "GameScreen", 300));

        Assert.False(Hint(scene).ActiveSelf);
        // 1.4 s is short of the 1.5 s delay, and the further 0.2 s makes 1.6 s.
        scene.Host.RunFor(1.4f);
        Assert.False(Hint(scene).ActiveSelf);
        scene.Host.RunFor(0.2f);

        Assert.True(Hint(scene).ActiveSelf);
    }

    [Fact]
    public void A_press_hides_the_hint_at_once_and_it_comes_back_only_after_a_quiet_while_since_the_release()
    {
        using var scene = new FlowScene();
        scene.StartLevel(new LevelDesign());
        scene.Host.RunFor(2f);

        Press(scene);
        Assert.False(Hint(scene).ActiveSelf);
        // The pointer stays down for longer than 4 s, so a delay counted from the press would
        // bring the hint back here.
        scene.Host.RunFor(5f);
        Assert.False(Hint(scene).ActiveSelf);
        Release(scene);
        scene.Host.RunFor(3.9f);
        Assert.False(Hint(scene).ActiveSelf);
        scene.Host.RunFor(0.2f);

        Assert.True(Hint(scene).ActiveSelf);
    }

    [Fact]
    public void A_press_before_the_first_hint_keeps_it_away_until_a_quiet_while_after_the_release()
    {
        using var scene = new FlowScene();
        scene.StartLevel(new LevelDesign());

        Press(scene);
        Release(scene);
        // 3.5 s is well past the first delay of 1.5 s, so the press must have cancelled it. Adding
        // 0.6 s passes 4 s.
        scene.Host.RunFor(3.5f);
        Assert.False(Hint(scene).ActiveSelf);
        scene.Host.RunFor(0.6f);

        Assert.True(Hint(scene).ActiveSelf);
    }

    [Theory]
    [InlineData(true)] // the last shot goes after the release
    [InlineData(false)] // the release comes after the last shot
    public void Out_of_shots_the_hint_does_not_come_back(bool shotAfterRelease)
    {
        using var scene = new FlowScene();
        var level = scene.StartLevel(new LevelDesign());
        scene.Host.RunFor(2f);

        Press(scene);
        if (!shotAfterRelease)
            LevelScene.Shoot(level, level.ShotsLeft);
        Release(scene);
        if (shotAfterRelease)
            LevelScene.Shoot(level, level.ShotsLeft);
        scene.Host.RunFor(5f);

        Assert.False(Hint(scene).ActiveSelf);
    }

    [Fact]
    public void Once_the_game_screen_hid_the_hint_is_gone_and_stops_listening()
    {
        using var scene = new FlowScene();
        var level = scene.StartLevel(new LevelDesign());
        scene.Host.RunFor(2f);
        Press(scene);
        Release(scene);

        LevelScene.ShootAndLand(level, level.ShotsLeft);
        Assert.True(scene.Host.RunUntil(() => scene.CurrentScreen == "LoseScreen", 300));
        scene.Host.RunFor(5f);

        Assert.False(Hint(scene).ActiveSelf);
        // A subscription left on the level would let the hidden hint keep reacting to its shots.
        Assert.False(level.HasBulletsEmptyListeners());
    }

    private static SceneObject Hint(FlowScene scene) =>
        scene.Screens.GetScreen<GameScreen>()!.Transform.Find("Hint/Press And Pull")!.SceneObject;

    // The middle of the screen is the touch panel's.
    private static void Press(FlowScene scene)
    {
        scene.Host.PointerDown(new Vector2(270f, 480f));
        scene.Host.Step(FlowScene.Frames);
    }

    private static void Release(FlowScene scene)
    {
        scene.Host.PointerUp();
        scene.Host.Step(FlowScene.Frames);
    }
}
