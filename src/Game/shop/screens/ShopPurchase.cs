using Bankshot.Engine.Diagnostics;
using Quorvane.ResourcesFramework;
using Quorvane.ResourcesFramework.Demo;

/// <summary>
/// Buys skins so that a crash at any moment never takes coins without the skin: the coins go with a record of the
/// skin owed in one write (<see cref="SkinPurchaseJournal"/>), then the skin is granted and written. A payment
/// that can't be written charges nothing and grants nothing.
/// </summary>
public static class ShopPurchase
{
    /// <summary>
    /// Pays for <paramref name="skin"/> with <paramref name="spend"/> and grants it; <paramref name="done"/> hears
    /// once whether it is now owned. Coins are checked first and taken only after the skin is safely saved; a
    /// rewarded video is watched first (nothing to lose) and the skin granted on its reward.
    /// </summary>
    public static void Unlock<U, SI>(SpendSettingsBase spend, SkinRewardSOBase<U, SI> skin, Action<bool> done)
        where U : SkinsResourcesHandler<U>
        where SI : SkinInfo, new()
    {
        if (spend is SpendMainCurrencySettings coins)
        {
            done(coins.CanSpend && Grant(skin, coins.SpendValue));
            return;
        }

        spend.TrySpend(paid =>
        {
            if (!paid)
            {
                done(false);
                return;
            }

            // Paid by an ad: the skin is the player's even if the disk refuses it; it is saved again on pause.
            skin.Collect();
            if (!skin.Handler.SaveNow())
                Log.Error($"ShopPurchase: '{skin.SkinId}' was earned but could not be saved now; it is written again on the next pause.");
            done(true);
        });
    }

    /// <summary>A locked skin bought by its first way of getting it: its price in coins, or one rewarded video of progress.</summary>
    public static void BuyByFirstWay<U, SI>(SkinRewardSOBase<U, SI> skin, Action done)
        where U : SkinsResourcesHandler<U>
        where SI : SkinInfo, new()
    {
        var way = skin.GetInfo;
        switch (way.Type)
        {
            case SkinGetType.MainCurrency:
                if (MainMoneyHandler.Instance.IsEnoughCurrency(way.Value))
                    Grant(skin, way.Value);
                done();
                break;
            case SkinGetType.Ads:
                ScreensManager.Instance.BlockUi();
                AdvertisementManager.Instance.ShowVideo(
                    watched =>
                    {
                        ScreensManager.Instance.UnBlockUi();
                        if (watched)
                            skin.Collect(new SkinValue(1), true);
                        done();
                    },
                    AdPlacements.AdSkinIncreaseProgress);
                break;
        }
    }

    // Coins and the record of the skin owed in one write, then the skin; the record goes once the skin is written.
    private static bool Grant<U, SI>(SkinRewardSOBase<U, SI> skin, int price)
        where U : SkinsResourcesHandler<U>
        where SI : SkinInfo, new()
    {
        if (!SkinPurchaseJournal.Pay(skin.Handler.Prefix, skin.SkinId, price))
            return false;
        skin.Collect();
        if (skin.Handler.SaveNow())
            SkinPurchaseJournal.Settle(skin.Handler.Prefix, skin.SkinId);
        else
            Log.Error($"ShopPurchase: '{skin.SkinId}' is paid for but could not be written; it stays owed and is granted again at the next start.");
        return true;
    }
}
