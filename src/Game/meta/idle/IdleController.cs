using Bankshot.Engine.Diagnostics;
using Quorvane.ResourcesFramework.Demo;

/// <summary>
/// Idle income: coins for the time away, paid by the Moneys card's level, and the cards bought with coins
/// (one card the player can't afford is now and then offered free for a rewarded advert).
/// </summary>
public partial class IdleController : DataSaverBase<IdleController>
{
    public const string GrantFeature = "Idle";

    [SerializeField]
    private IdleSettings? _gameData = null;

    private readonly IdlePlayerData _playerData = new();
    private IdleCard[] _idleCards = [];
    private int _currentIncome;
    private DateTime _lastOpenByAdsDate = DateTime.MinValue;

    public event Action<IdleCard[]>? UpdateCardsEvent;

    public IdleSettings? GameData => _gameData;

    public IdlePlayerData PlayerData => _playerData;

    public IReadOnlyList<IdleCard> IdleCards => _idleCards;

    /// <summary>The income on offer in the popup.</summary>
    public int CurrentIncome => _currentIncome;

    public int MoneysLevel => IdlePlayerData.GetLevel(IdleTypes.IdleMoneys);

    public override void Initialize()
    {
        base.Initialize();
        if (_gameData is null)
        {
            Log.Error($"IdleController: no {nameof(IdleSettings)} in _gameData (template '{ResourcesPath}IdleController'); idle income pays nothing.");
            return;
        }

        _idleCards = _gameData.idleCardConfigs.OrderBy(c => c.positionIndex).Select(CreateCard).ToArray();
        UpdateCards();
        MainMoneyHandler.Instance.UpdateBalance += _ => UpdateCards();
    }

    public override void LoadData() => _playerData.LoadData();

    public override void SaveData() => _playerData.SaveData();

    /// <summary>
    /// Coins for the time since the last collection at the Moneys <paramref name="moneyIdleLevel"/>: an
    /// hour's worth from 3 minutes on, then a whole hour's worth per hour, up to the cap. A clock that went
    /// back pays nothing.
    /// </summary>
    public int CalculatePassiveIncome(int moneyIdleLevel)
    {
        if (moneyIdleLevel <= 0 || _gameData?.GetIdleConfig(IdleTypes.IdleMoneys) is not { } config)
            return 0;
        // A level past the top (a hand-edited save) pays as the top level.
        var perHour = (int)config.Modificator(Math.Min(moneyIdleLevel, Math.Max(1, config.maxLevel - 1)));
        var away = WallTime.Now - _playerData.lastReceivePassiveIncomeTime;
        var minutes = (long)away.TotalMinutes;
        var hours = (long)away.TotalHours;
        if (minutes is >= 3 and < 60)
            return perHour;
        return hours >= 1 ? perHour * (int)Math.Min(hours, _gameData.maxIncomeHours) : 0;
    }

    /// <summary>Offers the income piled up since the last collection, when there is any.</summary>
    public virtual void CheckIdlePopup()
    {
        if (MoneysLevel <= 0)
            return;
        _currentIncome = CalculatePassiveIncome(MoneysLevel);
        if (_currentIncome <= 0)
            return;
        var popup = ScreensManager.Instance.ShowPopup<IdlePopUp>();
        if (popup is null)
            return;
        popup.SetIncome(_currentIncome);
        popup.CollectEvent -= CollectPlain;
        popup.CollectEvent += CollectPlain;
        popup.CollectIncreaseEvent -= CollectWithAd;
        popup.CollectIncreaseEvent += CollectWithAd;
    }

    /// <summary>Whether <see cref="CheckIdlePopup"/> would offer something now.</summary>
    public bool HasIncomeToCollect => CalculatePassiveIncome(MoneysLevel) > 0;

    public virtual void HideIdlePopup() => ScreensManager.Instance.HidePopup<IdlePopUp>();

    /// <summary>Hides the popup and adds <paramref name="money"/> coins.</summary>
    public virtual void CollectIdleMoney(int money)
    {
        HideIdlePopup();
        MainMoneyHandler.Instance.AddResource(money);
    }

    public bool IsEnoughMoneyToUnlock(IdleCardConfig config, int level) => MainMoneyHandler.Instance.IsEnoughCurrency(config.Price(level));

    private void CollectPlain() => CollectMoneys(1);

    private void CollectWithAd() =>
        AdvertisementManager.Instance.ShowVideo(
            success =>
            {
                if (success)
                    CollectMoneys(_gameData?.idleMoneysAdMultiplier ?? 3);
            },
            AdPlacements.IdlePopupCollect);

    /// <summary>Pays <paramref name="multiplier"/> times the income on offer; the new start of the hours and the coins are written together, so the same hours never pay twice.</summary>
    public void CollectMoneys(int multiplier)
    {
        var coins = multiplier * _currentIncome;
        _currentIncome = 0;
        _playerData.lastReceivePassiveIncomeTime = WallTime.Now;
        var from = ScreensManager.Instance.ShowedPopups.OfType<IdlePopUp>().FirstOrDefault()?.CurrencySpawnPoint;
        HideIdlePopup();
        if (coins > 0)
            GrantFlight.Coins(from);
        RewardGrant.Claim(
            GrantFeature,
            IdlePlayerData.SaveKeys.FILE_PATH,
            [new(IdlePlayerData.SaveKeys.LastReceiveIncomeTimeKey, _playerData.lastReceivePassiveIncomeTime)],
            null,
            coins);
    }

    private IdleCard CreateCard(IdleCardConfig config)
    {
        var card = new IdleCard
        {
            staticData = new IdleCardStaticData
            {
                type = config.idleType,
                background = config.cardBackground,
                disabledBackground = config.disabledCardBackground,
                icon = config.cardIcon,
                disabledIcon = config.disabledCardIcon,
                headerText = config.name,
            },
        };
        card.TryBuyCardEvent += OnTryBuyCard;
        return card;
    }
}
