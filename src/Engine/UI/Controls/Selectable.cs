using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>
/// Base of the controls: an interactable flag (combined with the canvas groups above), the look state
/// from the pointer (normal, highlighted, pressed, disabled), and a tint or scale transition showing it.
/// Transitions run in real time, so they keep working while the game is paused.
/// </summary>
public partial class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>How the state is shown. Default a colour tint.</summary>
    public SelectableTransition Transition = SelectableTransition.ColorTint;

    /// <summary>The graphic tinted or scaled; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic;

    /// <summary>The tints for a colour-tint transition.</summary>
    public ColorBlock Colors = new();

    /// <summary>The factors for a scale transition.</summary>
    public ScaleBlock Scales = new();

    [SerializeField]
    private bool _interactable = true;

    private readonly GroupChain _groups = new();
    private bool _pointerInside;
    private bool _pointerDown;

    /// <summary>Whether the control reacts, before canvas groups are taken into account. Default true.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshState();
        }
    }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState { get; private set; }

    /// <summary>True while this control is the event system's selected object.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>True when it reacts: interactable itself, active and enabled, and every canvas group above interactable.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && _groups.Evaluate(Transform).Interactable;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        base.Awake();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        CurrentState = ComputeState();
        ApplyState(CurrentState, instant: true);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        ResetTransition();
    }

    /// <summary>Follows changes of interactability (canvas groups included) and runs the transition.</summary>
    protected internal override void Update()
    {
        RefreshState();
        AdvanceTransition(SceneObject.Context.Time.UnscaledDeltaTime);
    }

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = IsInteractable();
        RefreshState();
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        RefreshState();
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState();
    }

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState();
    }

    /// <inheritdoc/>
    public virtual void OnSelect(PointerEventData eventData) => IsSelected = true;

    /// <inheritdoc/>
    public virtual void OnDeselect(PointerEventData eventData) => IsSelected = false;

    private SelectionState ComputeState()
    {
        if (!IsInteractable())
            return SelectionState.Disabled;
        if (_pointerDown && _pointerInside)
            return SelectionState.Pressed;
        return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void RefreshState()
    {
        if (!IsAlive)
            return;
        var state = ComputeState();
        if (state == CurrentState)
            return;
        CurrentState = state;
        ApplyState(state, instant: false);
    }
}
