namespace Quorvane.ResourcesFramework;

/// <summary>A reward popup offering a choice: the special reward for a rewarded video, or the default one for free.</summary>
public class RewardPopupChooseReward : RewardPopupTwoButtons
{
    [SerializeField]
    private ChooseRewardPanelBase? _chooseRewardPanelBase = null;

    public ChooseRewardPanelBase? Panel => _chooseRewardPanelBase;

    public override void Initialize(ScreenBaseShowInfo? data)
    {
        base.Initialize(data);
        if (data is RewardPopupChooseRewardInfo info)
            _chooseRewardPanelBase?.Show(info.mainReward, info.defaultReward);
    }

    public override void Show()
    {
        base.Show();
        if (_chooseRewardPanelBase is null)
            return;
        _chooseRewardPanelBase.OnRewardClaimed -= OnRewardClaimed;
        _chooseRewardPanelBase.OnRewardClaimed += OnRewardClaimed;
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        if (_chooseRewardPanelBase is null)
            return;
        _chooseRewardPanelBase.OnRewardClaimed -= OnRewardClaimed;
        _chooseRewardPanelBase.UnSubscribeFromButtons(true);
    }

    // Either reward taken: the choice is made, the popup goes.
    private void OnRewardClaimed(bool isSpecial) => ClosePopup();
}
