using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;
using Quorvane.ResourcesFramework;
using Quorvane.ResourcesFramework.Demo;

/// <summary>
/// Grants that survive a crash at any moment: never lost, never given twice. A claim first writes the
/// feature's new state together with the grant it owes (one write of the feature's file); then the grant is
/// made and the balances are written together with the grant's token (one write of the currencies file);
/// then the owed grant is struck off. A start that finds a grant still owed makes it, unless the token in
/// the currencies file shows it was made. Skins need no token: owning a skin twice changes nothing.
/// </summary>
public static class RewardGrant
{
    /// <summary>Prefix of the key, in a feature's file, of the grant it owes.</summary>
    public const string PendingKeyPrefix = "pending_grant_";

    /// <summary>Prefix of the keys, in the currencies file, of the last grant made per feature.</summary>
    public const string AppliedKeyPrefix = "applied_grant_";

    static RewardGrant() => SaveStore.AddSavedTypes(SavedTypesJsonContext.Default);

    private static SaveStore Store => EngineContext.Current.SaveStore;

    /// <summary>
    /// Writes <paramref name="state"/> into <paramref name="file"/> and grants <paramref name="reward"/> (a
    /// chest's draw is made first, so the same inner reward is owed) and <paramref name="coins"/>.
    /// </summary>
    /// The feature names the token's key: one grant at a time per feature.
    public static void Claim(string feature, string? file, IEnumerable<KeyValuePair<string, object?>> state, RewardSO? reward, int coins = 0)
    {
        var (pending, inner) = Owe(feature, file, state, reward, coins);
        Settle(feature, file, pending, inner);
    }

    /// <summary>
    /// The first half of <see cref="Claim"/>, for a grant made later in the same run (when a wheel stops):
    /// writes the state and the grant owed, and returns them for <see cref="Settle"/>.
    /// </summary>
    public static (PendingGrant Pending, RewardSO? Reward) Owe(string feature, string? file, IEnumerable<KeyValuePair<string, object?>> state, RewardSO? reward, int coins = 0)
    {
        reward = Inner(reward);
        var pending = new PendingGrant { Token = Guid.NewGuid().ToString("N"), RewardGuid = reward?.Guid ?? "", Coins = coins };
        SaveTogether([.. state, new(PendingKeyPrefix + feature, pending)], file);
        return (pending, reward);
    }

    /// <summary>Makes the grant written by <see cref="Owe"/> and strikes it off once the balances are on disk.</summary>
    public static void Settle(string feature, string? file, PendingGrant pending, RewardSO? reward)
    {
        if (Apply(feature, pending, reward))
            Store.DeleteKey(PendingKeyPrefix + feature, file);
    }

    /// <summary>
    /// Grants <paramref name="reward"/> where no state of the feature is saved with it (a chest of the room):
    /// the balances are written at once, so a crash after it never loses it.
    /// </summary>
    public static void Give(string feature, RewardSO reward) =>
        Apply(feature, new PendingGrant { Token = Guid.NewGuid().ToString("N") }, reward);

    /// <summary>Makes the grant that a crash left owed in <paramref name="file"/>, once; call when the feature loads.</summary>
    public static void Recover(string feature, string? file)
    {
        if (!Store.KeyExists(PendingKeyPrefix + feature, file))
            return;
        var pending = Store.Load<PendingGrant?>(PendingKeyPrefix + feature, null, file);
        if (pending is null || string.IsNullOrEmpty(pending.Token))
        {
            Log.Error($"{feature}: the grant owed in '{file ?? SaveStore.DefaultFileName}' can't be read; it is dropped.");
            Store.DeleteKey(PendingKeyPrefix + feature, file);
            return;
        }

        var reward = Load(pending.RewardGuid, feature);
        var made = Store.Load(AppliedKeyPrefix + feature, "", CurrencyHandler<MainMoneyHandler>.SaveFilePath) == pending.Token;
        if (made)
        {
            // The balances were written; only a skin may still be missing from its collection.
            if (reward is not null && reward.RewardType == RewardTypes.Skin)
                Apply(feature, new PendingGrant { Token = pending.Token }, reward);
        }
        else
        {
            Log.Info($"{feature}: a grant cut short by the last exit is made now ({reward?.Name ?? "coins"}, {pending.Coins} coins).");
            Apply(feature, pending, reward);
        }

        Store.DeleteKey(PendingKeyPrefix + feature, file);
    }

    private static bool Apply(string feature, PendingGrant pending, RewardSO? reward)
    {
        reward?.Collect();
        if (pending.Coins != 0)
            MainMoneyHandler.Instance.AddResource(pending.Coins);
        DefaultSkinResourceHandler.Instance.SaveData();
        WeaponResourceHandler.Instance.SaveData();
        const string currencies = CurrencyHandler<MainMoneyHandler>.SaveFilePath;
        SaveTogether(
            [
                new(MainMoneyHandler.Instance.SaveKey, MainMoneyHandler.Instance.Balance),
                new(ChestKeysHandler.Instance.SaveKey, ChestKeysHandler.Instance.Balance),
                new(AppliedKeyPrefix + feature, pending.Token),
            ],
            currencies);
        return Store.IsOnDisk(currencies);
    }

    /// <summary>Saves the values in one write of <paramref name="file"/>: all of them reach the disk, or none.</summary>
    public static void SaveTogether(IReadOnlyList<KeyValuePair<string, object?>> values, string? file) =>
        Store.Batch(() =>
        {
            foreach (var (key, value) in values)
                Store.Save<object?>(key, value, file);
        });

    private static RewardSO? Inner(RewardSO? reward) => reward is ChestReward chest ? Inner(chest.Reward) : reward;

    private static RewardSO? Load(string guid, string feature)
    {
        if (string.IsNullOrEmpty(guid))
            return null;
        var path = GuidMapper.GuidToAssetPath(guid);
        var at = path.LastIndexOf(AssetLink.ResourceFolder, StringComparison.Ordinal);
        var reward = at < 0 ? null : Resources.Load<RewardSO>(Path.ChangeExtension(path[(at + AssetLink.ResourceFolder.Length)..], null));
        if (reward is null)
            Log.Error($"{feature}: the reward {guid} owed by the last exit is not in content any more; only its coins are given.");
        return reward;
    }
}
