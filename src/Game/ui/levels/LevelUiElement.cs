using System.Globalization;
using Bankshot.Engine.Content;
using Bankshot.Engine.UI;

/// <summary>One level's cell on the levels screen: its number, whether it is done (or next), its best stars and its play button.</summary>
public class LevelUiElement : Behaviour
{
    [SerializeField]
    private Text? _levelText = null;

    [SerializeField]
    private StarsUiController? _starsUiController = null;

    [SerializeField]
    private Button? _playButton = null;

    // On for a completed or the next playable level: what it switches decides whether a locked cell can be pressed.
    [SerializeField]
    private SwitchableUiElementBase? _completeSwitchable = null;

    [SerializeField]
    private SceneObjectsSwitcher _completeSwitcher;

    public event Action<LevelUiElement>? OnPlayButtonClicked;

    public AssetReference<LevelBase>? Level { get; set; }

    /// <summary>1-based place in its location.</summary>
    public int LevelIndex { get; set; }

    public bool IsCompleted { get; private set; }

    /// <summary>The level's name as its progress is saved: the template's name without "(Clone)".</summary>
    public string LevelName { get; private set; } = "";

    public Button? PlayButton => _playButton;

    public void Create()
    {
        LevelName = Level?.LevelName() ?? "";
        SceneObject.Name = LevelName;
        _starsUiController?.Create();
        if (_levelText is not null)
            _levelText.Value = LevelIndex.ToString(CultureInfo.InvariantCulture);
        _playButton?.OnClick.AddListener(OnPLayButtonClicked);
    }

    public void Show()
    {
        IsCompleted = StatisticsManager.Instance.IsLevelComplete(LevelName);
        SwitchCompletion(IsCompleted);
        _starsUiController?.Show(StatisticsManager.Instance.ProgressForLevel(LevelName));
    }

    public void SwitchCompletion(bool isCompleted)
    {
        _completeSwitchable?.SwitchActivity(isCompleted);
        _completeSwitcher.SwitchActivity(isCompleted);
    }

    private void OnPLayButtonClicked() => OnPlayButtonClicked?.Invoke(this);
}
