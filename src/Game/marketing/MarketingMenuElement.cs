using Bankshot.Engine.UI;

namespace Marketing;

/// <summary>The floating button that opens the marketing panel; it can be dragged anywhere, and a drag is never a press.</summary>
public sealed class MarketingMenuElement : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [SerializeField]
    private Canvas? _canvas = null;

    [SerializeField]
    private CanvasGroup? _canvasGroup = null;

    [SerializeField]
    private RectTransform? _rectTransform = null;

    [SerializeField]
    private Button? _button = null;

    private Vector2 _grabOffset;

    public event Action? OnClicked;

    public Button? Button => _button;

    public RectTransform? RectTransform => _rectTransform;

    /// <summary>Shows the button (alpha 1) or makes it invisible (alpha 0); it still takes taps.</summary>
    public void SwitchVisibility(bool isVisible)
    {
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = isVisible ? 1f : 0f;
    }

    public void SwitchActivity(bool isActive) => (_canvas?.SceneObject ?? SceneObject).SetActive(isActive);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_button is not null)
            _button.Interactable = false;
        if (_rectTransform is not null && TryLocal(eventData.PressPosition, out var local))
            _grabOffset = _rectTransform.AnchoredPosition - local;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_rectTransform is not null && TryLocal(eventData.Position, out var local))
            _rectTransform.AnchoredPosition = local + _grabOffset;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_button is not null)
            _button.Interactable = true;
    }

    protected override void OnEnable() => _button?.OnClick.AddListener(Clicked);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(Clicked);

    private void Clicked() => OnClicked?.Invoke();

    // The point under the pointer in the button's parent rectangle, where its anchored position lives.
    private bool TryLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        return _rectTransform?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent && parent.TryScreenToLocal(screen, out local);
    }
}
