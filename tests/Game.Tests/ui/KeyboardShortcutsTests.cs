/*
 * Plays the shipped Level_3 with key states set on the engine's input and checks pausing,
 * resuming, restarting, aiming and firing. Tap and Hold set a key, step frames and release it,
 * while Button finds HUD and menu buttons by path so that they can be pressed directly. Pausing is
 * judged by Time: while the menu is up it is held and GameTime must not move, and after closing it
 * the scale must be 1. The tests run extra frames after resuming before they look for the popup to
 * be gone.
 */
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Input;
using Bankshot.Engine.Timing;
using Bankshot.Game.Tests.Levels;

namespace Bankshot.Game.Tests.UI;

/// <summary>The desktop keys, fed through the engine's input as the window feeds them, in the shipped game.</summary>
public sealed class KeyboardShortcutsTests : IDisposable
{
    private readonly HeadlessHost _host = ShippedLevel.Open("Level_3");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only active popups count, and a second active pause menu would make SingleOrDefault throw.
    /// </summary>
    private static PausePopup? ShownPause => ScreensManager.Instance.ShowedPopups.OfType<PausePopup>().SingleOrDefault(p => p.IsActive);

    [Theory]
    [InlineData(Key.Escape, Key.Escape)]
    [InlineData(Key.P, Key.P)]
    [InlineData(Key.Escape, Key.Enter)]
    [InlineData(Key.P, Key.Space)]
    public void A_key_pauses_the_level_and_game_time_stands_still_until_a_key_resumes_it(Key pause, Key resume)
    {
        Tap(pause);
        Assert.NotNull(ShownPause);
        Assert.True(Time.IsHeld);
        // Taken once the pause is in force, so exact equality after a second of frames shows that
        // no game time leaked through.
        var gameTime = Time.GameTime;
        _host.RunFor(1f);
        Assert.Equal(gameTime, Time.GameTime);

        Tap(resume);
        _host.RunFor(0.5f);
        Assert.Null(ShownPause);
        Assert.False(Time.IsHeld);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(LevelState.Game, LevelsManager.Instance.CurrentLevel!.LevelState);
    }

    [Fact]
    public void The_hud_pause_button_opens_the_same_menu_and_its_resume_closes_it()
    {
        var game = ScreensManager.Instance.GetScreen<GameScreen>()!;
        Button("Safe Area/Shots/Pause Button/Face", game).Press();
        _host.Step();
        Assert.NotNull(ShownPause);
        Assert.True(Time.IsHeld);

        Button("Card/Resume Button/Face", ShownPause!).Press();
        _host.RunFor(0.5f);
        Assert.Null(ShownPause);
        Assert.False(Time.IsHeld);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_kill_s_slow_motion_ending_behind_the_pause_menu_neither_starts_the_game_nor_stays_slow_after_it()
    {
        // As a kill does: slow at once, back to 1 on real time a moment later.
        TimeManager.Instance.Set(0.2f);
        // Runs on unscaled time, so it fires 0.3 s into the pause and the 0.2 s return to normal
        // ends near 0.5 s, well inside the one second stepped behind the menu.
        DelayManager.Instance.ExecuteInTimeUnscaled(0.3f, () => TimeManager.Instance.SetDefault(0.2f, null));
        Tap(Key.Escape);
        var gameTime = Time.GameTime;
        _host.RunFor(1f);
        Assert.Equal(gameTime, Time.GameTime);

        Tap(Key.Escape);
        _host.RunFor(0.5f);

        Assert.Null(ShownPause);
        Assert.Equal(1f, Time.TimeScale);
        // Time must move again after resuming, which a scale of 1 alone would not show if the hold
        // were still on.
        Assert.True(Time.GameTime > gameTime);
    }

    [Fact]
    public void Restart_in_the_pause_menu_builds_the_level_again_with_time_running()
    {
        var first = LevelsManager.Instance.CurrentLevel!;
        Tap(Key.Escape);
        Button("Card/Restart Button/Face", ShownPause!).Press();

        // Waits at most 600 frames for a different level object that is in play; without the
        // reference check the old level, if still in the Game state, could end the wait at once.
        Assert.True(_host.RunUntil(() => LevelsManager.Instance.CurrentLevel is { LevelState: LevelState.Game } level && !ReferenceEquals(level, first), 600));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_arrow_keys_turn_the_aim_and_space_fires_it()
    {
        var level = LevelsManager.Instance.CurrentLevel!;
        var shooter = level.PlayerCharacter!.Transform;
        var shotsBefore = level.ShotsLeft;

        Hold(Key.Right, 30);
        // Turns the forward axis by the shooter's rotation; an X above 0.1 means facing about six
        // degrees or more to the right.
        var aimed = Vector3.Transform(Vector3.UnitZ, shooter.Rotation);
        Assert.True(aimed.X > 0.1f, $"Right did not turn the aim to the right: facing {aimed}");
        Tap(Key.Space);

        Assert.Equal(shotsBefore - 1, level.ShotsLeft);
    }

    private static Bankshot.Engine.UI.Button Button(string path, ScreenBase on) =>
        on.SceneObject.Transform.Find(path)!.SceneObject.GetComponent<Bankshot.Engine.UI.Button>()!;

    /// <summary>
    /// Down and up get a frame each, so the game sees the press before the release.
    /// </summary>
    private void Tap(Key key)
    {
        _host.Context.Input.SetKey(key, true);
        _host.Step();
        _host.Context.Input.SetKey(key, false);
        _host.Step();
    }

    private void Hold(Key key, int frames)
    {
        _host.Context.Input.SetKey(key, true);
        _host.Step(frames);
        _host.Context.Input.SetKey(key, false);
        _host.Step();
    }
}
