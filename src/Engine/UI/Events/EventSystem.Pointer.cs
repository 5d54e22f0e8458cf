using System.Numerics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>Reads this frame's pointer and delivers its events; true when any handler ran.</summary>
    internal bool Process()
    {
        _delivered = false;
        if (!_enabled)
            return false;
        var input = _ui.Context.Input;
        var position = input.PointerPosition;
        _pointer.Delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _pointer.Position = position;
        _lastPosition = position;
        _hasLastPosition = true;

        // The step found the canvases just before its layout, which shows and hides nothing.
        var hit = RaycastTop(position, _ui.LaidOutRoots);
        _pointer.PointerCurrentRaycast = hit;
        var target = hit is { Interactable: true } top ? top.SceneObject : null;
        UpdateHover(target);
        if (input.PointerPressed)
            Press(target, hit);
        if (input.PointerHeld && !input.PointerReleased)
            Drag();
        if (input.PointerReleased)
            Release(target);
        if (input.Scroll != 0f)
            Scroll(target, input.Scroll);
        return _delivered;
    }

    private void Press(SceneObject? target, RaycastResult? hit)
    {
        _pressActive = true;
        _pointer.EligibleForClick = true;
        _pointer.IsDragging = false;
        _pointer.PressPosition = _pointer.Position;
        _pointer.PointerPressRaycast = hit;
        _pointer.RawPointerPress = target;
        SetSelected(UiEventDispatch.FindHandler<ISelectHandler>(target));

        var down = UiEventDispatch.ExecuteHierarchy<IPointerDownHandler>(target, _pointer, static (h, e) => h.OnPointerDown(e));
        Deliver(down is not null);
        _clickTarget = UiEventDispatch.FindHandler<IPointerClickHandler>(target);
        var press = down ?? _clickTarget;
        var now = _ui.Context.Time.RealTime;
        var quick = _clickTarget is not null && ReferenceEquals(_clickTarget, _lastClickObject) && now - _pointer.ClickTime <= MultiClickTime;
        _pointer.ClickCount = quick ? _pointer.ClickCount + 1 : 1;
        _pointer.PointerPress = press;
        _pointer.PointerDrag = UiEventDispatch.FindHandler<IDragHandler>(target);
    }

    private void Drag()
    {
        if (!_pressActive)
            return;
        var moved = _pointer.Position != _pointer.PressPosition && Vector2.Distance(_pointer.Position, _pointer.PressPosition) >= _dragThreshold;
        if (moved)
            _pointer.EligibleForClick = false;
        var dragged = _pointer.PointerDrag;
        if (dragged is null || !dragged.IsAlive)
            return;
        if (!_pointer.IsDragging && moved)
        {
            _pointer.IsDragging = true;
            Deliver(UiEventDispatch.Execute<IBeginDragHandler>(dragged, _pointer, static (h, e) => h.OnBeginDrag(e)));
        }

        if (_pointer.IsDragging && _pointer.Delta != Vector2.Zero)
            Deliver(UiEventDispatch.Execute<IDragHandler>(dragged, _pointer, static (h, e) => h.OnDrag(e)));
    }

    private void Release(SceneObject? target)
    {
        if (!_pressActive)
            return;
        var pressed = _pointer.PointerPress;
        Deliver(UiEventDispatch.Execute<IPointerUpHandler>(pressed, _pointer, static (h, e) => h.OnPointerUp(e)));
        // A click needs the release over the same click handler the press found.
        var clickTarget = _clickTarget;
        if (clickTarget is not null && ReferenceEquals(clickTarget, UiEventDispatch.FindHandler<IPointerClickHandler>(target)) && _pointer.EligibleForClick)
        {
            _lastClickObject = clickTarget;
            _pointer.ClickTime = _ui.Context.Time.RealTime;
            Deliver(UiEventDispatch.Execute<IPointerClickHandler>(clickTarget, _pointer, static (h, e) => h.OnPointerClick(e)));
        }

        if (_pointer.IsDragging)
            Deliver(UiEventDispatch.Execute<IEndDragHandler>(_pointer.PointerDrag, _pointer, static (h, e) => h.OnEndDrag(e)));
        EndPress();
    }

    private void Scroll(SceneObject? target, float amount)
    {
        _pointer.ScrollDelta = new Vector2(0f, amount);
        Deliver(UiEventDispatch.ExecuteHierarchy<IScrollHandler>(target, _pointer, static (h, e) => h.OnScroll(e)) is not null);
        _pointer.ScrollDelta = Vector2.Zero;
    }

    private void EndPress()
    {
        _pressActive = false;
        _pointer.IsDragging = false;
        _pointer.EligibleForClick = false;
        _pointer.PointerPress = null;
        _pointer.RawPointerPress = null;
        _pointer.PointerDrag = null;
        _clickTarget = null;
    }

    private void Reset()
    {
        if (_pressActive && _pointer.IsDragging)
            UiEventDispatch.Execute<IEndDragHandler>(_pointer.PointerDrag, _pointer, static (h, e) => h.OnEndDrag(e));
        EndPress();
        UpdateHover(null);
    }
}
