using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>The main menu: its start button goes through Loading into the next level of the progression.</summary>
public class MenuScreen : ScreenBase
{
    [SerializeField]
    private Button? _startButton = null;

    /// <summary>The button that starts a game.</summary>
    public Button? StartButton => _startButton;

    public override void Create()
    {
        base.Create();
        if (_startButton is null)
            Log.Error($"MenuScreen ({SceneObject.Name}): no Button in _startButton; the menu can't start a game.");
    }

    public override void Show()
    {
        base.Show();
        // The banner comes with the menu and stays (unless ads are off); screens keep their buttons above it.
        BannerController.Instance.ShowBanner();
        _startButton?.OnClick.RemoveListener(OnStartButtonClicked);
        _startButton?.OnClick.AddListener(OnStartButtonClicked);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _startButton?.OnClick.RemoveListener(OnStartButtonClicked);
    }

    public void OnStartButtonClicked() => GameManager.Instance.StartGame();
}
