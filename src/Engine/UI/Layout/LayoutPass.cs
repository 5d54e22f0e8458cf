using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>
/// Lays out UI trees in four walks: layout inputs for widths (children first), widths (parents first, a
/// self-sizing component before the groups on its object), inputs for heights, heights. Heights come
/// second because wrapped text grows taller when it gets narrower. One pass over the tree first records
/// the objects that have layout parts (<see cref="LayoutWalk"/>); the four walks visit only those. Runs
/// each frame over the visible canvases that changed (<see cref="CanvasLayoutMemo"/>), plus any rectangle
/// queued through <see cref="LayoutRebuilder.MarkLayoutForRebuild"/>.
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<RectTransform> _queued = new();
    private readonly List<RectTransform> _running = new();
    private LayoutWalk? _spareWalk = new();

    public bool HasQueued => _queued.Count > 0;

    public void Queue(RectTransform rect)
    {
        if (!_queued.Contains(rect))
            _queued.Add(rect);
    }

    public void Run(List<Canvas> roots)
    {
        for (var i = 0; i < roots.Count; i++)
            LayOut(roots[i]);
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
    public void Rebuild(Transform root)
    {
        // A rebuild asked for by a layout callback inside this one gets a walk of its own.
        var walk = _spareWalk ?? new LayoutWalk();
        _spareWalk = null;
        try
        {
            Record(root, walk, isTop: true);
            RunWalks(walk);
        }
        finally
        {
            walk.Clear();
            _spareWalk = walk;
        }
    }

    // A canvas whose shape and inputs are as its last pass left them, and that a pass no longer changes, is skipped.
    private void LayOut(Canvas canvas)
    {
        var registry = canvas.SceneObject.Registry;
        if (canvas.AlwaysLayOut || registry is null)
        {
            canvas.LayoutMemo = null;
            Rebuild(canvas.Transform);
            return;
        }

        var memo = canvas.LayoutMemo ??= new CanvasLayoutMemo();
        var structure = registry.StructureVersion;
        var atRest = false;
        if (memo.Holds(structure))
        {
            var unchanged = !memo.InputsChanged();
            if (unchanged && memo.Settled)
                return;
            atRest = unchanged;
        }
        else
        {
            memo.Record(canvas.Transform, structure);
        }

        try
        {
            RunWalks(memo.Walk);
        }
        catch
        {
            memo.Forget();
            throw;
        }

        // A pass that reshaped the tree (it shouldn't) leaves nothing to trust.
        if (registry.StructureVersion != structure)
        {
            memo.Forget();
            return;
        }

        memo.Settled = atRest && !memo.InputsChanged();
        if (!memo.Settled)
            memo.Capture();
    }

    private static void RunWalks(LayoutWalk walk)
    {
        CalculateInputs(walk.Elements, RectAxis.Horizontal);
        SetLayout(walk.Controllers, RectAxis.Horizontal);
        CalculateInputs(walk.Elements, RectAxis.Vertical);
        SetLayout(walk.Controllers, RectAxis.Vertical);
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

    // One walk over the shown part of the tree, finding the objects the four layout walks call.
    internal static void Record(Transform t, LayoutWalk walk, bool isTop)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        var parts = UiParts.Of(obj);
        if (!isTop && IsHiddenCanvas(parts))
            return;
        if (parts.HasControllers)
            walk.Controllers.Add(parts);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Record(children[i], walk, isTop: false);
        if (parts.Elements.Length > 0)
            walk.Elements.Add(parts);
    }

    private static void CalculateInputs(List<UiParts> objects, RectAxis axis)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var parts = objects[i];
            var behaviours = parts.Elements;
            for (var j = 0; j < behaviours.Length; j++)
            {
                if (!behaviours[j].IsActiveAndEnabled)
                    continue;
                if (axis == RectAxis.Horizontal)
                    parts.LayoutElements[j].CalculateLayoutInputHorizontal();
                else
                    parts.LayoutElements[j].CalculateLayoutInputVertical();
            }
        }
    }

    private static void SetLayout(List<UiParts> objects, RectAxis axis)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            Control(objects[i].SelfControllers, objects[i].SelfLayoutControllers, axis);
            Control(objects[i].Controllers, objects[i].LayoutControllers, axis);
        }
    }

    private static void Control(Behaviour[] behaviours, ILayoutController[] controllers, RectAxis axis)
    {
        for (var i = 0; i < behaviours.Length; i++)
        {
            if (!behaviours[i].IsActiveAndEnabled)
                continue;
            if (axis == RectAxis.Horizontal)
                controllers[i].SetLayoutHorizontal();
            else
                controllers[i].SetLayoutVertical();
        }
    }

    // A hidden screen is laid out when it shows; a queued rebuild reaches it all the same.
    private static bool IsHiddenCanvas(UiParts parts) => parts.FirstCanvas() is { Enabled: false };
}
