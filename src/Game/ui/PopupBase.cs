using Bankshot.Engine.UI;

/// <summary>A screen shown on top of the current one, closed by any of its close buttons while shown.</summary>
public abstract class PopupBase : ScreenBase
{
    [SerializeField]
    private Button[] _closeButtons = [];

    /// <summary>The buttons that close the popup while it is shown.</summary>
    public IReadOnlyList<Button> CloseButtons => _closeButtons;

    public override void Show()
    {
        base.Show();
        foreach (var button in _closeButtons)
        {
            // A show of a popup already up must not make one click close it twice.
            button.OnClick.RemoveListener(ClosePopup);
            button.OnClick.AddListener(ClosePopup);
        }
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        foreach (var button in _closeButtons)
            button.OnClick.RemoveListener(ClosePopup);
    }

    /// <summary>Asks the manager to hide this popup with the default (animated) hide.</summary>
    protected void ClosePopup() => ScreensManager.Instance.HidePopup(this, null);
}
