using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>The main menu: its start button goes through Loading into the next level of the progression.</summary>
public class MenuScreen : ScreenBase, IStageScreen
{
    [SerializeField]
    private Button? _startButton = null;

    // The free part of the menu, between the title and the level pill, where the stage's character stands.
    [SerializeField]
    private RectTransform? _stageArea = null;

    /// <summary>The button that starts a game.</summary>
    public Button? StartButton => _startButton;

    /// <inheritdoc/>
    public Rect StageViewport() => IStageScreen.ViewportOf(_stageArea);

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
