using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Storage;

/// <summary>
/// Offers the rate prompt: the first time once the player has played long enough, then at most once per set
/// number of hours until the game is rated. The game offers it whenever the menu comes up.
/// </summary>
public sealed class RateManager : SingletonComponent<RateManager>
{
    public const string ShowsCountKey = "RateShowsCount";
    public const string LastShowedRateDateKey = "LastShowedRateDate";
    public const string IsGameRatedKey = "is_game_rated";

    [SerializeField]
    private RateSettings? _rateSettings = null;

    [SerializeField]
    private int _hoursBetweenShows = 24;

    [SerializeField]
    private int _minutesIngameBeforeFirstShow = 10;

    public DateTime LastShowedRateDate
    {
        get => Store.Load(LastShowedRateDateKey, DateTime.MinValue);
        set => Store.Save(LastShowedRateDateKey, value);
    }

    public int ShowsCount
    {
        get => Store.Load(ShowsCountKey, 0);
        set => Store.Save(ShowsCountKey, value);
    }

    public bool IsGameRated
    {
        get => Store.Load(IsGameRatedKey, false);
        set => Store.Save(IsGameRatedKey, value);
    }

    /// <summary>Whether the prompt may come now.</summary>
    public bool CanShow
    {
        get
        {
            var shows = ShowsCount;
            if (shows > 0 && !IsGameRated && (Now - LastShowedRateDate).TotalHours >= _hoursBetweenShows)
                return true;
            if (shows != 0)
                return false;
            return SessionManager.Instance.IngameTimeSeconds / 60f >= _minutesIngameBeforeFirstShow;
        }
    }

    /// <summary>The local date and time the rules count hours with.</summary>
    public static DateTime Now => WallTime.Now;

    private static SaveStore Store => EngineContext.Current.SaveStore;

    public override void Initialize()
    {
        base.Initialize();
        GameStateManager.Instance.OnGameStateChanged += OnGameStateChanged;
    }

    /// <summary>Shows the rate popup when <see cref="CanShow"/>.</summary>
    public void TryShowRatePopup()
    {
        if (CanShow)
            ScreensManager.Instance.ShowPopup<RatePopup>();
    }

    /// <summary>Opens the store page (when not rated yet, or <paramref name="force"/>) and marks the game rated.</summary>
    public void TryRateApp(bool force)
    {
        if (IsGameRated && !force)
            return;
        var link = _rateSettings?.AppLink ?? "";
        if (link.Length == 0)
            Log.Error($"RateManager '{SceneObject.Name}': no store page in _rateSettings; nothing is opened.");
        else
            EngineContext.Current.UrlOpener.Open(link);
        IsGameRated = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (EngineContext.CurrentOrNull?.GetStatic(typeof(GameStateManager)) is GameStateManager states)
            states.OnGameStateChanged -= OnGameStateChanged;
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.Menu)
            TryShowRatePopup();
    }
}
