/*
 * Copies a reward's text and icon into the widget when Initialize is called, as
 * ChooseRewardCurrencyPanel does on Show; later changes to the reward need another call.
 */
using Bankshot.Engine.UI;

namespace Quorvane.ResourcesFramework;

/// <summary>A reward's icon (by its kind, from the settings) and its text form.</summary>
public class RewardUIElement : Behaviour
{
    [SerializeField]
    private Text? _rewardText = null;

    [SerializeField]
    private Image? _rewardImage = null;

    [SerializeField]
    private RewardUiSettings? _uiSettings = null;

    public Transform? ImageTransform => _rewardImage?.Transform;

    public void Initialize(RewardSO reward)
    {
        if (_rewardText is not null)
            _rewardText.Value = reward.ToString() ?? "";
        // Missing settings or an unlisted kind assign null, so an earlier reward's icon does not
        // stay.
        if (_rewardImage is not null)
            _rewardImage.Sprite = _uiSettings?.GetSprite(reward.RewardType);
    }
}
