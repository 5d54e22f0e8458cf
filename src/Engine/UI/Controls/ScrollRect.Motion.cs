using System.Numerics;

namespace Bankshot.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>Scroll position: 0 shows the content's left (x) or bottom (y) edge, 1 its right or top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(RectAxis.Horizontal), GetNormalized(RectAxis.Vertical));
        set
        {
            SetNormalized(value.X, RectAxis.Horizontal);
            SetNormalized(value.Y, RectAxis.Vertical);
        }
    }

    /// <summary>The x part of <see cref="NormalizedPosition"/>.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(RectAxis.Horizontal);
        set => SetNormalized(value, RectAxis.Horizontal);
    }

    /// <summary>The y part of <see cref="NormalizedPosition"/>.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(RectAxis.Vertical);
        set => SetNormalized(value, RectAxis.Vertical);
    }

    /// <summary>Springs back from the edges, glides and reports movement.</summary>
    protected internal override void LateUpdate()
    {
        if (!CanScroll() || !TryBounds(out var view, out var content))
            return;
        CheckSettings();
        var delta = SceneObject.Context.Time.UnscaledDeltaTime;
        var position = Content!.AnchoredPosition;
        var offset = Offset(view, content, Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && delta > 0f)
        {
            var moved = Glide(position, offset, delta);
            if (MovementType == ScrollMovementType.Clamped)
                moved += Offset(view, content, moved - position);
            Content.AnchoredPosition = moved;
        }

        if (_dragging && Inertia && delta > 0f && _hasPrevious)
        {
            var dragVelocity = (Content.AnchoredPosition - _previousPosition) / delta;
            Velocity = ScalarMath.Lerp(Velocity, dragVelocity, MathF.Min(1f, delta * 10f));
        }

        if (_hasPrevious && Content.AnchoredPosition != _previousPosition)
            OnValueChanged.Invoke(NormalizedPosition);
        _previousPosition = Content.AnchoredPosition;
        _hasPrevious = true;
    }

    private void CheckSettings()
    {
        if (!(DecelerationRate is >= 0f and <= 1f))
            Report($"DecelerationRate {DecelerationRate} is a fraction 0..1; using it clamped");
        if (!(Elasticity > 0f))
            Report($"Elasticity {Elasticity} must be above 0 seconds; edges spring back at once");
    }

    private Vector2 Glide(Vector2 position, Vector2 offset, float delta)
    {
        var velocity = Velocity;
        for (var a = 0; a < 2; a++)
        {
            var axis = (RectAxis)a;
            var speed = velocity.Get(axis);
            var pos = position.Get(axis);
            var over = offset.Get(axis);
            if (MovementType == ScrollMovementType.Elastic && over != 0f)
            {
                pos = UiMath.SmoothDamp(pos, pos + over, ref speed, Elasticity, delta);
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(float.IsNaN(DecelerationRate) ? 0f : Math.Clamp(DecelerationRate, 0f, 1f), delta);
                pos += speed * delta;
            }
            else
            {
                speed = 0f;
            }

            if (MathF.Abs(speed) < 1f)
                speed = 0f;
            velocity = velocity.With(axis, speed);
            position = position.With(axis, pos);
        }

        Velocity = Masked(velocity, Vector2.Zero);
        return Masked(position, Content!.AnchoredPosition);
    }

    // The view and the content's bounds in the content's parent's units. Content smaller than the view is
    // treated as the view's size, placed by its pivot, so a short list rests where its pivot puts it.
    private bool TryBounds(out Rect view, out Rect content)
    {
        view = content = default;
        var parent = Content!.ParentRect!;
        var viewScreen = ViewRect.ScreenRect;
        if (!parent.TryScreenToLocal(viewScreen.Min, out var viewMin) || !parent.TryScreenToLocal(viewScreen.Max, out var viewMax))
            return false;
        view = Rect.FromMinMax(viewMin, viewMax);
        var scale = new Vector2(Content.Transform.LocalScale.X, Content.Transform.LocalScale.Y);
        var local = Content.Rect;
        var pivot = Content.LocalPivotPosition;
        var min = pivot + local.Min * scale;
        var size = local.Size * scale;
        for (var a = 0; a < 2; a++)
        {
            var axis = (RectAxis)a;
            var excess = view.Size.Get(axis) - size.Get(axis);
            if (excess <= 0f)
                continue;
            min = min.With(axis, min.Get(axis) - excess * Content.Pivot.Get(axis));
            size = size.With(axis, view.Size.Get(axis));
        }

        content = new Rect(min.X, min.Y, size.X, size.Y);
        return true;
    }

    // How far the content, moved by delta, must move back to sit inside the view on the scrolled axes.
    private Vector2 Offset(Rect view, Rect content, Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted)
            return offset;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
            offset.X = min.X > view.XMin ? view.XMin - min.X : max.X < view.XMax ? view.XMax - max.X : 0f;
        if (Vertical)
            offset.Y = min.Y > view.YMin ? view.YMin - min.Y : max.Y < view.YMax ? view.YMax - max.Y : 0f;
        return offset;
    }

    private Vector2 ViewToParent(Vector2 viewDelta)
    {
        var parentScale = Content!.ParentRect!.WorldScale;
        var viewScale = ViewRect.WorldScale;
        return new Vector2(
            parentScale.X != 0f ? viewDelta.X * viewScale.X / parentScale.X : 0f,
            parentScale.Y != 0f ? viewDelta.Y * viewScale.Y / parentScale.Y : 0f);
    }

    private float GetNormalized(RectAxis axis)
    {
        if (!CanScroll() || !TryBounds(out var view, out var content))
            return 0f;
        var hidden = content.Size.Get(axis) - view.Size.Get(axis);
        var viewMin = view.Min.Get(axis);
        var contentMin = content.Min.Get(axis);
        if (hidden <= 0f)
            return viewMin > contentMin + 1e-3f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, RectAxis axis)
    {
        if (!CanScroll() || !TryBounds(out var view, out var content))
            return;
        var hidden = content.Size.Get(axis) - view.Size.Get(axis);
        var wantedMin = view.Min.Get(axis) - Mathf.Clamp01(value) * hidden;
        var shift = wantedMin - content.Min.Get(axis);
        Content!.AnchoredPosition = Content.AnchoredPosition.With(axis, Content.AnchoredPosition.Get(axis) + shift);
    }
}
