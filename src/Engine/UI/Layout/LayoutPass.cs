using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>
/// Lays out UI trees in four walks: layout inputs for widths (children first), widths (parents first, a
/// self-sizing component before the groups on its object), inputs for heights, heights. Heights come
/// second because wrapped text grows taller when it gets narrower. Runs each frame over the visible
/// canvases, plus any rectangle queued through <see cref="LayoutRebuilder.MarkLayoutForRebuild"/>.
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<RectTransform> _queued = new();
    private readonly List<RectTransform> _running = new();

    public bool HasQueued => _queued.Count > 0;

    public void Queue(RectTransform rect)
    {
        if (!_queued.Contains(rect))
            _queued.Add(rect);
    }

    public void Run(List<Canvas> roots)
    {
        for (var i = 0; i < roots.Count; i++)
            Rebuild(roots[i].Transform);
        if (_queued.Count == 0)
            return;
        _running.Clear();
        _running.AddRange(_queued);
        _queued.Clear();
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].IsAlive)
                Rebuild(LayoutRoot(_running[i]).Transform);
        }
    }

    /// <summary>Lays out the tree under <paramref name="root"/> now.</summary>
    public static void Rebuild(Transform root)
    {
        CalculateInputs(root, RectAxis.Horizontal, isTop: true);
        SetLayout(root, RectAxis.Horizontal, isTop: true);
        CalculateInputs(root, RectAxis.Vertical, isTop: true);
        SetLayout(root, RectAxis.Vertical, isTop: true);
    }

    // The highest ancestor reached through layout groups: changing a child can resize every group above it.
    private static RectTransform LayoutRoot(RectTransform rect)
    {
        var root = rect;
        for (var parent = rect.ParentRect; parent is not null && HasGroup(parent.SceneObject); parent = parent.ParentRect)
            root = parent;
        return root;
    }

    private static bool HasGroup(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutGroup && components[i] is Behaviour { IsActiveAndEnabled: true })
                return true;
        }

        return false;
    }

    private static void CalculateInputs(Transform t, RectAxis axis, bool isTop)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || !isTop && IsHiddenCanvas(obj))
            return;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            CalculateInputs(children[i], axis, isTop: false);
        var elements = UiParts.Of(obj).Elements;
        for (var i = 0; i < elements.Length; i++)
        {
            if (!elements[i].IsActiveAndEnabled)
                continue;
            var element = (ILayoutElement)elements[i];
            if (axis == RectAxis.Horizontal)
                element.CalculateLayoutInputHorizontal();
            else
                element.CalculateLayoutInputVertical();
        }
    }

    private static void SetLayout(Transform t, RectAxis axis, bool isTop)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || !isTop && IsHiddenCanvas(obj))
            return;
        var parts = UiParts.Of(obj);
        Control(parts.SelfControllers, axis);
        Control(parts.Controllers, axis);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            SetLayout(children[i], axis, isTop: false);
    }

    private static void Control(Behaviour[] controllers, RectAxis axis)
    {
        for (var i = 0; i < controllers.Length; i++)
        {
            if (!controllers[i].IsActiveAndEnabled)
                continue;
            var controller = (ILayoutController)controllers[i];
            if (axis == RectAxis.Horizontal)
                controller.SetLayoutHorizontal();
            else
                controller.SetLayoutVertical();
        }
    }

    // A hidden screen is laid out when it shows; a queued rebuild reaches it all the same.
    private static bool IsHiddenCanvas(SceneObject obj) => UiParts.CanvasOf(obj) is { Enabled: false };
}
