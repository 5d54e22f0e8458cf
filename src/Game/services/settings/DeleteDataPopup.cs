using Bankshot.Engine.UI;

/// <summary>Asks before the player's data goes: confirming deletes every save, preference and analytics file and starts the game over.</summary>
public sealed class DeleteDataPopup : PopupBase
{
    [SerializeField]
    private Button? _confirmButton = null;

    public Button? ConfirmButton => _confirmButton;

    public override void Show()
    {
        base.Show();
        _confirmButton?.OnClick.RemoveListener(Confirm);
        _confirmButton?.OnClick.AddListener(Confirm);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _confirmButton?.OnClick.RemoveListener(Confirm);
    }

    private void Confirm()
    {
        _confirmButton?.OnClick.RemoveListener(Confirm);
        PrivacyPolicyManager.Instance.RemoveData();
    }
}
