using Bankshot.Engine.Ragdoll;

public partial class LevelBase
{
    // Long enough for the hits of the last bullet's destruction (an explosion) to have killed what they kill.
    private const float LossCheckDelay = 0.1f;

    private int _bulletsInFly;
    private Routine? _gameOverTimerRoutine;

    /// <summary>Bullets fired and not yet destroyed.</summary>
    public int BulletsInFly => _bulletsInFly;

    /// <summary>A shot was fired.</summary>
    public void IncreaseCurrentShotsCount()
    {
        _bulletsInFly += 1;
        ShotsLeft -= 1;
        RefreshStars();
        if (ShotsLeft <= 0)
            OnBulletsEmpty?.Invoke();
        OnLeftShotsCountChanged?.Invoke(ShotsLeft);
    }

    /// <summary>A bullet was destroyed: shortly after, an empty magazine with nothing in flight loses the level.</summary>
    public void BulletFinishMove()
    {
        _bulletsInFly -= 1;
        DelayManager.Instance.ExecuteInTime(LossCheckDelay, CheckOutOfAmmo);
    }

    /// <summary>
    /// A scripted trigger gives the level <paramref name="time"/> seconds to make its last deaths before an empty
    /// magazine counts as a loss; each trigger restarts the wait.
    /// </summary>
    public void ActivateGameOverTimer(float time)
    {
        var delays = DelayManager.Instance;
        delays.StopExecuter(_gameOverTimerRoutine);
        _gameOverTimerRoutine = delays.ExecuteInTime(time, OnGameOverTimer);
    }

    private void CheckOutOfAmmo()
    {
        var isOutOfAmmo = _bulletsInFly <= 0 && _levelState == LevelState.Game && ShotsLeft <= 0;
        if (!isOutOfAmmo)
            return;
        if (_gameOverTimerRoutine is null)
        {
            LevelFinishType = LevelFinishType.NoAmmo;
            FinishLevel(false, false);
        }
        else
        {
            SetLevelState(LevelState.Prefinish);
        }
    }

    private void OnGameOverTimer()
    {
        _gameOverTimerRoutine = null;
        if (_levelState != LevelState.Prefinish)
            return;
        LevelFinishType = LevelFinishType.NoAmmo;
        FinishLevel(false, false);
    }

    private void OnEnemyStateChanged(Puppet puppet, PuppetState state)
    {
        // A body revived and killed again is still one kill.
        if (state != PuppetState.Dead || !_deadEnemies.Add(puppet))
            return;
        KilledEnemiesCount += 1;
        if (KilledEnemiesCount == _enemies.Count)
            FinishLevel(true, false);
    }

    private void OnFriendStateChanged(PuppetState state)
    {
        // A result already reached stands; a hostage shot before it loses the level.
        if (state != PuppetState.Dead || _levelState is LevelState.GameWin or LevelState.GameOver or LevelState.Disposed)
            return;
        GameOver(LevelFinishType.Friend);
    }

    private void RefreshStars() => CurrentStarsCount = StarsShots?.StarsByShots(ShotsLeft) ?? 0;
}
