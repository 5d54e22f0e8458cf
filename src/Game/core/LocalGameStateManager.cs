/// <summary>This game's transition table.</summary>
public sealed class LocalGameStateManager : GameStateManager
{
    private const float LevelStartDelay = 0.3f;

    public override void Initialize()
    {
        base.Initialize();
        RegisterState(GameState.Menu, [GameState.Shop, GameState.LevelsScreen, GameState.Guns], HideMenuPanel);
        RegisterState(GameState.Loading, [GameState.Shop, GameState.LevelsScreen, GameState.Guns], HideMenuPanel);
        RegisterState(GameState.Loading, [GameState.Menu, GameState.Game], static () => LevelsManager.Instance.ClearLevel());
        RegisterState(GameState.Game, GameState.Loading, PrepareLevel);
        RegisterState(GameState.LevelsScreen, [GameState.Menu, GameState.Guns, GameState.Shop], ShowWithMenuPanel<LevelsScreen>);
        RegisterState(GameState.Guns, [GameState.Menu, GameState.Shop, GameState.LevelsScreen], ShowWithMenuPanel<GunsScreen>);
        RegisterState(GameState.Shop, [GameState.Menu, GameState.Guns, GameState.LevelsScreen], ShowWithMenuPanel<ShopScreen>);
    }

    private static void HideMenuPanel() => ScreensManager.Instance.HidePopup<MenuPanelPopup>();

    private static void ShowWithMenuPanel<T>()
        where T : ScreenBase
    {
        ScreensManager.Instance.ShowScreen<T>();
        ScreensManager.Instance.ShowPopup<MenuPanelPopup>();
    }

    // A level chosen on the levels screen or rebuilt by a restart is already there; otherwise the next one is built.
    private static void PrepareLevel()
    {
        var levels = LevelsManager.Instance;
        if (levels.CurrentLevel is null)
            levels.CreateLevel();
        if (levels.CurrentLevel is null)
        {
            // No level could be built (broken level data, reported already): back to the menu, not an empty arena.
            LoadingStateEntityManager.Instance.SwitchToLoading(static () => GameStateManager.Instance.GameState = GameState.Menu);
            return;
        }

        DelayManager.Instance.ExecuteInTime(LevelStartDelay, static () => LevelsManager.Instance.StartLevel());
    }
}
