using Bankshot.Engine.Diagnostics;

public sealed partial class ScreensManager
{
    /// <summary>
    /// Makes <typeparamref name="T"/> the current screen once the current one has hidden, and returns it at
    /// once: already shown when there was no current screen. Null when there is no such screen. Of several
    /// requests made while one hide runs, only the last shows its screen.
    /// </summary>
    public T? ShowScreen<T>(ScreenBaseShowInfo? data = null)
        where T : ScreenBase
    {
        Log.Info($"ScreensManager: ShowScreen {typeof(T).Name}");
        var screen = GetScreen<T>();
        if (screen is null)
            return null;
        var request = ++_showRequests;
        HideCurrentScreen(
            () =>
            {
                // Two quick taps on two menu buttons must not leave both screens up with one of them untracked.
                if (request != _showRequests)
                    return;
                _currentScreen = screen;
                FinishShowScreen(screen, TrySetDefaultShowInfo(data));
            },
            null);
        return screen;
    }

    /// <summary>Hides <typeparamref name="T"/>; when it is the current screen there is none afterwards.</summary>
    public void HideScreen<T>(ScreenBaseHideInfo? data = null)
        where T : ScreenBase
    {
        Log.Info($"ScreensManager: HideScreen {typeof(T).Name}");
        var screen = GetScreen<T>();
        if (screen is null)
            return;
        if (_currentScreen == screen)
            _currentScreen = null;
        FinishScreenHide(screen, TrySetDefaultHideInfo(data));
    }

    /// <summary>
    /// Hides the current screen and calls <paramref name="callback"/> when that hide has completed, or at once
    /// when there is no current screen. Requests are not queued: every one runs when the hide completes.
    /// </summary>
    public void HideCurrentScreen(Action? callback, ScreenBaseHideInfo? data)
    {
        var current = _currentScreen;
        if (current is null)
        {
            callback?.Invoke();
            return;
        }

        current.OnHide += () =>
        {
            _currentScreen = null;
            callback?.Invoke();
        };
        FinishScreenHide(current, TrySetDefaultHideInfo(data));
    }

    private static ScreenBaseShowInfo GetDefaultShowInfo() => new();

    private static ScreenBaseHideInfo GetDefaultHideInfo() => new();

    private static ScreenBaseShowInfo TrySetDefaultShowInfo(ScreenBaseShowInfo? info) => info ?? GetDefaultShowInfo();

    private static ScreenBaseHideInfo TrySetDefaultHideInfo(ScreenBaseHideInfo? info) => info ?? GetDefaultHideInfo();

    private void FinishShowScreen(ScreenBase screen, ScreenBaseShowInfo data)
    {
        screen.Initialize(data);
        screen.Show();
        if (_universalScreen is not null && IsWithUniversalScreen(screen))
        {
            // Never given a show info, so it always comes and goes without animation.
            _universalScreen.Show();
            RefreshSiblingIndexes();
        }
    }

    private void FinishScreenHide(ScreenBase screen, ScreenBaseHideInfo data)
    {
        // A screen already hidden takes nothing with it: hid again (a state leaving after the next screen came),
        // it would take away the counter the next screen has just shown.
        if (_universalScreen is not null && screen.IsActive && IsWithUniversalScreen(screen))
            _universalScreen.Hide(null);
        screen.Hide(data);
        UnBlockUi();
    }

    private bool IsWithUniversalScreen(ScreenBase screen) => _screensNamesWithUniversalScreen.Contains(screen.SceneObject.Name);
}
