using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;

#pragma warning disable CS0067, CS0649 // the level work fills these in

/// <summary>
/// One built level: counts shots and bullets, listens for deaths, decides win or loss and shows the result.
/// </summary>
public class LevelBase : Behaviour, IFullInititable
{
    [SerializeField]
    private Transform? _spawnObjectsRoot = null;

    [SerializeField]
    private LevelInfo _levelInfo;

    [SerializeField]
    private ScriptableAsset? _playerSkin = null;

    [SerializeField]
    private ScriptableAsset? _playerWeaponSkin = null;

    private PlayerCharacter? _playerCharacter = null;

    public event Action? OnFinished;

    public event Action? OnBulletsEmpty;

    public event Action<int>? OnLeftShotsCountChanged;

    /// <summary>Parent of the player and of everything spawned during play.</summary>
    public Transform? SpawnObjectsRoot => _spawnObjectsRoot;

    public LevelInfo LevelInfo => _levelInfo;

    public PlayerCharacter? PlayerCharacter => _playerCharacter;

    /// <summary>The skin the player wears in this level.</summary>
    public ISkinReward? PlayerSkin => _playerSkin as ISkinReward;

    /// <summary>The weapon skin; its look selects the weapon template.</summary>
    public ISkinReward? PlayerWeaponSkin => _playerWeaponSkin as ISkinReward;

    public LevelState LevelState { get; private set; }

    public LevelFinishType LevelFinishType { get; private set; }

    public int ShotsLeft { get; private set; }

    public int MaxShotsCount { get; private set; }

    public int CurrentStarsCount { get; set; }

    public int KilledEnemiesCount { get; private set; }

    public string LevelName => SceneObjectUtils.TemplateName(SceneObject);

    public bool CanShoot => LevelState == LevelState.Game && ShotsLeft > 0;

    public virtual void Initialize() => Log.Info($"Level {Name}: Initialize");

    public virtual void StartLevel() => Log.Info($"Level {Name}: StartLevel");

    public virtual void Dispose() => Log.Info($"Level {Name}: Dispose");

    public void IncreaseCurrentShotsCount()
    {
    }

    public void BulletFinishMove()
    {
    }

    public void ActivateGameOverTimer(float time)
    {
    }
}
