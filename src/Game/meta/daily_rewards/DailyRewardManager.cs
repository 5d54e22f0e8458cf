using Bankshot.Engine.Diagnostics;

/// <summary>
/// The daily-reward calendar: once per calendar day the host starts it, and today's reward is offered until
/// it is claimed. It never wraps: a finished calendar offers nothing more. Days missed lose nothing.
/// </summary>
public class DailyRewardManager : SingletonComponent<DailyRewardManager>
{
    public const string GrantFeature = "DailyReward";

    [SerializeField]
    private DailyRewardGameDataSO? _gameData = null;

    private DailyRewardPlayerData _playerData = new();

    public DailyRewardGameDataSO? GameData => _gameData;

    public DailyRewardPlayerData PlayerData => _playerData;

    public int RewardsCount => _gameData?.Rewards.Count ?? 0;

    public bool IsFinished => _playerData.nextToReceiveIndex >= RewardsCount;

    public override void Initialize()
    {
        base.Initialize();
        var count = RewardsCount;
        if (_gameData is null)
            Log.Error($"DailyRewardManager: no {nameof(DailyRewardGameDataSO)} in _gameData (template '{ResourcesPath}DailyRewardManager'); the calendar offers nothing.");
        if (count <= 8)
            Log.Error("amount of rewards is less than 9");
        if (count % DailyRewardGameDataSO.amountRewardsInStack != 0)
            Log.Error("amount of rewards must be a multiple of 9");
        _playerData = new DailyRewardPlayerData();
        _playerData.LoadData();
    }

    /// <summary>
    /// True when the last claim fell on today's day and month (the year is not compared), or lies ahead of
    /// the clock: a clock set back must not hand out the coming days early.
    /// </summary>
    public bool IsReceivedRewardToday()
    {
        var now = WallTime.Now;
        var last = _playerData.lastReceiveDateTime;
        return (last.Day == now.Day && last.Month == now.Month) || last.Date > now.Date;
    }

    /// <summary>
    /// Shows today's reward once a calendar day, on the first menu visit of the day (a restart the same day
    /// shows it no more; the menu's button still does).
    /// </summary>
    public void OfferOncePerDay()
    {
        var store = Bankshot.Engine.Hosting.EngineContext.Current.SaveStore;
        var today = WallTime.Today;
        if (!CanClaimToday || store.Load(DailyRewardPlayerData.SaveKeys.LAST_OFFER_DATE_KEY, DateTime.MinValue, DailyRewardPlayerData.SaveKeys.FILE_PATH).Date == today)
            return;
        store.Save(DailyRewardPlayerData.SaveKeys.LAST_OFFER_DATE_KEY, today, DailyRewardPlayerData.SaveKeys.FILE_PATH);
        StartDailyReward(true);
    }

    /// <summary>Whether <see cref="StartDailyReward"/> with the check would show the popup now.</summary>
    public bool CanClaimToday => !IsFinished && !IsReceivedRewardToday();

    /// <summary>Shows the popup with today's page, unless today's reward was taken (when asked to check) or the calendar is done.</summary>
    public void StartDailyReward(bool checkIsReceivedToday)
    {
        if (checkIsReceivedToday && IsReceivedRewardToday())
            return;
        if (IsFinished || _gameData is null)
            return;
        ScreensManager.Instance.ShowPopup<BaseDailyRewardScreen>(
            new DailyRewardScreenInfo { dailyRewardsStack = _gameData.GetCurrentRewardsStack(_playerData.nextToReceiveIndex) });
    }

    /// <summary>Grants today's reward and moves to the next day, both written at once with the grant.</summary>
    public virtual void RewardClaimed()
    {
        if (IsFinished || _gameData is null)
            return;
        var reward = _gameData.Rewards[_playerData.nextToReceiveIndex];
        _playerData.lastReceiveDateTime = WallTime.Now;
        _playerData.nextToReceiveIndex++;
        RewardGrant.Claim(
            GrantFeature,
            DailyRewardPlayerData.SaveKeys.FILE_PATH,
            [
                new(DailyRewardPlayerData.SaveKeys.LAST_RECEIVE_DATE_TIME_KEY, _playerData.lastReceiveDateTime),
                new(DailyRewardPlayerData.SaveKeys.NEXT_TO_RECEIVE_INDEX_KEY, _playerData.nextToReceiveIndex),
            ],
            reward);
        Log.Info($"DailyRewardManager: day {_playerData.nextToReceiveIndex} claimed ({reward.Name})");
    }

    public void SaveData() => _playerData.SaveData();
}
