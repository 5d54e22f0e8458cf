using Bankshot.Engine.Ragdoll;

/// <summary>
/// Feeds the day's missions from play: it watches the level in progress for kills (and kills by a bullet
/// that bounced), barrels going off, grenades fired, wins and wins with every star.
/// </summary>
public sealed class DailyMissionsTracker : SingletonComponent<DailyMissionsTracker>
{
    private readonly List<Action> _unsubscribe = new();

    /// <summary>Raised with every report made to the missions: the mission type and the amount.</summary>
    public event Action<string, int>? Reported;
    private LevelBase? _level;
    private int _shotsLeft;

    /// <summary>Follows the current level; a new level is picked up the frame it appears.</summary>
    protected override void Update()
    {
        var level = LevelsManager.Instance.CurrentLevel;
        if (ReferenceEquals(level, _level) && (level is null || level.IsAlive))
            return;
        Watch(level is { IsAlive: true } ? level : null);
    }

    protected override void OnDestroy()
    {
        Watch(null);
        base.OnDestroy();
    }

    private void Add(string type, int value = 1)
    {
        DailyMissionManager.Instance.AddValueToMission(type, value);
        Reported?.Invoke(type, value);
    }

    private void Watch(LevelBase? level)
    {
        StopListening();
        _level = level;
        if (level is null)
            return;
        _shotsLeft = level.ShotsLeft;
        level.OnFinished += Finished;
        level.OnLeftShotsCountChanged += ShotsChanged;
        _unsubscribe.Add(() => level.OnFinished -= Finished);
        _unsubscribe.Add(() => level.OnLeftShotsCountChanged -= ShotsChanged);
        foreach (var puppet in level.SceneObject.GetComponentsInChildren<Puppet>())
        {
            if (puppet.State == PuppetState.Dead || !IsEnemy(puppet))
                continue;
            Action<PuppetState> died = state =>
            {
                if (state == PuppetState.Dead)
                    Killed();
            };
            puppet.StateChanged += died;
            _unsubscribe.Add(() => puppet.StateChanged -= died);
        }

        foreach (var barrel in level.SceneObject.GetComponentsInChildren<BarrelController>())
        {
            barrel.BlownUp += BarrelBlown;
            _unsubscribe.Add(() => barrel.BlownUp -= BarrelBlown);
        }
    }

    private static bool IsEnemy(Puppet puppet) =>
        puppet.GetComponent<PuppetAddon>() is not null || puppet.Transform.Parent?.SceneObject.GetComponent<PuppetAddon>() is not null;

    private void Killed()
    {
        Add(DailyMissionType.KillEnemies);
        // The bullet that killed is still on its way: one that bounced first makes it a bounce kill.
        var root = _level?.SpawnObjectsRoot;
        if (root is not null && root.SceneObject.GetComponentsInChildren<DirectionalBulletBase>().Any(b => b.IsAlive && b.BounceCount > 0))
            Add(DailyMissionType.BounceKills);
    }

    private void BarrelBlown(BarrelController barrel) => Add(DailyMissionType.BlowUpBarrels);

    private void ShotsChanged(int shotsLeft)
    {
        var fired = shotsLeft < _shotsLeft;
        _shotsLeft = shotsLeft;
        if (fired && _level?.PlayerCharacter?.CharacterWeaponController?.CurrentWeapon is GrenadeWeapon)
            Add(DailyMissionType.UseGrenadeLauncher);
    }

    // Kept as the level watched, but no longer listened to: a finished level owes the missions nothing more.
    private void StopListening()
    {
        foreach (var undo in _unsubscribe)
            undo();
        _unsubscribe.Clear();
    }

    private void Finished()
    {
        StopListening();
        if (_level is not { LevelState: LevelState.GameWin } level)
            return;
        Add(DailyMissionType.WinLevels);
        if (level.CurrentStarsCount >= (GameManager.Instance.StarsSettings?.Count ?? 3))
            Add(DailyMissionType.WinWithThreeStars);
    }
}
