using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;
using Quorvane.ResourcesFramework;

// Saving, and the checks of the designer's lists made when the handler is created.
public abstract partial class SkinsResourcesHandler<U>
{
    public const string ProgressSkinsKey = "progress_skins_key";
    public const string PurchasedSkinsKey = "purchased_skins_key";
    public const string UsedSkinKey = "used_skins_key";

    public string ProgressSaveKey => $"{Prefix}_{ProgressSkinsKey}";

    public string PurchasedSaveKey => $"{Prefix}_{PurchasedSkinsKey}";

    public string UsedSaveKey => $"{Prefix}_{UsedSkinKey}";

    private static SaveStore Store => EngineContext.Current.SaveStore;

    public override void Initialize()
    {
        CheckDesign();
        base.Initialize();
    }

    public override void SaveData() => SaveNow();

    /// <summary>
    /// Writes the collection now, its keys together (buying a skin moves it from the progress map to the owned
    /// list); false when the file did not reach the disk.
    /// </summary>
    public bool SaveNow()
    {
        // A value refused inside the batch (a file that can't be read) fails the save as much as a lost write.
        var stored = true;
        var written = Store.Batch(() =>
        {
            stored &= Store.Save(ProgressSaveKey, _progressSkins);
            stored &= Store.Save(PurchasedSaveKey, _purchasedSkins);
            stored &= Store.Save(UsedSaveKey, _usedSkin);
        });
        return stored && written;
    }

    public override void LoadData()
    {
        _progressSkins = new(LoadOrEmpty(ProgressSaveKey, new Dictionary<string, SkinProgressInfo>()), StringComparer.Ordinal);
        _purchasedSkins = LoadOrEmpty(PurchasedSaveKey, new List<string>()).Where(IsKnownId).ToList();
        _usedSkin = LoadOrEmpty(UsedSaveKey, "");
    }

    // A saved null (a hand edit) would break every later lookup; it reads as nothing saved.
    private T LoadOrEmpty<T>(string key, T empty)
        where T : class
    {
        if (Store.Load<T?>(key, empty) is { } value)
            return value;
        Log.Error($"{GetType().Name}: saved '{key}' is null; read as empty.");
        return empty;
    }

    private bool IsKnownId(string? skinId)
    {
        if (!string.IsNullOrEmpty(skinId))
            return true;
        Log.Error($"{GetType().Name}: saved '{PurchasedSaveKey}' holds an empty skin id; it is left out.");
        return false;
    }

    private void CheckDesign()
    {
        DropEmpty(_defaultSkins, nameof(_defaultSkins));
        DropEmpty(_availableSkins, nameof(_availableSkins));
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var skin in _availableSkins)
        {
            if (skin is not ISkinReward)
                Log.Error($"{GetType().Name}: '{skin.Name}' in _availableSkins is a {skin.GetType().Name}, not a skin.");
            else if (skin is CustomizableRewardSO<U, SkinValue> reward && !ids.Add(reward.DataForAdd.SkinId))
                Log.Error($"{GetType().Name}: skin id '{reward.DataForAdd.SkinId}' is given twice in _availableSkins ('{skin.Name}'); ids must be unique.");
        }
    }

    private void DropEmpty(List<RewardSO> skins, string field)
    {
        for (var index = skins.Count - 1; index >= 0; index--)
        {
            if (skins[index] is not null)
                continue;
            Log.Error($"{GetType().Name}: {field}[{index}] is empty; it is left out.");
            skins.RemoveAt(index);
        }
    }
}
