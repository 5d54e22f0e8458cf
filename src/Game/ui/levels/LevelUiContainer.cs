using Bankshot.Engine.UI;

/// <summary>One location's block on the levels screen: its name and a cell per level; the cell after the last completed one shows as available.</summary>
public class LevelUiContainer : Behaviour
{
    [SerializeField]
    private Text? _locationText = null;

    [SerializeField]
    private Transform? _levelsRoot = null;

    [SerializeField]
    private LevelUiElement? _levelTemplate = null;

    private readonly List<LevelUiElement> _createdLevels = new();

    public event Action<LevelUiContainer, LevelUiElement>? OnPlayButtonClicked;

    public LocationInfo? LocationInfo { get; set; }

    public IReadOnlyList<LevelUiElement> CreatedLevels => _createdLevels;

    public void Create()
    {
        if (LocationInfo is null || _levelTemplate is null)
            return;
        for (var i = 0; i < LocationInfo.LocationLevels.Count; i++)
        {
            var cell = SceneObject.Instantiate(_levelTemplate.SceneObject, _levelsRoot ?? Transform).GetComponent<LevelUiElement>()!;
            _createdLevels.Add(cell);
            cell.Level = LocationInfo.LocationLevels[i];
            cell.LevelIndex = i + 1;
            cell.OnPlayButtonClicked += LevelElementOnOnPlayButtonClicked;
            cell.Create();
        }

        if (_locationText is not null)
            _locationText.Value = TextsSettingsBase.Resolve(LocationInfo.LocationName);
    }

    public void Show()
    {
        var lastCompleted = -1;
        for (var i = 0; i < _createdLevels.Count; i++)
        {
            _createdLevels[i].Show();
            if (_createdLevels[i].IsCompleted)
                lastCompleted = i;
        }

        // The next level to play looks available, though it is not done.
        if (lastCompleted < _createdLevels.Count - 1)
            _createdLevels[lastCompleted + 1].SwitchCompletion(true);
    }

    private void LevelElementOnOnPlayButtonClicked(LevelUiElement element) => OnPlayButtonClicked?.Invoke(this, element);
}
