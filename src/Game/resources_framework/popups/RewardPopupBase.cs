using Bankshot.Engine.UI;

namespace Quorvane.ResourcesFramework;

/// <summary>A popup that shows one reward and grants it, once, when its claim button is pressed, then closes.</summary>
public class RewardPopupBase : PopupBase
{
    [SerializeField]
    private Button? _mainClaimButton = null;

    [SerializeField]
    private Image? _mainRewardImage = null;

    [SerializeField]
    private Text?[] _mainRewardTexts = [];

    [SerializeField]
    private Text? _headerText = null;

    // A text of the texts settings (by key) or a format; {0} is the reward's text form.
    [SerializeField]
    private string _mainRewardText = "{0}";

    [SerializeField]
    private bool _shouldFormatMainRewardText = true;

    private RewardSO? _mainReward;

    public RewardSO? MainReward => _mainReward;

    public Button? MainClaimButton => _mainClaimButton;

    public override void Initialize(ScreenBaseShowInfo? data)
    {
        base.Initialize(data);
        if (data is not RewardPopupShowInfo info)
            return;
        _mainReward = info.mainReward;
        if (!string.IsNullOrEmpty(info.headerText) && _headerText is not null)
            _headerText.Value = info.headerText;
    }

    public override void Show()
    {
        base.Show();
        _mainClaimButton?.OnClick.RemoveListener(ClaimMain);
        _mainClaimButton?.OnClick.AddListener(ClaimMain);
        if (_mainRewardImage is not null)
            _mainRewardImage.Sprite = _mainReward?.Sprite;
        var format = TextsSettingsBase.Resolve(_mainRewardText);
        var label = _shouldFormatMainRewardText ? TextsSettingsBase.Format(format, TextsSettingsBase.Resolve(_mainReward?.ToString() ?? "")) : format;
        foreach (var text in _mainRewardTexts)
        {
            if (text is not null)
                text.Value = label;
        }
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _mainClaimButton?.OnClick.RemoveListener(ClaimMain);
    }

    // Taken away before it is collected, so a second press in the same frame grants nothing more.
    private void ClaimMain()
    {
        _mainClaimButton?.OnClick.RemoveListener(ClaimMain);
        _mainReward?.Collect();
        ClosePopup();
    }
}
