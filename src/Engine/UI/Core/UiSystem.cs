using System.Numerics;
using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.UI;

/// <summary>
/// The UI of one engine: its enabled canvases, the layout pass and the <see cref="UI.EventSystem"/>. The
/// frame loop steps it once per frame after the late updates and before the tweens and the render: layout,
/// then pointer and key events, then layout again if an event changed anything.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private Vector2 _lastPointer;

    internal UiSystem(EngineContext context)
    {
        Context = context;
        Events = new EventSystem(this);
        Layout = new LayoutPass();
    }

    /// <summary>The pointer and selection state of this engine's UI.</summary>
    public EventSystem Events { get; }

    /// <summary>The root canvases that are active and enabled, in draw order (bottom first, top-most last).</summary>
    public IReadOnlyList<Canvas> RootCanvases
    {
        get
        {
            RefreshRoots();
            return _roots;
        }
    }

    internal EngineContext Context { get; }

    /// <summary>The root canvases as <see cref="Step"/> last found them, for its event pass after the layout.</summary>
    internal List<Canvas> LaidOutRoots => _roots;

    internal LayoutPass Layout { get; }

    /// <summary>
    /// When true, <see cref="Step"/> does nothing in a frame whose input is the same as the last one's (pointer
    /// not moved, pressed or released, no wheel, text or key) and that queued no rebuild: the UI is then laid out
    /// and hit-tested exactly when input can reach it, but hover does not follow UI that moves under a still
    /// pointer and nothing drawn is kept laid out. For engines nobody looks at (the level solver's). Default
    /// false: every frame is stepped.
    /// </summary>
    public bool StepOnInputOnly { get; set; }

    /// <summary>One frame of UI: layout, events, and a second layout when the events changed something.</summary>
    public void Step()
    {
        if (StepOnInputOnly && !InputChanged() && !Layout.HasQueued)
            return;
        RefreshRoots();
        Layout.Run(_roots);
        if (Events.Process())
        {
            RefreshRoots();
            Layout.Run(_roots);
        }
    }

    private bool InputChanged()
    {
        var input = Context.Input;
        var moved = input.PointerPosition != _lastPointer;
        _lastPointer = input.PointerPosition;
        return moved || input.PointerPressed || input.PointerReleased || input.Scroll != 0f || input.TypedText.Length > 0 || input.AnyKeyChanged;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void RefreshRoots()
    {
        _roots.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
                InsertSorted(canvas);
        }
    }

    // Insertion keeps the list sorted without a comparer delegate; there are only a few root canvases.
    private void InsertSorted(Canvas canvas)
    {
        var index = _roots.Count;
        while (index > 0 && DrawsAfter(_roots[index - 1], canvas))
            index--;
        _roots.Insert(index, canvas);
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder)
            return a.SortOrder > b.SortOrder;
        return HierarchyOrder.Compare(a.Transform, b.Transform) > 0;
    }
}
