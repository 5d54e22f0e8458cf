/*
 * Shows one active mission and lets the player claim it. The popup calls Show with a mission,
 * which the row keeps so that a later click knows what to claim. A claim runs through the
 * mission's event to DailyMissionManager, whose change event makes the open popup call Show again,
 * often with the replacement.
 */
using Bankshot.Engine.UI;

/// <summary>One mission in the missions popup: what to do, a progress bar, its reward and the claim button.</summary>
public class DailyMissionRow : Behaviour
{
    [SerializeField]
    private Text? _description = null;

    [SerializeField]
    private Image? _progressFill = null;

    [SerializeField]
    private Text? _progressText = null;

    [SerializeField]
    private Text? _rewardText = null;

    [SerializeField]
    private Image? _rewardIcon = null;

    [SerializeField]
    private Button? _claimButton = null;

    // The claim button's face: its own colour once the mission is done, greyed until then.
    [SerializeField]
    private Image? _claimFace = null;

    [SerializeField]
    private Bankshot.Engine.Color _claimColor = Bankshot.Engine.Color.White;

    [SerializeField]
    private Bankshot.Engine.Color _waitColor = Bankshot.Engine.Color.White;

    private DailyMissionBase? _mission;

    public DailyMissionBase? Mission => _mission;

    public Button? ClaimButton => _claimButton;

    protected override void Awake()
    {
        base.Awake();
        _claimButton?.OnClick.AddListener(Claim);
    }

    public void Show(DailyMissionBase mission)
    {
        _mission = mission;
        if (_description is not null)
            _description.Value = mission.Description;
        // Progress may pass the target: 8 of 10 plus 4 gives 1.2, held here to a full bar, while
        // the text still reads 12/10.
        if (_progressFill is not null)
            _progressFill.FillAmount = Math.Clamp(mission.CurrentProgress, 0f, 1f);
        if (_progressText is not null)
            _progressText.Value = mission.CurrentProgressText;
        var reward = mission.MissionSettings?.Reward;
        if (_rewardText is not null)
            _rewardText.Value = reward?.ToString() ?? "";
        if (_rewardIcon is not null)
            _rewardIcon.Sprite = reward?.Sprite;
        if (_claimButton is not null)
            _claimButton.Interactable = mission.IsCompleted;
        if (_claimFace is not null)
            _claimFace.Color = mission.IsCompleted ? _claimColor : _waitColor;
    }

    private void Claim()
    {
        // ClaimRewardMission does not test completion itself, so the test is made here.
        if (_mission is not { IsCompleted: true } mission)
            return;
        // Taken before the claim, during which this row may already be given another mission; the
        // local variables keep the claimed one.
        var reward = mission.MissionSettings?.Reward;
        mission.ClaimRewardMission();
        GrantFlight.Play(reward, _claimButton?.Transform);
    }
}
