using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;

/// <summary>
/// Keeps an element transparent and inert for a while after its screen shows, then fades it in, so a secondary
/// button can't be pressed by accident. Runs in real time: a paused game doesn't hold it back.
/// </summary>
public class DelayedShowUiElement : Behaviour, IScreenComponent
{
    [SerializeField]
    private bool _isAutomaticControl = true;

    [SerializeField]
    private float _delayToShowButton = 0f;

    [SerializeField]
    private float _durationToShowButton = 0f;

    // Missing: the canvas group on this object.
    [SerializeField]
    private CanvasGroup? _canvasGroup = null;

    private Tweener<float>? _showTweener;

    public void Create()
    {
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public void Show()
    {
        if (!_isAutomaticControl)
            return;
        StopTweeners();
        ChangeVisibility(true, _delayToShowButton);
    }

    public void Hide() => StopTweeners();

    /// <summary>Fades the element in after <paramref name="delay"/> real seconds; nothing while it is inactive.</summary>
    public void ShowElement(float delay) => ChangeVisibility(true, delay);

    /// <summary>Fades the element out after <paramref name="delay"/> real seconds; nothing while it is inactive.</summary>
    public void HideElement(float delay) => ChangeVisibility(false, delay);

    protected override void Awake()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup is null)
            Log.Error($"DelayedShowUiElement ({SceneObject.Name}): no CanvasGroup set in _canvasGroup and none on its object; it shows at once.");
        _delayToShowButton = Seconds(_delayToShowButton, nameof(_delayToShowButton));
        _durationToShowButton = Seconds(_durationToShowButton, nameof(_durationToShowButton));
    }

    protected override void OnDestroy() => StopTweeners();

    private void ChangeVisibility(bool isVisible, float delay)
    {
        var group = _canvasGroup;
        if (!IsActiveAndEnabled || group is null)
            return;
        // A second request replaces the first rather than racing it.
        StopTweeners();
        group.Alpha = isVisible ? 0f : 1f;
        group.Interactable = !isVisible;
        _showTweener = Tween.To(() => group.Alpha, a => group.Alpha = a, isVisible ? 1f : 0f, _durationToShowButton)
            .SetDelay(delay > 0f && float.IsFinite(delay) ? delay : 0f)
            .SetRealTime()
            .OnStart(() => group.Interactable = isVisible);
    }

    private void StopTweeners()
    {
        _showTweener?.Kill();
        _showTweener = null;
    }

    private float Seconds(float value, string field)
    {
        if (value >= 0f && float.IsFinite(value))
            return value;
        Log.Error($"DelayedShowUiElement ({SceneObject.Name}): {field} is {value}; it is 0 or more seconds, so 0 is used.");
        return 0f;
    }
}
