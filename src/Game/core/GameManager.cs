using MonetizationFramework.Localization;
using MonetizationFramework.SoundManager;

/// <summary>
/// The start-up: creates the core managers in a fixed order (the state entities hear state changes in that
/// order), enters the menu and starts the music. <see cref="StartGame"/> is the one way into a played level.
/// </summary>
public sealed partial class GameManager : SingletonComponent<GameManager>
{
    [SerializeField]
    private CameraController? _cameraController = null;

    [SerializeField]
    private PlaybackSettings _musicSettings = default;

    [SerializeField]
    private GameSettings? _gameSettings = null;

    [SerializeField]
    private StarsSettings? _starsSettings = null;

    [SerializeField]
    private string _music = "";

    /// <summary>Raised once analytics and ads have started (after the privacy consent); the player services that follow hang here.</summary>
    public event Action? ServicesStarted;

    public CameraController? CameraController => _cameraController;

    public GameSettings? GameSettings => _gameSettings;

    public StarsSettings? StarsSettings => _starsSettings;

    /// <summary>Goes through Loading into Game; <paramref name="callback"/> runs when the loading time is over, before Game.</summary>
    public void StartGame(Action? callback = null) =>
        LoadingStateEntityManager.Instance.SwitchToLoading(() =>
        {
            callback?.Invoke();
            GameStateManager.Instance.GameState = GameState.Game;
        });

    protected override void Start()
    {
        base.Start();
        CreateManagers();
        // Before the menu, whose arrival offers may already touch the ads: they wait for the check.
        StartServicesAfterConsent();
        GameStateManager.Instance.GameState = GameState.Menu;
        SoundManager.Instance.PlayMainAudio(_music, _musicSettings);
    }

    private static void CreateManagers()
    {
        // First, so every screen made from here on shows the player's language.
        LocalizationManager.Instance.DummyCall();
        GameStateManager.Instance.DummyCall();
        MenuStateEntityManager.Instance.DummyCall();
        LoadingStateEntityManager.Instance.DummyCall();
        ShopStateEntityManager.Instance.DummyCall();
        GunsStateEntityManager.Instance.DummyCall();
        LevelsManager.Instance.DummyCall();
        DefaultSkinResourceHandler.Instance.DummyCall();
        WeaponResourceHandler.Instance.DummyCall();
    }
}
