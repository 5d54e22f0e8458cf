using Bankshot.Engine.Diagnostics;

/// <summary>
/// Every location as a block of level cells, refreshed from the saved progress at each show; a cell's play
/// button starts that level through Loading.
/// </summary>
public class LevelsScreen : ScreenBase
{
    [SerializeField]
    private LevelUiContainer? _containerTemplate = null;

    [SerializeField]
    private Transform? _levelContainersRoot = null;

    private readonly List<LevelUiContainer> _createdContainers = new();

    public IReadOnlyList<LevelUiContainer> CreatedContainers => _createdContainers;

    public override void Create()
    {
        base.Create();
        if (_containerTemplate is null || LevelsManager.Instance.LocationsSettings is not { } settings)
        {
            Log.Error($"LevelsScreen ({SceneObject.Name}): no _containerTemplate or no locations; it lists no levels.");
            return;
        }

        // The training locations come first, as they are played.
        foreach (var location in settings.TutorialLocationInfos.Concat(settings.LocationInfos))
        {
            var container = SceneObject.Instantiate(_containerTemplate.SceneObject, _levelContainersRoot ?? Transform).GetComponent<LevelUiContainer>()!;
            container.LocationInfo = location;
            container.OnPlayButtonClicked += ContainerOnOnPlayButtonClicked;
            container.Create();
            _createdContainers.Add(container);
        }
    }

    public override void Show()
    {
        base.Show();
        foreach (var container in _createdContainers)
            container.Show();
    }

    private void ContainerOnOnPlayButtonClicked(LevelUiContainer container, LevelUiElement element)
    {
        // A second tap while the first one's loading starts must not start a second game.
        if (container.LocationInfo is not { } location || element.Level is not { } level || GameStateManager.Instance.GameState != GameState.LevelsScreen)
            return;
        // A level whose file is broken is not started: the player stays on this screen, the log says why.
        if (LevelsManager.LoadTemplate(level) is null)
            return;
        GameManager.Instance.StartGame(() => LevelsManager.Instance.CreateLevel(location, level, true));
    }
}
