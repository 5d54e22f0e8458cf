/*
 * Shows or hides the settings panel and reports presses of its close button. Closing only raises
 * OnClose; MarketingManager answers by calling SwitchActivity(false).
 */
using Bankshot.Engine.UI;

namespace Marketing;

/// <summary>The marketing panel: the rows and a close button.</summary>
public sealed class MarketingSettingsElement : Behaviour
{
    [SerializeField]
    private Canvas? _canvas = null;

    [SerializeField]
    private Button? _closeButton = null;

    public event Action? OnClose;

    public Button? CloseButton => _closeButton;

    /// <summary>
    /// Reads the same object SwitchActivity sets: the canvas's, or this one without a canvas.
    /// </summary>
    public bool IsOpen => (_canvas?.SceneObject ?? SceneObject).ActiveSelf;

    public void SwitchActivity(bool isActive) => (_canvas?.SceneObject ?? SceneObject).SetActive(isActive);

    protected override void OnEnable() => _closeButton?.OnClick.AddListener(Close);

    protected override void OnDisable() => _closeButton?.OnClick.RemoveListener(Close);

    private void Close() => OnClose?.Invoke();
}
