using Bankshot.Engine.UI;

/// <summary>The base of the framework's sample screens: while shown, its close button leads back to the samples' hub.</summary>
public abstract class MonetizationBaseScreen : ScreenBase
{
    [SerializeField]
    private Button? _closeButton = null;

    public override void Show()
    {
        base.Show();
        // A second show without a hide must not make one click count twice.
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClicked);
        _closeButton?.OnClick.AddListener(OnCloseButtonClicked);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClicked);
    }

    /// <summary>Shows the samples' hub as the current screen.</summary>
    protected virtual void OnCloseButtonClicked() => ScreensManager.Instance.ShowScreen<MonetizationUiScreen>();
}
