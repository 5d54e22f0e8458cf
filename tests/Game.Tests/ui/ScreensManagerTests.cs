using Bankshot.Engine.Animation;
using Bankshot.Engine.Timing;
using Bankshot.Engine.UI;

namespace Bankshot.Game.Tests.UI;

public class ScreensManagerTests
{
    [Fact]
    public void The_first_show_is_done_before_the_call_returns_and_the_screen_was_made_hidden_first()
    {
        using var ui = new ScreensFixture(animated: true);

        var screen = ui.Manager.ShowScreen<FirstScreen>();

        Assert.NotNull(screen);
        Assert.True(screen.IsActive);
        Assert.Same(screen, ui.Manager.CurrentScreen);
        Assert.Equal("FirstScreen", screen.SceneObject.Name);
        Assert.Equal(["FirstScreen: Hide", "FirstScreen: Initialize", "FirstScreen: Show"], ui.Calls.Where(c => c.StartsWith("FirstScreen", StringComparison.Ordinal)));
    }

    [Fact]
    public void Showing_the_current_screen_again_hides_it_with_animation_then_initialises_and_shows_it_with_the_new_info()
    {
        using var ui = new ScreensFixture(animated: true);
        var screen = ui.Manager.ShowScreen<FirstScreen>()!;
        ui.Host.Step(30);
        var again = new ScreenBaseShowInfo { ShouldShowWithAnimation = false };
        var calls = ui.Calls.Count;

        Assert.Same(screen, ui.Manager.ShowScreen<FirstScreen>(again));
        Assert.Equal(["FirstScreen: Hide"], ui.Calls.Skip(calls));
        ui.Host.RunFor(ScreensFixture.HideSeconds + 0.1f);

        Assert.Equal(["FirstScreen: Hide", "FirstScreen: Initialize", "FirstScreen: Show"], ui.Calls.Skip(calls));
        Assert.Same(again, ((FirstScreen)screen).LastShowInfo);
        Assert.True(screen.IsActive);
        Assert.Same(screen, ui.Manager.CurrentScreen);
    }

    [Theory]
    [InlineData(typeof(UnlinkedScreen))] // no link names it
    [InlineData(typeof(BareScreen))] // its template has no screen on it
    public void A_screen_that_cant_be_had_is_logged_by_class_name_and_leaves_the_current_screen_shown(Type missing)
    {
        using var ui = new ScreensFixture();
        var current = ui.Manager.ShowScreen<FirstScreen>()!;

        var shown = missing == typeof(UnlinkedScreen) ? ui.Manager.ShowScreen<UnlinkedScreen>() : (ScreenBase?)ui.Manager.ShowScreen<BareScreen>();

        Assert.Null(shown);
        Assert.Contains("Can't find screen " + missing.Name, ui.Host.Context.Log.Messages);
        Assert.Same(current, ui.Manager.CurrentScreen);
        Assert.True(current.IsActive);
    }

    [Fact]
    public void A_popup_shown_again_only_comes_to_the_top_without_a_second_initialise_or_shown_event()
    {
        using var ui = new ScreensFixture();
        ui.Manager.ShowScreen<FirstScreen>();
        var first = ui.Manager.ShowPopup<FirstPopup>()!;
        ui.Manager.ShowPopup<SecondPopup>();
        var heard = 0;
        first.OnShown += () => heard++;

        Assert.Same(first, ui.Manager.ShowPopup<FirstPopup>());

        Assert.Equal("FirstPopup", ui.DrawOrder[^1]);
        Assert.Equal(1, ui.Calls.Count(c => c == "FirstPopup: Initialize"));
        Assert.Equal(0, heard);
        Assert.Equal(["FirstPopup", "SecondPopup"], ui.Manager.ShowedPopups.Select(p => p.ScreenName));
    }

    public static TheoryData<string, Action<ScreensManager>> Hides => new()
    {
        { "a named screen", m => m.HideScreen<FirstScreen>() },
        { "the current screen, by showing another", m => m.ShowScreen<SecondScreen>() },
        { "the current screen", m => m.HideCurrentScreen(null, null) },
        { "a popup", m => m.HidePopup<FirstPopup>() },
    };

    [Theory]
    [MemberData(nameof(Hides))]
    public void Any_hide_of_a_screen_or_popup_takes_the_blocker_away(string what, Action<ScreensManager> hide)
    {
        using var ui = new ScreensFixture();
        ui.Manager.ShowScreen<FirstScreen>();
        ui.Manager.ShowPopup<FirstPopup>();
        ui.Manager.BlockUi();
        var blocker = Assert.IsType<UiBlocker>(ui.Manager.ShowedPopups[^1]);
        Assert.True(blocker.IsActive);

        hide(ui.Manager);

        Assert.False(blocker.IsActive, what);
        Assert.DoesNotContain(blocker, ui.Manager.ShowedPopups);
    }

    [Fact]
    public void Events_are_one_shot_so_a_listener_hears_only_the_next_show_and_hide()
    {
        using var ui = new ScreensFixture();
        var heard = new List<string>();
        var screen = ui.Manager.GetScreen<FirstScreen>()!;
        screen.OnShown += () => heard.Add("shown");
        screen.OnStartHide += () => heard.Add("start hide");
        screen.OnHide += () => heard.Add("hide");

        for (var i = 0; i < 2; i++)
        {
            ui.Manager.ShowScreen<FirstScreen>();
            ui.Manager.HideScreen<FirstScreen>();
        }

        Assert.Equal(["shown", "hide", "start hide"], heard);
    }

    [Theory]
    [InlineData(false, new[] { "hide", "start hide" })] // already hidden when the start is told
    [InlineData(true, new[] { "start hide" })] // the hide animation still runs
    public void A_hide_without_animation_is_over_before_its_start_is_told(bool withAnimation, string[] expected)
    {
        using var ui = new ScreensFixture(animated: true);
        var screen = ui.Manager.ShowScreen<FirstScreen>()!;
        var heard = new List<string>();
        screen.OnStartHide += () => heard.Add("start hide");
        screen.OnHide += () => heard.Add("hide");

        ui.Manager.HideScreen<FirstScreen>(new ScreenBaseHideInfo { ShouldHideWithAnimation = withAnimation });

        Assert.Equal(expected, heard);
        Assert.Equal(withAnimation, screen.IsActive);
    }

    [Fact]
    public void An_animated_hide_takes_no_input_and_ends_in_the_frame_the_hide_state_is_left_then_the_next_screen_shows()
    {
        using var ui = new ScreensFixture(animated: true);
        var first = ui.Manager.ShowScreen<FirstScreen>()!;
        ui.Host.Step(20);
        var raycaster = first.GetComponent<GraphicRaycaster>()!;
        var exits = first.GetComponent<Animator>()!;
        var hiddenAt = -1f;
        var exitedAt = -1f;
        first.OnHide += () => hiddenAt = Time.GameTime;
        exits.StateExited += (_, state) =>
        {
            if (state.Name == "Hide")
                exitedAt = Time.GameTime;
        };
        var askedAt = Time.GameTime;

        var second = ui.Manager.ShowScreen<SecondScreen>()!;

        Assert.True(first.IsActive);
        Assert.False(raycaster.Enabled);
        Assert.False(second.IsActive);
        Assert.Same(first, ui.Manager.CurrentScreen);
        Assert.True(ui.Host.RunUntil(() => hiddenAt >= 0f, 60));
        Assert.Equal(exitedAt, hiddenAt);
        Assert.InRange(hiddenAt - askedAt, ScreensFixture.HideSeconds, ScreensFixture.HideSeconds + (3 * ui.Host.FrameSeconds));
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.Same(second, ui.Manager.CurrentScreen);
    }

    [Fact]
    public void Of_two_screens_asked_for_during_one_hide_only_the_last_shows_and_becomes_current()
    {
        using var ui = new ScreensFixture(animated: true);
        var first = ui.Manager.ShowScreen<FirstScreen>()!;
        ui.Host.Step(20);

        var second = ui.Manager.ShowScreen<SecondScreen>()!;
        ui.Host.Step(3);
        var listed = ui.Manager.ShowScreen<ListedScreen>()!;
        Assert.True(ui.Host.RunUntil(() => !first.IsActive, 60));
        ui.Host.Step(30);

        Assert.False(second.IsActive);
        Assert.True(listed.IsActive);
        Assert.Same(listed, ui.Manager.CurrentScreen);
        Assert.DoesNotContain("SecondScreen: Show", ui.Calls);
    }

    [Fact]
    public void A_listed_screen_brings_the_universal_screen_drawn_over_all_but_the_top_popup_and_takes_it_away()
    {
        using var ui = new ScreensFixture();
        var universal = ui.Manager.GetUniversalScreen<CounterScreen>()!;
        ui.Manager.ShowPopup<FirstPopup>();

        ui.Manager.ShowScreen<ListedScreen>();

        Assert.True(universal.IsActive);
        Assert.Equal(["CounterScreen", "FirstPopup"], ui.DrawOrder.TakeLast(2));
        ui.Manager.ShowPopup<SecondPopup>();
        ui.Manager.HidePopup<SecondPopup>();
        Assert.Equal(["CounterScreen", "FirstPopup"], ui.DrawOrder.TakeLast(2));

        ui.Manager.ShowScreen<FirstScreen>();

        Assert.False(universal.IsActive);
    }

    [Fact]
    public void Hiding_a_popup_never_shown_makes_it_hidden_and_changes_nothing_else()
    {
        using var ui = new ScreensFixture();
        var current = ui.Manager.ShowScreen<FirstScreen>()!;

        ui.Manager.HidePopup<SecondPopup>();

        var popup = Assert.IsType<SecondPopup>(ui.Manager.GetScreen<SecondPopup>());
        Assert.False(popup.IsActive);
        Assert.Empty(ui.Manager.ShowedPopups);
        Assert.True(current.IsActive);
        Assert.Equal(["SecondPopup: Hide"], ui.Calls.Where(c => c.StartsWith("SecondPopup", StringComparison.Ordinal)));
    }
}
