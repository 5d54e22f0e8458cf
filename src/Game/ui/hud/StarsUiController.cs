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

    /// <summary>Makes one star per star of the table; a second call changes nothing.</summary>
    public void Create()
    {
        if (_createdStars.Count > 0)
            return;
        if (_starsRoot is null || _starTemplate is null)
        {
            Log.Error($"StarsUiController ({SceneObject.Name}): set _starsRoot and _starTemplate; the row shows no stars.");
            return;
        }

        for (var i = 0; i < HudStars.MaxCount; i++)
            _createdStars.Add(SceneObject.Instantiate(_starTemplate, _starsRoot));
    }

    /// <summary>Lights the first <paramref name="starsValue"/> stars; zero or less lights none.</summary>
    public void Show(int starsValue)
    {
        for (var i = 0; i < _createdStars.Count; i++)
            _createdStars[i].SwitchActivity(i < starsValue);
        if (_starsText is not null)
            _starsText.Value = HudStars.TextFor(starsValue);
    }
}
