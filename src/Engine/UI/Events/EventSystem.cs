using System.Numerics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>
/// Turns the engine's pointer into UI events, once per frame in the UI step: the top-most graphic that
/// blocks raycasts is the target; down, up, click, drag, enter, exit and scroll go to the nearest object at
/// or above it that handles them. A click is a press and release over the same click handler without moving past
/// <see cref="DragThreshold"/>. Targets under a non-interactable canvas group block the pointer but get
/// nothing. One per engine (<see cref="EngineContext.Ui"/>).
/// </summary>
public sealed partial class EventSystem
{
    private readonly UiSystem _ui;
    private readonly PointerEventData _pointer = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<SceneObject> _newChain = new();
    private float _dragThreshold = 10f;
    private bool _enabled = true;
    private bool _hasLastPosition;
    private Vector2 _lastPosition;
    private bool _pressActive;
    private bool _delivered;
    private SceneObject? _lastClickObject;
    private SceneObject? _clickTarget;
    private SceneObject? _selected;

    internal EventSystem(UiSystem ui) => _ui = ui;

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem Current => EngineContext.Current.Ui.Events;

    /// <summary>Whether pointer events are delivered. Turning it off ends a press without a click and sends exits. Default true.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!value)
                Reset();
        }
    }

    /// <summary>How far, in screen pixels, the pointer may move from its press before it drags instead of clicks. Default 10.</summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The drag threshold is a distance in pixels, 0 or more.");
    }

    /// <summary>Longest gap, in real seconds, between two clicks on one object that still counts them together. Default 0.3.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>The pointer's state: what it is over, what it pressed, what it drags.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The selected object (the last pressed one that takes selection, such as a focused input field), or null.</summary>
    public SceneObject? CurrentSelected => _selected is { IsAlive: true } ? _selected : null;

    /// <summary>True when the pointer is over a UI graphic that blocks raycasts (for game input that must not act through the UI).</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(_ui.Context.Input.PointerPosition);

    /// <summary>True when <paramref name="screenPoint"/> (pixels) is over a UI graphic that blocks raycasts.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => RaycastTop(screenPoint) is not null;

    /// <summary>Every graphic under <paramref name="screenPoint"/>, top-most first, appended to <paramref name="results"/>.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        var roots = _ui.RootCanvases;
        for (var i = roots.Count - 1; i >= 0; i--)
            UiRaycast.Collect(roots[i], screenPoint, null, results, firstOnly: false);
    }

    /// <summary>Makes <paramref name="obj"/> the selected object (null: none), sending deselect and select.</summary>
    public void SetSelected(SceneObject? obj)
    {
        var old = CurrentSelected;
        if (ReferenceEquals(old, obj))
            return;
        _selected = obj;
        Deliver(UiEventDispatch.Execute<IDeselectHandler>(old, _pointer, static (h, e) => h.OnDeselect(e)));
        Deliver(UiEventDispatch.Execute<ISelectHandler>(obj, _pointer, static (h, e) => h.OnSelect(e)));
    }

    private RaycastResult? RaycastTop(Vector2 point) => RaycastTop(point, _ui.RootCanvases);

    private RaycastResult? RaycastTop(Vector2 point, IReadOnlyList<Canvas> roots)
    {
        _hits.Clear();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (UiRaycast.Collect(roots[i], point, null, _hits, firstOnly: true))
                return _hits[0];
        }

        return null;
    }

    private void Deliver(bool delivered) => _delivered |= delivered;
}
