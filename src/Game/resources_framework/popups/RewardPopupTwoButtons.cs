using Bankshot.Engine.UI;

namespace Quorvane.ResourcesFramework;

/// <summary>A reward popup with a second button that only closes it: nothing is granted.</summary>
public class RewardPopupTwoButtons : RewardPopupBase
{
    [SerializeField]
    private Button? _additionalButton = null;

    public Button? AdditionalButton => _additionalButton;

    public override void Show()
    {
        base.Show();
        _additionalButton?.OnClick.RemoveListener(ClosePopup);
        _additionalButton?.OnClick.AddListener(ClosePopup);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _additionalButton?.OnClick.RemoveListener(ClosePopup);
    }
}
