using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>
/// Creates screens on first use from their asset links and keeps them for the life of the game; keeps exactly
/// one current screen, the shown popups above it, the universal screen beside chosen screens and the input
/// blocker. The children of <see cref="_screensTransform"/> draw in order, a later one on top.
/// </summary>
public sealed partial class ScreensManager : SingletonComponent<ScreensManager>
{
    [SerializeField]
    private ScreenBase? _universalScreenTemplate = null;

    [SerializeField]
    private PopupBase? _uiBlockerTemplate = null;

    // A link's name must be the class name of the screen on its template.
    [SerializeField]
    private List<AssetLink> _screensAssets = new();

    // Only the names count: the screens shown together with the universal screen.
    [SerializeField]
    private List<AssetLink> _screensAssetsWithUniversalScreen = new();

    // Null: the manager's own object holds the screens.
    [SerializeField]
    private Transform? _screensTransform = null;

    [SerializeField]
    private UiCamera? _guiCamera = null;

    [SerializeField]
    private Canvas? _mainCanvas = null;

    [SerializeField]
    private CanvasGroup? _mainCanvasGroup = null;

    private readonly List<ScreenBase> _existedScreens = new();
    private readonly List<PopupBase> _showedPopups = new();
    private readonly List<string> _screensNamesWithUniversalScreen = new();
    private ScreenBase? _universalScreen;
    private ScreenBase? _currentScreen;
    private PopupBase? _uiBlocker;
    private int _showRequests;

    public UiCamera? GuiCamera => _guiCamera;

    public Canvas? MainCanvas => _mainCanvas;

    public CanvasGroup? MainCanvasGroup => _mainCanvasGroup;

    /// <summary>The current screen, or null.</summary>
    public ScreenBase? CurrentScreen => _currentScreen;

    /// <summary>The shown popups in the order they were shown; the last is the top one.</summary>
    public IReadOnlyList<PopupBase> ShowedPopups => _showedPopups;

    /// <summary>Every screen and popup made so far, in creation order.</summary>
    public IReadOnlyList<ScreenBase> ExistedScreens => _existedScreens;

    private Transform ScreensParent => _screensTransform ?? Transform;

    public override void Initialize()
    {
        base.Initialize();
        CheckLinks(_screensAssets, nameof(_screensAssets), mustLoad: true);
        CheckLinks(_screensAssetsWithUniversalScreen, nameof(_screensAssetsWithUniversalScreen), mustLoad: false);
        _screensNamesWithUniversalScreen.Clear();
        _screensNamesWithUniversalScreen.AddRange(_screensAssetsWithUniversalScreen.Select(link => link.Name));
        if (_universalScreenTemplate is not null)
        {
            _universalScreen = InitializeScreen(_universalScreenTemplate);
            _universalScreen.Hide(null);
        }

        if (_uiBlockerTemplate is not null)
            _uiBlocker = InitializeScreen(_uiBlockerTemplate) as PopupBase;
    }

    /// <summary>The screen of class <typeparamref name="T"/>: the one made before, else a new one from its link; null (logged) when there is none.</summary>
    public T? GetScreen<T>()
        where T : ScreenBase
    {
        var name = typeof(T).Name;
        if (Existing(name) is { } existing)
            return existing as T;
        var created = CreateFromLink<T>(name);
        if (created is null)
            Log.Error("Can't find screen " + name);
        return created;
    }

    // A loop, not Find with a lambda: the camera asks for the game screen every frame, and a closure a frame is garbage.
    private ScreenBase? Existing(string name)
    {
        foreach (var screen in _existedScreens)
        {
            if (screen.SceneObject.Name == name)
                return screen;
        }

        return null;
    }

    /// <summary>The current screen when it is a <typeparamref name="T"/>.</summary>
    public T? GetCurrentScreen<T>()
        where T : ScreenBase => _currentScreen as T;

    /// <summary>The universal screen when it is a <typeparamref name="T"/>.</summary>
    public T? GetUniversalScreen<T>()
        where T : ScreenBase => _universalScreen as T;

    private T? CreateFromLink<T>(string name)
        where T : ScreenBase
    {
        var link = _screensAssets.Find(l => l.Name == name);
        if (link?.GetAsset() is not SceneObject template)
            return null;
        var screen = template.GetComponent<ScreenBase>();
        if (screen is T)
            return (T)InitializeScreen(screen);
        if (screen is not null)
            Log.Error($"ScreensManager: the link '{name}' ({link.FullPath}) holds a {screen.ScreenName}, not a {name}.");
        return null;
    }

    // The new screen becomes the last child, so it draws above the screens made before it, and starts hidden.
    private ScreenBase InitializeScreen(ScreenBase template)
    {
        var copy = SceneObject.Instantiate(template.SceneObject, ScreensParent);
        var screen = copy.GetComponent<ScreenBase>()!;
        copy.Name = screen.ScreenName;
        _existedScreens.Add(screen);
        screen.Create();
        screen.Hide(new ScreenBaseHideInfo { IsCreationHide = true, ShouldHideWithAnimation = false });
        return screen;
    }

    private void CheckLinks(List<AssetLink> links, string field, bool mustLoad)
    {
        for (var i = 0; i < links.Count; i++)
        {
            if (string.IsNullOrEmpty(links[i].FullPath))
                Log.Error($"ScreensManager ({SceneObject.Name}): {field}[{i}] links GUID '{links[i].AssetGuid}', which the GUID table doesn't know.");
            else if (mustLoad && !links[i].IsResource)
                Log.Error($"ScreensManager ({SceneObject.Name}): {field}[{i}] links '{links[i].FullPath}', which is outside every Resources folder and can't be loaded.");
        }
    }
}
