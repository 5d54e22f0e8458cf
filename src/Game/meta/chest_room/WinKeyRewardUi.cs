using System.Globalization;
using Bankshot.Engine.UI;

/// <summary>
/// On the win screen: a level won with every star earns a chest room key, shown with the keys held. With
/// three the room is ready: the menu opens it on the next visit (never over the game that follows).
/// </summary>
public class WinKeyRewardUi : Behaviour, IScreenComponent
{
    [SerializeField]
    private KeyRewardSO? _keyReward = null;

    [SerializeField]
    private SceneObject? _earnedGroup = null;

    [SerializeField]
    private Text? _keysText = null;

    // {0}: keys held, {1}: keys the room takes.
    [SerializeField]
    private string _keysFormat = "+1  ({0}/{1})";

    [SerializeField]
    private string _roomReadyText = "+1  Chest room ready!";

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
        {
            _keysText.Value = keys.CanOpenChestRoom
                ? MonetizationFramework.Localization.LocalizationManager.Translate(_roomReadyText)
                : string.Format(CultureInfo.InvariantCulture, _keysFormat, keys.Balance, ChestKeysHandler.KeysToOpen);
        }
    }

    public void Hide()
    {
    }
}
