using Bankshot.Engine.Content;
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;

/// <summary>What the chest room hands out: the ordinary rewards and the two pools of the best one.</summary>
public sealed class ChestRoomSettings : ScriptableAsset
{
    [SerializeField]
    private List<RewardSO> _baseRewards = new();

    // Only the entries that can still be collected count (a skin not yet owned, say).
    [SerializeField]
    private List<RewardSO> _firstPriorityBestRewards = new();

    // Used when nothing of the first pool can be collected any more.
    [SerializeField]
    private List<RewardSO> _infinityCollectionBestRewards = new();

    [SerializeField]
    private Sprite? _closedElementSprite = null;

    public List<RewardSO> BaseRewards => _baseRewards;

    public List<RewardSO> FirstPriorityBestRewards => _firstPriorityBestRewards;

    public List<RewardSO> InfinityCollectionBestRewards => _infinityCollectionBestRewards;

    public Sprite? ClosedElementSprite => _closedElementSprite;

    protected override string? Validate()
    {
        if (_baseRewards.Count == 0 || _baseRewards.Contains(null!))
            return "_baseRewards must hold at least one reward and no empty entry";
        if (_infinityCollectionBestRewards.Count == 0 || _infinityCollectionBestRewards.Contains(null!))
            return "_infinityCollectionBestRewards must hold at least one reward and no empty entry: it is the best reward when nothing else can be collected";
        return _firstPriorityBestRewards.Contains(null!) ? "_firstPriorityBestRewards has an empty entry" : null;
    }
}
