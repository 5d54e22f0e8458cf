using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Quorvane.ResourcesFramework;

/// <summary>
/// The rules of the chest room and the rewards of the visit in progress. A visit starts with three keys; each
/// opens one chest of the current stage; twice a rewarded advert adds three more. Nothing of a visit is saved:
/// each grant is written when it is made, and the next visit draws afresh.
/// </summary>
public class ChestRoomManager : SingletonComponent<ChestRoomManager>
{
    public const string GrantFeature = "ChestRoom";

    [SerializeField]
    private ChestRoomSettings? _chestRoomData = null;

    private RewardSO? _bestReward;
    private ChestRoomChestData? _currentChestData;
    private bool _bannerWasShown;

    public event Action<RewardSO> OpenSlotEvent = _ => { };

    public event Action BaseSlotsIsOver = () => { };

    public event Action AdditionalSlotsIsOver = () => { };

    public event Action AddSlotsEvent = () => { };

    public event Action CloseChestRoomEvent = () => { };

    public ChestRoomSettings? ChestRoomSettings => _chestRoomData;

    public RewardSO? BestReward => _bestReward;

    /// <summary>The visit in progress; null between visits.</summary>
    public ChestRoomChestData? ChestRoomData => _currentChestData;

    public bool IsOpen => _currentChestData is not null;

    /// <summary>Whether the banner was up when the visit began: only then does the room's end bring it back.</summary>
    public bool BannerWasShown => _bannerWasShown;

    private static Random Random => EngineContext.Current.Random;

    public override void Initialize()
    {
        base.Initialize();
        if (_chestRoomData is null)
            Log.Error($"ChestRoomManager: no {nameof(ChestRoomSettings)} in _chestRoomData (template '{ResourcesPath}ChestRoomManager'); the chest room can't open.");
    }

    /// <summary>Starts a visit: hides the banner, draws the three stages, spends the room's price unless <paramref name="debug"/>.</summary>
    public void OpenChestRoom(bool debug)
    {
        if (_chestRoomData is null)
            return;
        _bannerWasShown = AdvertisementManager.Instance.IsBannerShown;
        AdvertisementManager.Instance.HideBanner();
        var rewards = GetRewards();
        _bestReward = rewards.bestReward;
        if (!debug)
            SpendChestRoomCurrency();
        _currentChestData = new ChestRoomChestData
        {
            chestRewards = [rewards.rewards.GetRange(0, 3), rewards.rewards.GetRange(3, 3), rewards.rewards.GetRange(6, 3)],
        };
    }

    /// <summary>Opens the next chest with a key: grants its reward once, at once.</summary>
    public void TryOpenSlot()
    {
        if (_currentChestData is not { baseSlots: >= 1 } visit)
            return;
        var reward = visit.GetReward(Random);
        RewardGrant.Give(GrantFeature, reward);
        visit.baseSlots--;
        OpenSlotEvent(reward);
        if (visit.baseSlots >= 1)
            return;
        if (visit.canUnlockTimes <= 0)
            AdditionalSlotsIsOver();
        else
            BaseSlotsIsOver();
    }

    /// <summary>Three more keys for a rewarded advert; a failed advert adds none.</summary>
    public void TryAddSlots() =>
        AdvertisementManager.Instance.ShowVideo(
            success =>
            {
                if (success)
                    AddSlots();
            },
            AdPlacements.ChestRoomAddSlots);

    public void AddSlots()
    {
        if (_currentChestData is null || !_currentChestData.AddSlots())
            return;
        AddSlotsEvent();
    }

    public void CloseChestRoom()
    {
        _currentChestData = null;
        CloseChestRoomEvent();
    }

    /// <summary>Stages 1 and 2 hold three ordinary rewards each; stage 3 the best reward (drawn first) and two more.</summary>
    public ChestRoomRewardsReturnData GetRewards()
    {
        var settings = _chestRoomData!;
        var best = GetBestReward(settings);
        var rewards = new List<RewardSO>(9);
        for (var i = 0; i < 6; i++)
            rewards.Add(BaseReward(settings));
        rewards.Add(best);
        rewards.Add(BaseReward(settings));
        rewards.Add(BaseReward(settings));
        return new ChestRoomRewardsReturnData(rewards, best);
    }

    /// <summary>The room costs the keys it takes to open it (the player may come in with more).</summary>
    protected virtual void SpendChestRoomCurrency() => ChestKeysHandler.Instance.TrySpend(ChestKeysHandler.KeysToOpen);

    private static RewardSO BaseReward(ChestRoomSettings settings) => settings.BaseRewards[Random.Next(settings.BaseRewards.Count)];

    private static RewardSO GetBestReward(ChestRoomSettings settings)
    {
        var pool = settings.FirstPriorityBestRewards.Where(reward => reward.CanCollect).ToList();
        if (pool.Count == 0)
            pool = settings.InfinityCollectionBestRewards;
        return pool[Random.Next(pool.Count)];
    }
}
