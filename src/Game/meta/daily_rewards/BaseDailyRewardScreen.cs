/*
 * Builds one element per day of the page handed over in DailyRewardScreenInfo, then waits for the
 * claim button. Initialize fills the page and Show connects the button. A claim goes to
 * DailyRewardManager, which grants and saves, and the popup then closes.
 */
using Bankshot.Engine.UI;

/// <summary>The calendar popup: today's page of nine days and the claim button.</summary>
public class BaseDailyRewardScreen : PopupBase
{
    [SerializeField]
    private DailyRewardScreenElement? _rewardElementTemplate = null;

    [SerializeField]
    private Transform? _rewardElementsRoot = null;

    [SerializeField]
    private Button? _claimButton = null;

    private readonly List<DailyRewardScreenElement> _elements = new();

    public IReadOnlyList<DailyRewardScreenElement> Elements => _elements;

    public Button? ClaimButton => _claimButton;

    public override void Initialize(ScreenBaseShowInfo? data)
    {
        base.Initialize(data);
        if (data is not DailyRewardScreenInfo info || _rewardElementTemplate is null || _rewardElementsRoot is null)
            return;
        // A second opening in one run shows its own page, not the first one's days beside it.
        foreach (var old in _elements)
            SceneObject.Destroy(old.SceneObject);
        _elements.Clear();
        var page = info.dailyRewardsStack;
        for (var i = 0; i < page.stack.Count; i++)
        {
            var element = SceneObject.Instantiate(_rewardElementTemplate, _rewardElementsRoot);
            // Position within the page, not the calendar: day index 11 gives 2 on the page of days
            // 9 to 17, so elements 0 and 1 are received and 2 is current.
            var today = page.currentRewardIndexInStack;
            element.Initialize(page.stack[i], i < today ? DailyRewardStates.Received : i == today ? DailyRewardStates.CurrentReceive : DailyRewardStates.NotReceived);
            _elements.Add(element);
        }
    }

    public override void Show()
    {
        base.Show();
        _claimButton?.OnClick.RemoveListener(Claim);
        _claimButton?.OnClick.AddListener(Claim);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _claimButton?.OnClick.RemoveListener(Claim);
    }

    private void Claim()
    {
        // Disconnected before anything else, since each RewardClaimed call moves on a day and a
        // second click would claim the next.
        _claimButton?.OnClick.RemoveListener(Claim);
        var manager = DailyRewardManager.Instance;
        // Read before RewardClaimed advances the index, or the flight would show the following
        // day's reward; a finished calendar has no entry at that index.
        var reward = manager.IsFinished ? null : manager.GameData?.Rewards[manager.PlayerData.nextToReceiveIndex];
        manager.RewardClaimed();
        ScreensManager.Instance.HidePopup(this, null);
        GrantFlight.Play(reward, _claimButton?.Transform);
    }
}
