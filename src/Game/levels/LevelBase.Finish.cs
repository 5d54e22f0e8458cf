using Bankshot.Engine.Diagnostics;
using MonetizationFramework.SoundManager;

public partial class LevelBase
{
    private const string LevelStartEvent = "level_start";
    private const string LevelFinishEvent = "level_finish";

    private float _gameStartTime;
    private Routine? _finishRoutine;

    /// <summary>
    /// Ends the level. A win moves the progression on by one level and keeps the best stars. Unless
    /// <paramref name="shouldSkipPostLevel"/>, the result screen follows after the win or lose delay.
    /// </summary>
    public void FinishLevel(bool isWin, bool shouldSkipPostLevel)
    {
        // Lifted by the screen manager at the next hide of a screen or popup.
        ScreensManager.Instance.BlockUi();
        if (isWin)
            SaveWin(payNow: !shouldSkipPostLevel);
        if (shouldSkipPostLevel)
            return;
        SetLevelState(isWin ? LevelState.GameWin : LevelState.GameOver);
        var delays = DelayManager.Instance;
        // A death during the lose delay wins after all: the lose screen still waiting never comes.
        delays.StopExecuter(_finishRoutine);
        _finishRoutine = delays.ExecuteInTime(isWin ? _winDelay : _loseDelay, () => Finish(isWin));
    }

    /// <summary>Counts the level as won with no stars.</summary>
    public void SkipLevel(bool shouldSkipPostLevel)
    {
        CurrentStarsCount = 0;
        FinishLevel(true, shouldSkipPostLevel);
    }

    /// <summary>Loses the level for <paramref name="reason"/>.</summary>
    public void GameOver(LevelFinishType reason)
    {
        LevelFinishType = reason;
        FinishLevel(false, false);
    }

    /// <summary>Calls in the super weapon of <paramref name="type"/>; it takes over from the player, who can't shoot any more.</summary>
    public void CallSuperWeapon(SuperWeaponType type)
    {
        if (_levelSuperWeapon is null)
        {
            Log.Error($"Level '{LevelName}': _levelSuperWeapon is not set, so no {type} can be called in.");
            return;
        }

        // Without a super weapon the player keeps the level playable.
        if (_levelSuperWeapon.CallSuperWeapon(type) is null)
            return;
        DisposePlayer();
        // The super weapon spends the shots that were left: the level waits for what it does, then judges as
        // on an empty magazine, so a bombing that misses loses instead of leaving the level waiting for ever.
        ShotsLeft = 0;
        RefreshStars();
        OnLeftShotsCountChanged?.Invoke(ShotsLeft);
        ActivateGameOverTimer(_superWeaponTime);
        DelayManager.Instance.ExecuteInTime(LossCheckDelay, CheckOutOfAmmo);
    }

    /// <summary>The level offers a super weapon of <paramref name="type"/> (a HUD button calls it in).</summary>
    public bool OffersSuperWeapon(SuperWeaponType type) =>
        _levelSuperWeapon is not null && _levelSuperWeapon.SuperWeaponInfos.Any(i => i.Type == type && i.Template is not null);

    // Whichever level was won, even one chosen from the levels screen, the progression moves on by one level.
    // The win screen's coins are paid in the same batch: a game killed before its tap has them and the progress.
    private void SaveWin(bool payNow)
    {
        var statistics = StatisticsManager.Instance;
        statistics.ChangeTogether(() =>
        {
            statistics.CompletedLevelsCount += 1;
            statistics.CurrentLocationLevelIndex += 1;
            statistics.CurrentLocationLevelName = LevelsManager.Instance.LocationsSettings?
                .LevelNameAt(statistics.CurrentLocationIndex, statistics.CurrentLocationLevelIndex) ?? "";
            statistics.SaveLevelProgress(LevelName, CurrentStarsCount);
            if (payNow)
                ScreensManager.Instance.GetScreen<WinScreen>()?.PayOnWin();
        });
    }

    private void Finish(bool isWin)
    {
        _finishRoutine = null;
        if (_levelState == LevelState.Disposed)
            return;
        var screens = ScreensManager.Instance;
        if (isWin)
            screens.ShowScreen<WinScreen>();
        else
            screens.ShowScreen<LoseScreen>();
        var sound = isWin ? _winSound : _loseSound;
        if (!string.IsNullOrEmpty(sound))
            SoundManager.Instance.PlaySxf(sound);
        _resultSwitcher.SwitchActivity(isWin);
        OnFinished?.Invoke();
    }

    private void SetLevelState(LevelState state)
    {
        _levelState = state;
        switch (state)
        {
            case LevelState.Game:
                _gameStartTime = Time.RealTime;
                AnalyticsManager.Instance.SendEvent(LevelStartEvent, new Dictionary<string, object> { ["level"] = LevelName }, AnalyticsType.All);
                AnalyticsManager.Instance.ForceSendAllEvents();
                break;
            case LevelState.GameOver:
                SendFinish(false);
                break;
            case LevelState.GameWin:
                SendFinish(true);
                break;
        }
    }

    private void SendFinish(bool isWin)
    {
        var parameters = new Dictionary<string, object>
        {
            ["level"] = LevelName,
            ["time"] = (int)(Time.RealTime - _gameStartTime),
            ["result"] = isWin,
        };
        AnalyticsManager.Instance.SendEvent(LevelFinishEvent, parameters, AnalyticsType.All);
        AnalyticsManager.Instance.ForceSendAllEvents();
    }
}
