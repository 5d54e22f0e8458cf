using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Ragdoll;

/// <summary>
/// One built level: counts the shots fired and the bullets in flight, listens for the deaths of its puppets,
/// decides win or loss, prices the result in stars, reports it, saves a win and shows the result screen.
/// </summary>
public partial class LevelBase : Behaviour, IFullInititable
{
    [SerializeField]
    private float _startTime = 0.5f;

    [SerializeField]
    private float _winDelay = 1f;

    [SerializeField]
    private float _loseDelay = 1f;

    [SerializeField]
    private string _winSound = "";

    [SerializeField]
    private string _loseSound = "";

    [SerializeField]
    private Transform? _spawnObjectsRoot = null;

    [SerializeField]
    private LevelInfo _levelInfo = default;

    [SerializeField]
    private LevelSuperWeaponController? _levelSuperWeapon = null;

    // Seconds of game time a called-in super weapon has to make the last deaths.
    [SerializeField]
    private float _superWeaponTime = 8f;

    [SerializeField]
    private PlayerCharacter? _playerTemplate = null;

    [SerializeField]
    private DefaultSkinReward? _playerSkin = null;

    [SerializeField]
    private WeaponReward? _playerWeaponSkin = null;

    [SerializeField]
    private SceneObjectsSwitcher _resultSwitcher;

    private readonly List<CharacterBase> _characters = new();
    private readonly List<Puppet> _enemies = new();
    private readonly List<Puppet> _friends = new();
    private readonly Dictionary<Puppet, Action<PuppetState>> _enemyListeners = new();
    private readonly HashSet<Puppet> _deadEnemies = new();
    private PlayerCharacter? _playerCharacter;
    private bool _isPlayerDisposed;
    private LevelState _levelState = LevelState.Start;
    private Routine? _startRoutine;

    public event Action? OnFinished;

    public event Action? OnBulletsEmpty;

    public event Action<int>? OnLeftShotsCountChanged;

    /// <summary>Parent of the player and of everything spawned during play.</summary>
    public Transform? SpawnObjectsRoot => _spawnObjectsRoot;

    public LevelInfo LevelInfo => _levelInfo;

    public PlayerCharacter? PlayerCharacter => _playerCharacter;

    /// <summary>The skin the player wears in this level.</summary>
    public ISkinReward? PlayerSkin => _playerSkin;

    /// <summary>The weapon skin; its look selects the weapon template.</summary>
    public ISkinReward? PlayerWeaponSkin => _playerWeaponSkin;

    public LevelState LevelState => _levelState;

    public LevelFinishType LevelFinishType { get; private set; }

    /// <summary>
    /// The puppets whose deaths win the level: every puppet under the level alive when it was built, except those
    /// of friends.
    /// </summary>
    public IReadOnlyList<Puppet> Enemies => _enemies;

    /// <summary>The friends' puppets (hostages): the death of any of them loses the level.</summary>
    public IReadOnlyList<Puppet> Friends => _friends;

    public int ShotsLeft { get; private set; }

    /// <summary>The shot budget.</summary>
    public int MaxShotsCount { get; private set; }

    /// <summary>The stars the level is worth now.</summary>
    public int CurrentStarsCount { get; set; }

    public int KilledEnemiesCount { get; private set; }

    /// <summary>The template's name: it keys the saved stars and the analytics.</summary>
    public string LevelName => SceneObjectUtils.TemplateName(SceneObject);

    public bool CanShoot => _levelState == LevelState.Game && ShotsLeft > 0;

    private LevelStarsShotsSettings? StarsShots => _levelInfo.LevelStarsShotsSettings;

    /// <summary>Right after the level was made: characters, player and puppets; the play starts after the start time.</summary>
    public virtual void Initialize()
    {
        // However long the menus and the loading ran, the level's frames and physics steps line up the same way
        // from here, so a shot sequence plays the same every time.
        Time.RestartFixedSteps();
        MaxShotsCount = ShotsLeft = StarsShots?.ShotsCount ?? 0;
        if (StarsShots is null)
            Log.Error($"Level '{LevelName}': _levelInfo has no LevelStarsShotsSettings, so the level grants no shots.");
        _resultSwitcher.SwitchFullActivity(false);
        InitializeCharacters();
        CreatePlayer();
        CollectEnemies();
        RefreshStars();
        // A level finished before its play began reports its time from here.
        _gameStartTime = Time.RealTime;
        _startRoutine = DelayManager.Instance.ExecuteInTime(_startTime, EnterGame);
    }

    /// <summary>When the game state has begun: the HUD comes up.</summary>
    public virtual void StartLevel()
    {
        RefreshStars();
        ScreensManager.Instance.ShowScreen<GameScreen>();
    }

    /// <summary>When the level is cleared; a second call does nothing.</summary>
    public virtual void Dispose()
    {
        if (_levelState == LevelState.Disposed)
            return;
        _levelState = LevelState.Disposed;
        // Delays run on the delay manager, which outlives the level; nothing of this level may run after it is gone.
        var delays = DelayManager.Instance;
        delays.StopExecuter(_startRoutine);
        delays.StopExecuter(_gameOverTimerRoutine);
        delays.StopExecuter(_finishRoutine);
        _gameOverTimerRoutine = null;
        _resultSwitcher.SwitchFullActivity(false);
        StopListeningToEnemies();
        foreach (var character in _characters)
            character.Dispose();
        DisposePlayer();
    }

    private void EnterGame()
    {
        // A level already won (or cleared) during its start time stays as it is.
        if (_levelState == LevelState.Start)
            SetLevelState(LevelState.Game);
    }
}
