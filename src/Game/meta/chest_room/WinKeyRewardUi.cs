using System.Globalization;
using Bankshot.Engine.UI;

/// <summary>
/// On the win screen: a level won with every star earns a chest room key, shown with the keys held; the
/// third key opens the chest room over the win screen.
/// </summary>
public class WinKeyRewardUi : Behaviour, IScreenComponent
{
    [SerializeField]
    private KeyRewardSO? _keyReward = null;

    [SerializeField]
    private SceneObject? _earnedGroup = null;

    [SerializeField]
    private Text? _keysText = null;

    // Seconds after the win screen shows before a full set of keys opens the chest room.
    [SerializeField]
    private float _openRoomDelay = 1.2f;

    private LevelBase? _rewardedLevel;

    public void Create()
    {
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public void Show()
    {
        var level = LevelsManager.Instance.CurrentLevel;
        var earned = level is not null && !ReferenceEquals(level, _rewardedLevel) && _keyReward is not null
            && level.CurrentStarsCount >= (GameManager.Instance.StarsSettings?.Count ?? 3);
        _earnedGroup?.SetActive(earned);
        if (earned)
        {
            // One key per win: the same level object never pays twice, however often its screen shows.
            _rewardedLevel = level;
            RewardGrant.Give(ChestRoomManager.GrantFeature, _keyReward!);
        }

        var keys = ChestKeysHandler.Instance;
        if (_keysText is not null)
            _keysText.Value = $"+1  ({Math.Min(keys.Balance, ChestKeysHandler.KeysToOpen).ToString(CultureInfo.InvariantCulture)}/{ChestKeysHandler.KeysToOpen.ToString(CultureInfo.InvariantCulture)})";
        if (earned && keys.CanOpenChestRoom)
            DelayManager.Instance.ExecuteInTime(_openRoomDelay, OpenRoom);
    }

    public void Hide()
    {
    }

    private void OpenRoom()
    {
        if (ScreensManager.Instance.GetCurrentScreen<WinScreen>() is not null && ChestKeysHandler.Instance.CanOpenChestRoom)
            ScreensManager.Instance.ShowPopup<ChestRoomScreenBase>();
    }
}
