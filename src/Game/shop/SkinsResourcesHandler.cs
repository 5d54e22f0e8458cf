using Bankshot.Engine.Storage;
using Quorvane.ResourcesFramework;

/// <summary>
/// One collection of skins: which are owned (in the order obtained), which one is worn, and how far the
/// step-by-step skins have come. Read once at creation, written when it changes (once a frame), on pause and on quit.
/// </summary>
public abstract partial class SkinsResourcesHandler<U> : ResourceHandler<U, SkinValue>
    where U : SkinsResourcesHandler<U>
{
    [SerializeField]
    private List<RewardSO> _defaultSkins = new();

    [SerializeField]
    private List<RewardSO> _availableSkins = new();

    private Dictionary<string, SkinProgressInfo> _progressSkins = new(StringComparer.Ordinal);

    static SkinsResourcesHandler() => SaveStore.AddSavedTypes(SavedTypesJsonContext.Default);
    private List<string> _purchasedSkins = new();
    private string _usedSkin = "";

    /// <summary>Raised with the skin now worn; null when its id matches no available skin.</summary>
    public event Action<ISkinReward?>? OnChangeUsedSkin;

    /// <summary>Keeps the save keys of the collections apart.</summary>
    public abstract string Prefix { get; }

    public string UsedSkin => _usedSkin;

    public ISkinReward? UsedSkinReward => _availableSkins.OfType<ISkinReward>().FirstOrDefault(skin => skin.IsUsed);

    /// <summary>Every skin of the collection, in shop order.</summary>
    public List<RewardSO> AvailableSkins => _availableSkins;

    public List<RewardSO> NotPurchasedSkins => _availableSkins.Where(skin => skin.CanCollect).ToList();

    /// <summary>Also makes the default skins owned and grants skins paid for but not saved: the start-up calls this once per launch.</summary>
    public override void DummyCall()
    {
        base.DummyCall();
        CheckDefaultPurchased();
        SkinPurchaseJournal.Recover(this);
    }

    public override void AddResource(SkinValue addData)
    {
        if (addData.IsWholeSkin)
        {
            AddSkin(addData.SkinId);
            return;
        }

        if (_progressSkins.TryGetValue(addData.SkinId, out var progress))
            _progressSkins[addData.SkinId] = new SkinProgressInfo(progress.Type, progress.Value + addData.Progress.Value);
        else
            _progressSkins[addData.SkinId] = addData.Progress;
        RequestSave();
    }

    /// <summary>Drops progress only: an owned skin is never taken away.</summary>
    public override void RemoveResource(SkinValue removeData)
    {
        if (_progressSkins.Remove(removeData.SkinId))
            RequestSave();
    }

    public bool HasResource(SkinValue data) => _purchasedSkins.Contains(data.SkinId, StringComparer.Ordinal);

    /// <summary>Wears the skin; ownership is the caller's business (the shop offers only owned skins).</summary>
    public void Use(string skinId)
    {
        if (string.Equals(skinId, _usedSkin, StringComparison.Ordinal))
            return;
        _usedSkin = skinId;
        RequestSave();
        OnChangeUsedSkin?.Invoke(UsedSkinReward);
    }

    public SkinProgressInfo GetSkinProgressInfo(SkinValue skin) =>
        _progressSkins.TryGetValue(skin.SkinId, out var progress) ? progress : default;

    /// <summary>Grants one skin not yet owned, each equally likely; nothing when all are owned.</summary>
    public void UnlockRandom() => NotPurchasedSkins.GetRandomElement()?.Collect();

    /// <summary>A new player owns the default skins and wears the first; later launches keep their choice.</summary>
    public void CheckDefaultPurchased()
    {
        var ownedBefore = _purchasedSkins.Count;
        foreach (var skin in _defaultSkins)
            skin.Collect();
        if (ownedBefore == 0 && _defaultSkins.Count > 0 && _defaultSkins[0] is ISkinReward first)
            first.Use();
    }

    private void AddSkin(string skinId)
    {
        if (_purchasedSkins.Contains(skinId, StringComparer.Ordinal))
            return;
        _purchasedSkins.Add(skinId);
        _progressSkins.Remove(skinId);
        RequestSave();
    }
}
