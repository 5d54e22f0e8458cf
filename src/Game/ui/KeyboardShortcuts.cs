using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Input;

/// <summary>
/// Desktop habits: Escape goes back (closes an ad once it may close, or the top popup, or pauses the level),
/// P pauses and resumes the level, Space and Enter press the default button of what is on top (Next, Retry,
/// Resume, an ad's Close). Arrow-key aiming is the weapon's own.
/// </summary>
public class KeyboardShortcuts : Behaviour
{
    protected override void Update()
    {
        base.Update();
        if (ScreensManager.Instance is not { } screens)
            return;
        if (Pointer.KeyPressed(Key.Escape))
            Back(screens);
        else if (Pointer.KeyPressed(Key.P))
            TogglePause(screens);
        else if (Pointer.KeyPressed(Key.Enter) || Pointer.KeyPressed(Key.Space))
            PressDefault(screens);
    }

    private static void Back(ScreensManager screens)
    {
        if (TryCloseAd())
            return;
        if (TopPopup(screens) is { } popup)
        {
            Log.Info($"KeyboardShortcuts: Escape closes {popup.ScreenName}");
            screens.HidePopup(popup, null);
        }
        else if (CanPause(screens))
            screens.ShowPopup<PausePopup>();
    }

    private static void TogglePause(ScreensManager screens)
    {
        if (TopPopup(screens) is PausePopup pause)
            screens.HidePopup(pause, null);
        else if (TopPopup(screens) is null && CanPause(screens))
            screens.ShowPopup<PausePopup>();
    }

    private static void PressDefault(ScreensManager screens)
    {
        if (TryCloseAd())
            return;
        var top = (ScreenBase?)TopPopup(screens) ?? screens.CurrentScreen;
        top?.DefaultButton?.Press();
    }

    /// <summary>The level is being played under the HUD, with nothing over it.</summary>
    private static bool CanPause(ScreensManager screens) =>
        screens.CurrentScreen is GameScreen && LevelsManager.Instance.CurrentLevel is { LevelState: LevelState.Game };

    private static PopupBase? TopPopup(ScreensManager screens)
    {
        for (var i = screens.ShowedPopups.Count - 1; i >= 0; i--)
        {
            var popup = screens.ShowedPopups[i];
            if (popup is not UiBlocker && popup.IsActive)
                return popup;
        }

        return null;
    }

    // An ad on screen takes the keys; it closes only once its countdown allows.
    private static bool TryCloseAd()
    {
        if (EngineContext.Current.AdNetwork.Presenter is not LocalAdPresenter { CurrentAd: { IsOpen: true } ad } presenter)
            return false;
        if (ad.IsCountdownOver)
            presenter.CloseButton?.Press();
        return true;
    }
}
