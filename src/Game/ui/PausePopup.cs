using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>
/// The level's pause menu: game time stands still while it is up; resume closes it, restart and home go
/// the ways the HUD's own buttons go.
/// </summary>
public class PausePopup : PopupBase
{
    [SerializeField]
    private Button? _resumeButton = null;

    [SerializeField]
    private Button? _restartButton = null;

    [SerializeField]
    private Button? _homeButton = null;

    public override Button? DefaultButton => _resumeButton;

    public override void Create()
    {
        base.Create();
        if (_resumeButton is null || _restartButton is null || _homeButton is null)
            Log.Error($"PausePopup ({SceneObject.Name}): set _resumeButton, _restartButton and _homeButton; a missing one does nothing.");
    }

    public override void Show()
    {
        base.Show();
        Time.Hold(this);

        Listen(_resumeButton, ClosePopup);
        Listen(_restartButton, OnRestartClicked);
        Listen(_homeButton, OnHomeClicked);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        Time.Release(this);
        _resumeButton?.OnClick.RemoveListener(ClosePopup);
        _restartButton?.OnClick.RemoveListener(OnRestartClicked);
        _homeButton?.OnClick.RemoveListener(OnHomeClicked);
    }

    private void OnRestartClicked()
    {
        ClosePopup();
        ScreensManager.Instance.GetScreen<GameScreen>()?.OnRestartLevelClicked();
    }

    private void OnHomeClicked()
    {
        ClosePopup();
        ScreensManager.Instance.GetScreen<GameScreen>()?.OnHomeButtonClicked();
    }

    private static void Listen(Button? button, Action listener)
    {
        button?.OnClick.RemoveListener(listener);
        button?.OnClick.AddListener(listener);
    }
}
