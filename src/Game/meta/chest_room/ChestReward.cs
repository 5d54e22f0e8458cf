using Bankshot.Engine.Hosting;
using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;

/// <summary>
/// A chest holding one of several rewards. The draw is made once and kept on the asset for the run, so
/// every later collection of the same chest grants the same inner reward.
/// </summary>
public sealed class ChestReward : RewardSO
{
    [SerializeField]
    private List<RewardSO> _availableRewards = new();

    [SerializeField]
    private Sprite? _chestSprite = null;

    private RewardSO? _reward;

    /// <summary>The drawn reward; drawn at the first read.</summary>
    public RewardSO? Reward
    {
        get
        {
            if (_reward is null && _availableRewards.Count > 0)
                _reward = _availableRewards[EngineContext.Current.Random.Next(_availableRewards.Count)];
            return _reward;
        }
    }

    public override bool CanCollect => true;

    public override float RewardWeight => 0f;

    public override string RewardType => RewardTypes.Chest;

    public override Sprite? Sprite => _chestSprite;

    public override string Text => "Chest";

    public override void Collect() => Reward?.Collect();

    protected override string? Validate() =>
        _availableRewards.Count == 0 || _availableRewards.Contains(null!) ? "_availableRewards must hold at least one reward and no empty entry" : null;
}
