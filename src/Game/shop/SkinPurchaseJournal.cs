using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;
using Quorvane.ResourcesFramework;
using Quorvane.ResourcesFramework.Demo;

/// <summary>
/// Makes a skin bought with coins all or nothing across the two save files: the coins are taken and the skin is
/// recorded as owed in one write of the currencies' file; the skin is then granted and written; the record goes.
/// A collection grants the skins still owed to it when it is created, so a crash between the writes still ends
/// with fewer coins and the skin, and one before them with the coins and no skin.
/// </summary>
public static class SkinPurchaseJournal
{
    /// <summary>The skins paid for and not yet written as owned: "prefix/skin id" entries, in the currencies' file.</summary>
    public const string PendingKey = "pending_skin_purchases";

    private static SaveStore Store => EngineContext.Current.SaveStore;

    /// <summary>
    /// Takes <paramref name="price"/> coins and records <paramref name="skinId"/> of the collection
    /// <paramref name="prefix"/> as owed, in one atomic write; false (the coins given back) when it did not reach
    /// the disk or the coins are too few.
    /// </summary>
    public static bool Pay(string prefix, string skinId, int price)
    {
        var coins = MainMoneyHandler.Instance;
        if (!coins.TrySpend(price))
            return false;
        var pending = Load();
        pending.Add(Entry(prefix, skinId));
        var saved = true;
        var written = Store.Batch(() =>
        {
            saved &= coins.SaveNow();
            saved &= Store.Save(PendingKey, pending, CurrencyHandler<MainMoneyHandler>.SaveFilePath);
        });
        if (written && saved)
            return true;
        coins.AddResource(price);
        Log.Error($"SkinPurchaseJournal: the payment for '{skinId}' could not be written, so nothing was paid or bought.");
        return false;
    }

    /// <summary>The skin is written as owned: it is no longer owed.</summary>
    public static void Settle(string prefix, string skinId)
    {
        var pending = Load();
        if (pending.Remove(Entry(prefix, skinId)))
            Store.Save(PendingKey, pending, CurrencyHandler<MainMoneyHandler>.SaveFilePath);
    }

    /// <summary>Grants <paramref name="handler"/> the skins paid for whose grant a crash or a failed write kept off the disk.</summary>
    public static void Recover<U>(SkinsResourcesHandler<U> handler)
        where U : SkinsResourcesHandler<U>
    {
        var owed = Load().Where(e => e.StartsWith(handler.Prefix + "/", StringComparison.Ordinal)).ToList();
        if (owed.Count == 0)
            return;
        foreach (var entry in owed)
            handler.AddResource(new SkinValue(entry[(handler.Prefix.Length + 1)..]));
        Log.Info($"SkinPurchaseJournal: {owed.Count} skin(s) paid for before the last stop granted now.");
        if (!handler.SaveNow())
            return;
        foreach (var entry in owed)
            Settle(handler.Prefix, entry[(handler.Prefix.Length + 1)..]);
    }

    private static string Entry(string prefix, string skinId) => prefix + "/" + skinId;

    private static List<string> Load() =>
        Store.Load<List<string>?>(PendingKey, null, CurrencyHandler<MainMoneyHandler>.SaveFilePath) ?? new List<string>();
}
