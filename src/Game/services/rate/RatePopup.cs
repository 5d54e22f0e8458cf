using Bankshot.Engine.Scene;
using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;

/// <summary>
/// A row of stars to rate the game. Choosing a star lights it and those before it and brings the rate button;
/// rating with at least <see cref="_minStarsCountToCompleteRate"/> stars opens the store page, any lower rating
/// only marks the game rated. The decline button fades in a note and leaves the popup open.
/// </summary>
public sealed class RatePopup : PopupBase
{
    [SerializeField]
    private Button? _rateButton = null;

    [SerializeField]
    private Button? _notRateButton = null;

    [SerializeField]
    private RateStarUiElement? _starTemplate = null;

    [SerializeField]
    private Transform? _starRoot = null;

    [SerializeField]
    private int _starsCount = 5;

    [SerializeField]
    private int _minStarsCountToCompleteRate = 5;

    [SerializeField]
    private SceneObjectsSwitcher _rateSwitcher = default;

    [SerializeField]
    private CanvasGroup? _notRatedCanvasGroup = null;

    [SerializeField]
    private float _timeToShowNotRated = 0.3f;

    private readonly List<RateStarUiElement> _starUiElements = new();
    private bool _isRated;
    private int _currentRate;
    private Tweener<float>? _showNotRatedTweener;

    public bool IsRated
    {
        get => _isRated;
        private set
        {
            _isRated = value;
            _rateSwitcher.SwitchActivity(value);
        }
    }

    /// <summary>The chosen star, 0-based.</summary>
    public int CurrentRate => _currentRate;

    public IReadOnlyList<RateStarUiElement> Stars => _starUiElements;

    public Button? RateButton => _rateButton;

    public Button? NotRateButton => _notRateButton;

    public bool IsDeclineFading => _showNotRatedTweener is not null;

    public override void Create()
    {
        if (_starTemplate is not null && _starRoot is not null)
        {
            for (var i = 0; i < _starsCount; i++)
            {
                var star = SceneObject.Instantiate(_starTemplate.SceneObject, _starRoot).GetComponent<RateStarUiElement>()!;
                star.SceneObject.Name = $"Star {i + 1}";
                star.SceneObject.SetActive(true);
                _starUiElements.Add(star);
            }
        }

        base.Create();
    }

    public override void Show()
    {
        base.Show();
        Listen(_rateButton, Rate);
        Listen(_notRateButton, Decline);
        foreach (var star in _starUiElements)
        {
            star.Initialize();
            star.OnStarClicked -= ChooseStar;
            star.OnStarClicked += ChooseStar;
            star.Listen(true);
        }

        IsRated = false;
        if (_notRatedCanvasGroup is not null)
            _notRatedCanvasGroup.Alpha = 0f;
        var manager = RateManager.Instance;
        manager.ShowsCount += 1;
        manager.LastShowedRateDate = RateManager.Now;
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _rateButton?.OnClick.RemoveListener(Rate);
        _notRateButton?.OnClick.RemoveListener(Decline);
        foreach (var star in _starUiElements)
        {
            star.OnStarClicked -= ChooseStar;
            star.Listen(false);
        }

        _showNotRatedTweener?.Kill();
        _showNotRatedTweener = null;
    }

    private void ChooseStar(RateStarUiElement chosen)
    {
        IsRated = true;
        _currentRate = _starUiElements.IndexOf(chosen);
        for (var i = 0; i < _starUiElements.Count; i++)
            _starUiElements[i].Refresh(i <= _currentRate);
    }

    private void Rate()
    {
        if (_currentRate < _minStarsCountToCompleteRate - 1)
            RateManager.Instance.IsGameRated = true;
        else
            RateManager.Instance.TryRateApp(force: true);
        ClosePopup();
    }

    private void Decline()
    {
        if (_showNotRatedTweener is not null || _notRatedCanvasGroup is null)
            return;
        var group = _notRatedCanvasGroup;
        _showNotRatedTweener = Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, _timeToShowNotRated)
            .SetRealTime()
            .OnComplete(() => _showNotRatedTweener = null);
    }

    private static void Listen(Button? button, Action action)
    {
        button?.OnClick.RemoveListener(action);
        button?.OnClick.AddListener(action);
    }
}
