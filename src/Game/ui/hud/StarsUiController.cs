using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>A row of stars, made once and lit by its owner (the win screen, a level cell).</summary>
public class StarsUiController : Behaviour
{
    [SerializeField]
    private Transform? _starsRoot = null;

    [SerializeField]
    private StarUiElement? _starTemplate = null;

    // May be absent: the row then shows no text.
    [SerializeField]
    private Text? _starsText = null;

    private readonly List<StarUiElement> _createdStars = new();

    public IReadOnlyList<StarUiElement> CreatedStars => _createdStars;

    /// <summary>Makes one star per row of the game's stars table; a second call changes nothing.</summary>
    public void Create()
    {
        if (_createdStars.Count > 0)
            return;
        if (_starsRoot is null || _starTemplate is null)
        {
            Log.Error($"StarsUiController ({SceneObject.Name}): set _starsRoot and _starTemplate; the row shows no stars.");
            return;
        }

        var count = GameManager.Instance.StarsSettings?.Count ?? 0;
        if (count == 0)
            Log.Error($"StarsUiController ({SceneObject.Name}): the game manager's StarsSettings is missing or has no rows; the row shows no stars.");
        for (var i = 0; i < count; i++)
            _createdStars.Add(SceneObject.Instantiate(_starTemplate, _starsRoot));
    }

    /// <summary>Lights the first <paramref name="starsValue"/> stars; zero or less lights none.</summary>
    public void Show(int starsValue)
    {
        for (var i = 0; i < _createdStars.Count; i++)
            _createdStars[i].SwitchActivity(i < starsValue);
        if (_starsText is not null)
            _starsText.Value = MonetizationFramework.Localization.LocalizationManager.Translate(GameManager.Instance.StarsSettings?.InfoByCount(starsValue).Text ?? "");
    }
}
