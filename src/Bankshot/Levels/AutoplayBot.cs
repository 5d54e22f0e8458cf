using Bankshot.Engine.Hosting;
using Bankshot.Engine.Services;
using Bankshot.Engine.UI;

namespace Bankshot.Levels;

/// <summary>
/// Plays the game through its own screens in a headless engine, as a player would: taps the menu's start
/// button, plays each level with its winning shots, taps the result screen's next button and closes the
/// interstitial that may follow with its close button. Nothing is called behind the screens' backs.
/// </summary>
internal sealed class AutoplayBot
{
    // Every step of the flow (loading, a result screen, an ad's countdown) takes seconds; a minute is stuck.
    private const int MaxFramesPerStep = 60 * 60;

    // A tenth of a second without moving: the screen's pop-in is over.
    private const int SettleFrames = 6;

    private readonly HeadlessHost _host;
    private readonly SolutionsFile _solutions;
    private int _interstitialsShown;

    public AutoplayBot(HeadlessHost host, SolutionsFile solutions)
    {
        _host = host;
        _solutions = solutions;
        host.Context.AdNetwork.AdDisplayed += format =>
        {
            if (format == AdFormat.Interstitial)
                _interstitialsShown++;
        };
    }

    /// <summary>
    /// Plays <paramref name="count"/> levels in a row from the menu of a started game, handing each to
    /// <paramref name="report"/> once the game after it has begun. A level <see cref="SolutionsFile"/> has no
    /// shots for (found before it is played) or whose shots do not end it throws <see cref="CommandLineException"/>;
    /// a flow that stops moving throws <see cref="LaunchException"/> saying where.
    /// </summary>
    public void Run(int count, Action<AutoplayLevelResult> report)
    {
        // The game makes its managers in its own order in its first frame; asking for one before would make it out of turn.
        if (_host.Context.Time.FrameCount == 0)
            _host.Step();
        TapStart();
        var level = AwaitNextGame(finished: null);
        for (var number = 1; number <= count; number++)
        {
            var shots = _solutions.WinFor(level.LevelName, number);
            AwaitInPlay(level);
            var played = new LevelBot(_host).Play(level, shots);
            if (played.Result == LevelResult.Unfinished)
                throw _solutions.DidNotEnd(level.LevelName, LevelBot.TimeLimitSeconds, played.ShotsLeft);

            var shownBefore = _interstitialsShown;
            TapNext(level);
            // After the last level the run ends here, with the next level built but not yet in play.
            var next = AwaitNextGame(level);
            // Stars are earned by a win only; a lost level keeps none.
            var stars = played.Result == LevelResult.Win ? played.Stars : 0;
            report(new AutoplayLevelResult(played.Level, played.Result, stars, _interstitialsShown > shownBefore));
            level = next;
        }
    }

    private void TapStart()
    {
        // A popup the menu opens on arrival (today's calendar reward, the income of the time away) is closed
        // first, as a player would.
        for (var round = 0; round < 4; round++)
        {
            for (var closed = 0; closed < 4 && TopPopupClose() is { } close; closed++)
                UiTap.Tap(_host, close);
            if (ScreensManager.Instance.ShowedPopups.LastOrDefault() is not ChestRoomScreenBase room)
                break;
            PlayChestRoom(room);
        }

        TapWhenSettled(
            () => ScreensManager.Instance.CurrentScreen is MenuScreen menu ? ScreenButtons.StartOf(menu) : null,
            "the menu's start button could not be tapped");
    }

    // The chest room the third key readied opens on arrival and has no close button: a player opens the chests
    // the keys pay for, turns down the advert for more keys and continues.
    private void PlayChestRoom(ChestRoomScreenBase room)
    {
        for (var taps = 0; taps < 16 && ScreensManager.Instance.ShowedPopups.Contains(room); taps++)
        {
            TapWhenSettled(
                () => ScreensManager.Instance.ShowedPopups.Contains(room) ? NextChestRoomTap(room) : null,
                "the chest room opened on arrival at the menu offered nothing to tap");
            _host.RunUntil(() => !ScreensManager.Instance.ShowedPopups.Contains(room) || NextChestRoomTap(room) is not null, MaxFramesPerStep);
        }
    }

    private static Button? NextChestRoomTap(ChestRoomScreenBase room)
    {
        if (room.RewardedPanel?.NoThanksButton is { } noThanks && UiTap.CanTap(noThanks))
            return noThanks;
        if (room.ContinueButton is { } carryOn && UiTap.CanTap(carryOn))
            return carryOn;
        return room.ChestRoomElements.Where(e => !e.IsOpened).Select(e => e.Button).FirstOrDefault(UiTap.CanTap);
    }

    private static Button? TopPopupClose() =>
        ScreensManager.Instance.ShowedPopups.LastOrDefault() is { } popup ? popup.CloseButtons.FirstOrDefault(UiTap.CanTap) : null;

    // A reward popup over the result screen (the new skin of a full progress bar) is closed first.
    private void TapNext(LevelBase level)
    {
        while (true)
        {
            var tapped = TapWhenSettled(
                () => RewardPopup() is { } popup ? ScreenButtons.CloseOf(popup)
                    : ScreensManager.Instance.CurrentScreen is FinishScreenBase screen ? ScreenButtons.NextOf(screen) : null,
                $"no result screen with a next button to tap came after {level.LevelName}");
            if (ScreensManager.Instance.CurrentScreen is FinishScreenBase finish && ReferenceEquals(tapped, ScreenButtons.NextOf(finish)))
                return;
        }
    }

    private static Quorvane.ResourcesFramework.RewardPopupBase? RewardPopup() =>
        ScreensManager.Instance.ShowedPopups.OfType<Quorvane.ResourcesFramework.RewardPopupBase>().LastOrDefault();

    /// <summary>
    /// Taps the button <paramref name="find"/> gives once it can be tapped and has stood still on screen for
    /// <see cref="SettleFrames"/> frames: a button still popping in moves away between the press and the release.
    /// </summary>
    private Button TapWhenSettled(Func<Button?> find, string what)
    {
        Button? button = null;
        var place = default(Rect);
        var still = 0;
        var found = _host.RunUntil(
            () =>
            {
                var candidate = find();
                if (!UiTap.CanTap(candidate))
                {
                    still = 0;
                    return false;
                }

                var rect = candidate!.GetComponent<RectTransform>()!.ScreenRect;
                still = ReferenceEquals(candidate, button) && rect == place ? still + 1 : 0;
                (button, place) = (candidate, rect);
                return still >= SettleFrames;
            },
            MaxFramesPerStep);
        if (!found)
            throw Stuck(what);
        UiTap.Tap(_host, button!);
        return button!;
    }

    // The game after a level has begun once a new level is built and the Game state is back; by then the
    // interstitial, if the rules allow one, has been asked for.
    private LevelBase AwaitNextGame(LevelBase? finished)
    {
        LevelBase? level = null;
        AwaitWithAdsClosed(
            () => GameStateManager.Instance.GameState == GameState.Game
                && (level = LevelsManager.Instance.CurrentLevel) is not null
                && !ReferenceEquals(level, finished),
            finished is null ? "the first level was not built after the menu's start" : $"the game after {finished.LevelName} did not begin");
        return level!;
    }

    private void AwaitInPlay(LevelBase level) =>
        AwaitWithAdsClosed(
            () => level is { IsAlive: true, LevelState: LevelState.Game } && ScreensManager.Instance.CurrentScreen is GameScreen,
            $"{level.LevelName} did not come into play");

    /// <summary>Runs until <paramref name="done"/> holds with no ad open, tapping an ad's close button as soon as it shows.</summary>
    private void AwaitWithAdsClosed(Func<bool> done, string what)
    {
        var ads = _host.Context.AdNetwork;
        var end = _host.Context.Time.FrameCount + MaxFramesPerStep;
        while (_host.Context.Time.FrameCount < end)
        {
            if (ads.Presenter is LocalAdPresenter { CurrentAd.IsOpen: true, CloseButton: { } close } && UiTap.CanTap(close))
                UiTap.Tap(_host, close);
            else if (ads.Current is null && done())
                return;
            else
                _host.Step();
        }

        throw Stuck(what + (ads.Current is { } ad ? $" (a {ad.Format} ad is still open)" : ""));
    }

    private static LaunchException Stuck(string what) =>
        new($"autoplay: {what} within {MaxFramesPerStep / 60} s");
}
