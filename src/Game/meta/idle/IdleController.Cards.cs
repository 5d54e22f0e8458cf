/*
 * Works out each card's state and price, and carries out upgrades. UpdateCards reads levels from
 * the store, compares prices with the balance, may turn one locked card into a free offer, then
 * raises UpdateCardsEvent. A card's buy request arrives in OnTryBuyCard, which asks for coins or a
 * watched video and calls CardAddLevel; that writes the new level and runs UpdateCards again.
 */
using Bankshot.Engine.Hosting;
using Quorvane.ResourcesFramework.Demo;

// The cards: their states and prices, the free offer, and buying a level.
public partial class IdleController
{
    public virtual void UpdateCards()
    {
        if (_gameData is null)
            return;
        var money = MainMoneyHandler.Instance;
        foreach (var card in _idleCards)
        {
            var level = IdlePlayerData.GetLevel(card.staticData.type);
            var config = _gameData.GetIdleConfig(card.staticData.type)!;
            // The top level is maxLevel − 1: with maxLevel 5, level 4 is the top. The second test
            // catches stored levels beyond it, such as 5.
            if (config.IsMaxLevel(level) || level + 1 > config.maxLevel)
            {
                card.dynamicData.Set(IdleCardStates.LockedMax, level, 0);
                continue;
            }

            // The price of the next level, equal to config.Price(level + 1): start 100, step 50
            // and level 2 give 200.
            var price = config.startPrice + level * config.priceChangeValue;
            card.dynamicData.Set(money.IsEnoughCurrency(price) ? IdleCardStates.Unlocked : IdleCardStates.Locked, level, price);
        }

        // Comes after the loop, which sets the Locked states it draws from and clears any earlier
        // offer, and before the event, so listeners see the result.
        OfferFreeCard();
        UpdateCardsEvent?.Invoke(_idleCards);
    }

    /// <summary>
    /// The coins are the change to the balance: negative for a purchase, 0 for a free level.
    /// </summary>
    public virtual void CardAddLevel(IdleCard card, int coins = 0)
    {
        var type = card.staticData.type;
        var level = IdlePlayerData.GetLevel(type) + 1;
        if (_gameData is { } settings)
        {
            PlaySound(settings.levelUpCardSound);
            HapticManager.Instance.Impact(settings.levelUpImpact);
        }

        var state = new List<KeyValuePair<string, object?>> { new(IdlePlayerData.SaveKeys.IdleLevelKeyPrefix + type, level) };
        // Income starts piling up with the first Moneys level.
        if (type == IdleTypes.IdleMoneys && level == 1)
        {
            // Otherwise time from before the purchase would be paid as well.
            _playerData.lastReceivePassiveIncomeTime = WallTime.Now;
            state.Add(new(IdlePlayerData.SaveKeys.LastReceiveIncomeTimeKey, _playerData.lastReceivePassiveIncomeTime));
        }

        // The level and what it cost are written together: a crash can't give a free level or take coins for none.
        RewardGrant.Claim(GrantFeature, IdlePlayerData.SaveKeys.FILE_PATH, state, null, coins);
        // Must follow the claim, because levels are read back from the store.
        UpdateCards();
    }

    private void OnTryBuyCard(IdleCard card)
    {
        switch (card.dynamicData.state)
        {
            case IdleCardStates.ADS:
                AdvertisementManager.Instance.ShowVideo(
                    success =>
                    {
                        if (!success)
                            return;
                        // Set before CardAddLevel, whose UpdateCards checks this time and could
                        // otherwise offer another free card at once.
                        _lastOpenByAdsDate = WallTime.Now;
                        CardAddLevel(card);
                    },
                    AdPlacements.IdleCardUpgrade);
                break;
            case IdleCardStates.Unlocked when _gameData?.GetIdleConfig(card.staticData.type) is { } config:
                var price = config.startPrice + IdlePlayerData.GetLevel(card.staticData.type) * config.priceChangeValue;
                if (MainMoneyHandler.Instance.IsEnoughCurrency(price))
                    CardAddLevel(card, -price);
                break;
            default:
                // Locked and maxed cards end here, as does an Unlocked one without a config.
                if (_gameData is { } settings)
                {
                    HapticManager.Instance.Impact(settings.failLevelUpImpact);
                    PlaySound(settings.failLevelUpCardSound);
                }

                break;
        }
    }

    // One card the player can't afford may be offered free, once a video is ready and the wait is over.
    private void OfferFreeCard()
    {
        // The date starts at DateTime.MinValue, so the first offer has no wait.
        if ((WallTime.Now - _lastOpenByAdsDate).TotalSeconds <= _gameData!.TimeBetweenFreeCards || !AdvertisementManager.Instance.IsVideoReady)
            return;
        var locked = _idleCards.Where(c => c.dynamicData.state == IdleCardStates.Locked).ToList();
        if (locked.Count > 0)
            locked[EngineContext.Current.Random.Next(locked.Count)].dynamicData.state = IdleCardStates.ADS;
    }

    private static void PlaySound(string sound)
    {
        if (!string.IsNullOrEmpty(sound))
            MonetizationFramework.SoundManager.SoundManager.Instance.PlaySxf(sound);
    }
}
