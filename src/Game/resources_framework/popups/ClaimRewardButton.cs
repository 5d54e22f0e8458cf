using Bankshot.Engine.Tweening;
using Bankshot.Engine.UI;

namespace Quorvane.ResourcesFramework;

/// <summary>
/// A claim button that fades in after a delay. Only its look waits: it takes presses from the moment it is shown,
/// and each handler given while shown stays until the next hide.
/// </summary>
public class ClaimRewardButton : Behaviour
{
    [SerializeField]
    private Button? _claimButton = null;

    [SerializeField]
    private CanvasGroup? _canvasGroup = null;

    [SerializeField]
    private Text? _text = null;

    [SerializeField]
    private Transform? _currencySpawnPoint = null;

    [SerializeField]
    private float _delayToShowButton = 0f;

    [SerializeField]
    private float _buttonShowDuration = 0.25f;

    private readonly List<Action> _clickCallbacks = new();
    private TweenBase? _activeTweener;
    private Bankshot.Engine.Timing.Routine? _pendingShow;

    /// <summary>Where coins fly from when this button pays.</summary>
    public Transform CurrencyPoint => _currencySpawnPoint ?? Transform;

    public Button? Button => _claimButton;

    public void Show(Action clickCallback, string buttonText)
    {
        StopFade();
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 0f;
        _clickCallbacks.Add(clickCallback);
        _claimButton?.OnClick.AddListener(clickCallback);
        if (!string.IsNullOrEmpty(buttonText) && _text is not null)
            _text.Value = buttonText;
        _claimButton?.SceneObject.SetActive(true);
        _pendingShow = DelayManager.Instance.ExecuteInTime(_delayToShowButton, FadeIn);
    }

    public void Hide()
    {
        StopFade();
        foreach (var callback in _clickCallbacks)
            _claimButton?.OnClick.RemoveListener(callback);
        _clickCallbacks.Clear();
        _claimButton?.SceneObject.SetActive(false);
    }

    /// <summary>Acts as a press: every handler runs.</summary>
    public void SimulateClick() => _claimButton?.OnClick.Invoke();

    protected override void Awake()
    {
        base.Awake();
        _claimButton ??= GetComponent<Button>();
        _canvasGroup ??= GetComponent<CanvasGroup>();
        _currencySpawnPoint ??= Transform;
    }

    protected override void OnDestroy()
    {
        StopFade();
        base.OnDestroy();
    }

    private void FadeIn()
    {
        _pendingShow = null;
        if (_canvasGroup is { } group)
            _activeTweener = Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, _buttonShowDuration);
    }

    private void StopFade()
    {
        _activeTweener?.Kill();
        _activeTweener = null;
        if (_pendingShow is not null)
            DelayManager.Instance.StopExecuter(_pendingShow);
        _pendingShow = null;
    }
}
