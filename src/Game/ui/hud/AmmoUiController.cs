using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

/// <summary>
/// The shots of the level on the game screen: the weapon's ammunition picture and one mark per shot, on
/// while that shot is left. Made again at every show, so each level gets its own count and weapon.
/// </summary>
public class AmmoUiController : Behaviour, IScreenComponent
{
    [SerializeField]
    private Transform? _ammoRoot = null;

    [SerializeField]
    private AmmoUiElement? _ammoTemplate = null;

    [SerializeField]
    private RectTransform? _starShotRoot = null;

    [SerializeField]
    private StarShotUiElement? _starShotTemplate = null;

    // Arrange the marks once, then let go of them.
    [SerializeField]
    private Behaviour[] _layouts = [];

    private readonly List<StarShotUiElement> _starShotUiElements = new();
    private AmmoUiElement? _ammo;
    private LevelBase? _level;
    private Routine? _arrangeDelay;

    public IReadOnlyList<StarShotUiElement> StarShotUiElements => _starShotUiElements;

    public AmmoUiElement? Ammo => _ammo;

    public void Create()
    {
        if (_ammoRoot is null || _ammoTemplate is null || _starShotRoot is null || _starShotTemplate is null)
            Log.Error($"AmmoUiController ({SceneObject.Name}): set _ammoRoot, _ammoTemplate, _starShotRoot and _starShotTemplate; the missing part is not shown.");
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public void Show()
    {
        _level = LevelsManager.Instance.CurrentLevel;
        if (_level is null)
        {
            Log.Error("AmmoUiController: the game screen showed without a current level; no shots are shown.");
            return;
        }

        CreateAmmo(_level);
        CreateMarks(_level);
        _level.OnLeftShotsCountChanged += LeftShotsCountChanged;
    }

    public void Hide()
    {
        DelayManager.Instance.StopExecuter(_arrangeDelay);
        _arrangeDelay = null;
        if (_level is not null)
            _level.OnLeftShotsCountChanged -= LeftShotsCountChanged;
        _level = null;
        for (var i = _starShotUiElements.Count - 1; i >= 0; i--)
            Remove(_starShotUiElements[i]);
        _starShotUiElements.Clear();
        if (_ammo is not null)
            Remove(_ammo);
        _ammo = null;
    }

    // Off at once, so a show later in this frame lays out only its own marks; the object goes at the frame's end.
    private static void Remove(Component element)
    {
        element.SceneObject.SetActive(false);
        SceneObject.Destroy(element.SceneObject);
    }

    private void CreateAmmo(LevelBase level)
    {
        if (_ammoRoot is null || _ammoTemplate is null)
            return;
        _ammo = SceneObject.Instantiate(_ammoTemplate, _ammoRoot);

        // A weapon without a picture keeps the icon's own.
        if (level.PlayerCharacter?.CharacterWeaponController?.CurrentWeapon?.AmmoSprite is { } sprite)
            _ammo.Sprite = sprite;
    }

    private void CreateMarks(LevelBase level)
    {
        if (_starShotRoot is null || _starShotTemplate is null)
            return;
        var infos = level.LevelInfo.LevelStarsShotsSettings?.Infos ?? [];
        var maxStars = GameManager.Instance.StarsSettings?.Count ?? 0;
        SwitchEnablingLayouts(true);
        foreach (var info in infos)
        {
            var mark = SceneObject.Instantiate(_starShotTemplate, _starShotRoot.Transform);
            mark.Transform.LocalScale = Vector3.One;
            mark.SwitchActivity(true);
            _starShotUiElements.Add(mark);
            if (info.StarsCount == maxStars)
                mark.SwitchStarActivity(false);
        }

        LeftShotsCountChanged(level.ShotsLeft);

        _arrangeDelay = DelayManager.Instance.ExecuteInOneFrame(FreezeMarks);
    }

    // With the layouts off, reordering changes only who draws on top. They are run once more first: a show
    // between frames reaches here before any layout step placed the marks.
    private void FreezeMarks()
    {
        _arrangeDelay = null;
        if (_starShotRoot is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(_starShotRoot);
        SwitchEnablingLayouts(false);
        foreach (var mark in _starShotUiElements)
            mark.Transform.SetSiblingIndex(0);
    }

    private void SwitchEnablingLayouts(bool isEnable)
    {
        foreach (var layout in _layouts)
        {
            if (layout is not null)
                layout.Enabled = isEnable;
        }
    }

    private void LeftShotsCountChanged(int count)
    {
        for (var i = 0; i < _starShotUiElements.Count; i++)
        {
            _starShotUiElements[i].SwitchActivity(i < count);
            // The shot fired next is the last one still left.
            _starShotUiElements[i].MarkNext(i == count - 1);
        }
    }
}
