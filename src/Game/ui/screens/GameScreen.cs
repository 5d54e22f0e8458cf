using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>The in-level screen: restart, home and the HUD components inside it.</summary>
public class GameScreen : ScreenBase
{
    [SerializeField]
    private Button? _restartLevelButton = null;

    [SerializeField]
    private Button? _homeButton = null;

    // Held for the level's skip offer; nothing presses it yet.
    [SerializeField]
    private Button? _skipButton = null;

    // Shown only in a level that offers this super weapon; a press calls it in and the button goes.
    [SerializeField]
    private Button? _superWeaponButton = null;

    [SerializeField]
    private Button? _pauseButton = null;

    /// <summary>The lowest element of the HUD's top band: the level is framed below it.</summary>
    [SerializeField]
    private RectTransform? _hudBottomEdge = null;

    /// <summary>Its bottom is the lowest the level may show (above the banner and the unsafe edge).</summary>
    [SerializeField]
    private RectTransform? _arenaBottomEdge = null;

    [SerializeField]
    private SceneObject? _superWeaponObject = null;

    [SerializeField]
    private SuperWeaponType _superWeaponType = SuperWeaponType.CarpetBombing;

    public Button? SkipButton => _skipButton;

    /// <summary>The part of the screen the HUD leaves to the level, in viewport units (0..1 from the bottom-left).</summary>
    public Rect ArenaViewport()
    {
        var height = Math.Max(1, Screen.Height);
        if (_hudBottomEdge is not { IsAlive: true } edge || !edge.SceneObject.ActiveInHierarchy)
            return new Rect(0f, 0f, 1f, 1f);
        var top = Math.Clamp(edge.ScreenRect.YMin / height, 0.2f, 1f);
        var bottom = _arenaBottomEdge is { IsAlive: true } floor ? Math.Clamp(floor.ScreenRect.YMin / height, 0f, top - 0.2f) : 0f;
        return new Rect(0f, bottom, 1f, top - bottom);
    }

    public Button? SuperWeaponButton => _superWeaponButton;

    public override void Create()
    {
        base.Create();
        if (_restartLevelButton is null || _homeButton is null)
            Log.Error($"GameScreen ({SceneObject.Name}): set _restartLevelButton and _homeButton; a missing one does nothing.");
    }

    public override void Show()
    {
        base.Show();
        Listen(_restartLevelButton, OnRestartLevelClicked);
        Listen(_homeButton, OnHomeButtonClicked);
        Listen(_pauseButton, OnPauseButtonClicked);
        Listen(_superWeaponButton, OnSuperWeaponClicked);
        _superWeaponObject?.SetActive(LevelsManager.Instance.CurrentLevel?.OffersSuperWeapon(_superWeaponType) == true);
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _restartLevelButton?.OnClick.RemoveListener(OnRestartLevelClicked);
        _homeButton?.OnClick.RemoveListener(OnHomeButtonClicked);
        _pauseButton?.OnClick.RemoveListener(OnPauseButtonClicked);
        _superWeaponButton?.OnClick.RemoveListener(OnSuperWeaponClicked);
    }

    /// <summary>The pause menu over the level, while the level is being played.</summary>
    public void OnPauseButtonClicked()
    {
        if (LevelsManager.Instance.CurrentLevel is { LevelState: LevelState.Game })
            ScreensManager.Instance.ShowPopup<PausePopup>();
    }

    /// <summary>Calls in the level's super weapon, once: the button goes and the player puts the gun away.</summary>
    public void OnSuperWeaponClicked()
    {
        if (LevelsManager.Instance.CurrentLevel is not { CanShoot: true } level)
            return;
        _superWeaponObject?.SetActive(false);
        level.CallSuperWeapon(_superWeaponType);
    }

    /// <summary>Loading clears the level, then the level played last is built again and started.</summary>
    public void OnRestartLevelClicked() => GameManager.Instance.StartGame(static () => LevelsManager.Instance.RestartLevel());

    /// <summary>Loading clears the level, then the menu.</summary>
    public void OnHomeButtonClicked() =>
        LoadingStateEntityManager.Instance.SwitchToLoading(static () => GameStateManager.Instance.GameState = GameState.Menu);

    // A second show without a hide between must not make one click count twice.
    private static void Listen(Button? button, Action listener)
    {
        button?.OnClick.RemoveListener(listener);
        button?.OnClick.AddListener(listener);
    }
}
