/*
 * Checks when the rate prompt may appear and how the shipped popup reacts to stars, rating and
 * declining. The constructor places the screens and spawns a RateManager with a ten-minute first
 * wait and a 24-hour gap, then steps one frame. The rule tests write play time, show count, last
 * date and rated flag into the managers and read CanShow; the popup tests open it with ShowPopup
 * and click through Click. The last test loads settings from temporary content instead.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;
using Bankshot.Game.Tests.UI;

namespace Bankshot.Game.Tests.Services.Rate;

/// <summary>The rate prompt's rules and the shipped popup, driven with the pointer.</summary>
public sealed class RatePromptTests : IDisposable
{
    private readonly EngineScope _engine = new();
    private readonly ScreensManager _screens;

    public RatePromptTests()
    {
        _screens = ShippedScreens.Place(_engine.Host);
        // Not a valid address on purpose: the refusal message it causes is how the star test sees
        // that the store was requested, and no browser opens.
        var settings = ScriptableAsset.CreateInstance<RateSettings>().Set("_androidAppLink", "not a web address");
        Designer.Spawn<RateManager>("RateManager", m => m
            .Set("_rateSettings", settings)
            .Set("_hoursBetweenShows", 24)
            .Set("_minutesIngameBeforeFirstShow", 10));
        _engine.Host.Step();
    }

    private static RateManager Rate => RateManager.Instance;

    private RatePopup? Popup => _screens.ShowedPopups.OfType<RatePopup>().SingleOrDefault();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// With no shows yet only play time counts: 9.9 * 60 = 594 seconds is short of the 600 needed,
    /// exactly 600 is enough, and the rated flag is ignored. After the first show play time no
    /// longer matters: 23.9 hours is too soon, exactly 24 passes, and a rated game is not prompted
    /// again even after 100 hours.
    /// </summary>
    [Theory]
    [InlineData(0, 9.9 * 60, 0, false, false)]
    [InlineData(0, 10 * 60, 0, false, true)]
    [InlineData(0, 10 * 60, 0, true, true)]
    [InlineData(1, 0, 23.9, false, false)]
    [InlineData(1, 0, 24, false, true)]
    [InlineData(3, 0, 100, false, true)]
    [InlineData(1, 0, 100, true, false)]
    public void The_prompt_comes_after_enough_play_then_once_a_day_until_rated(int shows, double playedSeconds, double hoursSinceLast, bool rated, bool canShow)
    {
        // The launch has run a frame already: counted first, so the total is exactly the one set.
        SessionManager.Instance.RememberIngameTime();
        SessionManager.Instance.IngameTimeSecondsStorage = (float)playedSeconds;
        Rate.ShowsCount = shows;
        // Time moving on before CanShow is read can only lengthen the gap, so the 24-hour row
        // holds, while the 23.9-hour row has six minutes to spare.
        Rate.LastShowedRateDate = RateManager.Now.AddHours(-hoursSinceLast);
        Rate.IsGameRated = rated;

        Assert.Equal(canShow, Rate.CanShow);
    }

    [Fact]
    public void Showing_counts_the_show_and_the_next_comes_a_day_later()
    {
        // 660 seconds, past the 600 needed for a first show.
        SessionManager.Instance.IngameTimeSecondsStorage = 11 * 60;

        Rate.TryShowRatePopup();

        Assert.NotNull(Popup);
        Assert.Equal(1, Rate.ShowsCount);
        Assert.InRange((RateManager.Now - Rate.LastShowedRateDate).TotalMinutes, 0, 1);
        Assert.False(Rate.CanShow);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void Rating_marks_the_game_rated_and_only_the_fifth_star_opens_the_store(int star, bool opensStore)
    {
        var popup = ShowPopup();
        Assert.False(popup.RateButton!.SceneObject.ActiveInHierarchy);

        Click(popup.Stars[star - 1].Button!);
        // Stars fill up to the chosen one: for star 3 the expected list is true, true, true,
        // false, false.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < star), popup.Stars.Select(s => s.IsActive));
        Assert.True(popup.RateButton.SceneObject.ActiveInHierarchy);
        Click(popup.RateButton);

        Assert.True(Rate.IsGameRated);
        Assert.Null(Popup);
        // The shipped store link is replaced by a bad one here: the opener refuses it, which shows it was asked.
        Assert.Equal(opensStore, _engine.Messages.Any(m => m.StartsWith("Open URL refused: 'not a web address'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Declining_fades_the_note_in_once_and_keeps_the_popup_open()
    {
        var popup = ShowPopup();

        Click(popup.NotRateButton!);
        Assert.True(popup.IsDeclineFading);
        // Clicked again while the note is still fading; after one more second the fade must have
        // ended at full alpha with the same popup open.
        Click(popup.NotRateButton!);
        _engine.Host.RunFor(1f);

        Assert.False(popup.IsDeclineFading);
        Assert.Equal(1f, popup.SceneObject.Transform.Find("Card/Declined")!.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Same(popup, Popup);
        Assert.False(Rate.IsGameRated);
    }

    [Fact]
    public void A_store_page_that_is_not_a_web_address_fails_to_load_the_settings()
    {
        using var content = new TempContent();
        // A file address is absolute too, so it is the scheme that gets it rejected while the
        // asset loads.
        content.Settings("Resources/Rate", nameof(RateSettings), "\"_androidAppLink\": \"file:///etc/passwd\"");
        var database = content.AttachTo(_engine.Context);

        var error = Assert.Throws<ContentException>(() => database.LoadAsset<RateSettings>("Resources/Rate"));
        Assert.Contains("not an absolute http or https address", error.Message);
    }

    private RatePopup ShowPopup()
    {
        var popup = _screens.ShowPopup<RatePopup>()!;
        _engine.Host.RunFor(0.5f);
        return popup;
    }

    private void Click(Component target)
    {
        // Press and release get a frame each, so the engine processes them as two separate states
        // of the pointer.
        _engine.Host.PointerDown(target.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        _engine.Host.Step();
        _engine.Host.PointerUp();
        _engine.Host.Step();
    }
}
