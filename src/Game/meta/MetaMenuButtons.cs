using System.Globalization;
using Bankshot.Engine.UI;

/// <summary>
/// The menu's row of round buttons to the features a player comes back for, each with a badge when it has
/// something to give; and, on arrival, what was waiting: today's calendar reward (once a day), else the income
/// piled up while away (once a run), else a full set of chest keys.
/// </summary>
public class MetaMenuButtons : Behaviour, IScreenComponent
{
    [SerializeField]
    private Button? _chestRoomButton = null;

    [SerializeField]
    private Button? _dailyRewardsButton = null;

    [SerializeField]
    private Button? _missionsButton = null;

    [SerializeField]
    private Button? _idleButton = null;

    [SerializeField]
    private Button? _wheelButton = null;

    [SerializeField]
    private Text? _keysText = null;

    [SerializeField]
    private SceneObject? _dailyRewardsBadge = null;

    [SerializeField]
    private SceneObject? _missionsBadge = null;

    [SerializeField]
    private SceneObject? _wheelBadge = null;

    [SerializeField]
    private SceneObject? _chestRoomBadge = null;

    [SerializeField]
    private SceneObject? _idleBadge = null;

    private int _keysShown = -1;
    private bool _returnChecked;

    public void Create()
    {
        _chestRoomButton?.OnClick.AddListener(OpenChestRoom);
        _dailyRewardsButton?.OnClick.AddListener(() => DailyRewardManager.Instance.StartDailyReward(false));
        _missionsButton?.OnClick.AddListener(() => ScreensManager.Instance.ShowPopup<DailyMissionsPopup>());
        _idleButton?.OnClick.AddListener(() => ScreensManager.Instance.ShowPopup<IdleScreen>());
        _wheelButton?.OnClick.AddListener(() => ScreensManager.Instance.ShowPopup<WheelOfFortunePopup>());
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public void Show()
    {
        DailyMissionsTracker.Instance.DummyCall();
        DailyMissionManager.Instance.CheckDay();
        Refresh();
        OfferWhatWaits();
    }

    /// <summary>The popups of the menu's features go with the menu (a level opened from elsewhere, say).</summary>
    public void Hide()
    {
        var screens = ScreensManager.Instance;
        foreach (var popup in screens.ShowedPopups.Where(IsMenuFeature).ToList())
        {
            if (popup is ChestRoomScreenBase)
                ChestRoomManager.Instance.CloseChestRoom();
            else
                screens.HidePopup(popup, null);
        }
    }

    private static bool IsMenuFeature(PopupBase popup) =>
        popup is BaseDailyRewardScreen or DailyMissionsPopup or IdleScreen or IdlePopUp or WheelOfFortunePopup or ChestRoomScreenBase or ChestRoomInfoPopup;

    /// <summary>Brings the badges and the key count up to date.</summary>
    public void Refresh()
    {
        var keys = ChestKeysHandler.Instance;
        var shown = Math.Min(keys.Balance, ChestKeysHandler.KeysToOpen);
        if (_keysText is not null && shown != _keysShown)
            _keysText.Value = $"{shown.ToString(CultureInfo.InvariantCulture)}/{ChestKeysHandler.KeysToOpen.ToString(CultureInfo.InvariantCulture)}";
        _keysShown = shown;
        SetBadge(_chestRoomBadge, keys.CanOpenChestRoom);
        SetBadge(_dailyRewardsBadge, DailyRewardManager.Instance.CanClaimToday);
        SetBadge(_missionsBadge, DailyMissionManager.Instance.AnyCompleted);
        SetBadge(_wheelBadge, RewardWheel.HasFreeSpin);
        SetBadge(_idleBadge, IdleController.Instance.HasIncomeToCollect);
    }

    protected override void Update()
    {
        // A few reads a second while the menu is up (the wheel's reads the save store); the badges follow claims
        // made in the popups above the menu. In a level nobody sees them, and a level allocates nothing a frame.
        if ((Time.FrameCount & 15) == 0 && GameStateManager.Instance.GameState == GameState.Menu)
            Refresh();
    }

    private static void SetBadge(SceneObject? badge, bool on)
    {
        if (badge is not null && badge.ActiveSelf != on)
            badge.SetActive(on);
    }

    private void OfferWhatWaits()
    {
        var calendar = DailyRewardManager.Instance;
        calendar.OfferOncePerDay();
        if (ScreensManager.Instance.ShowedPopups.OfType<BaseDailyRewardScreen>().Any())
            return;

        if (!_returnChecked)
        {
            _returnChecked = true;
            if (IdleController.Instance.HasIncomeToCollect)
            {
                IdleController.Instance.CheckIdlePopup();
                return;
            }
        }

        if (ChestKeysHandler.Instance.CanOpenChestRoom)
            OpenChestRoom();
    }

    private static void OpenChestRoom() => ChestRoomInfoPopup.Open();
}
