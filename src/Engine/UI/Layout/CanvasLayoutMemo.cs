using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>
/// What one root canvas's last layout pass walked and read, so an unchanged canvas can skip the next one. The
/// walk holds while the scene's shape is the one it was recorded at (<see cref="SceneRegistry.StructureVersion"/>).
/// What else the pass reads is recorded after it as <see cref="LayoutInputs"/>: the fields of every rectangle a
/// controller places or measures (its own, its children's, everything above them, and the top's computed
/// rectangle, which follows the screen and the scaler) and what each layout part names. A pass over unchanged
/// inputs is skipped only once a pass has left its own inputs as it found them, so a skipped frame is exactly
/// what a full pass would give.
/// </summary>
internal sealed class CanvasLayoutMemo
{
    private readonly List<RectTransform> _watched = new();
    private readonly List<RectTransform> _tops = new();
    private readonly List<ILayoutInputs> _parts = new();
    private readonly HashSet<RectTransform> _seen = new();
    private readonly HashSet<ILayoutInputs> _seenParts = new();
    private readonly LayoutInputs _inputs = new();
    private int _structure = -1;
    private bool _opaque;

    /// <summary>The tree's layout objects as last recorded.</summary>
    public LayoutWalk Walk { get; } = new();

    /// <summary>True once a pass found the inputs as the pass before it left them: the layout is at rest.</summary>
    public bool Settled { get; set; }

    /// <summary>True when <see cref="Walk"/> is still the tree's at <paramref name="structure"/> and every part can be watched.</summary>
    public bool Holds(int structure) => structure == _structure && !_opaque;

    /// <summary>Drops the recording, so the next pass walks the tree again.</summary>
    public void Forget()
    {
        _structure = -1;
        Settled = false;
        Walk.Clear();
        _watched.Clear();
        _tops.Clear();
        _parts.Clear();
        _inputs.Forget();
    }

    /// <summary>Records the tree under <paramref name="root"/> and what its layout reads, at <paramref name="structure"/>.</summary>
    public void Record(Transform root, int structure)
    {
        Forget();
        _opaque = false;
        LayoutPass.Record(root, Walk, isTop: true);
        for (var i = 0; i < Walk.Controllers.Count; i++)
        {
            var owner = Walk.Controllers[i].Owner;
            Watch(owner.Transform);
            AddParts(Walk.Controllers[i]);
            var children = owner.Transform.Children;
            for (var c = 0; c < children.Count; c++)
            {
                Watch(children[c]);
                AddParts(UiParts.Of(children[c].SceneObject));
            }
        }

        // A part that can't be watched may read anything; so may an element's input step, wherever it is.
        for (var i = 0; i < Walk.Elements.Count && !_opaque; i++)
        {
            foreach (var element in Walk.Elements[i].Elements)
                _opaque |= element is not ILayoutInputs;
        }

        _seen.Clear();
        _seenParts.Clear();
        _structure = structure;
    }

    /// <summary>Records the inputs as they stand after a pass.</summary>
    public void Capture()
    {
        _inputs.BeginRecording();
        AddInputs();
    }

    /// <summary>True when an input differs from the last <see cref="Capture"/>.</summary>
    public bool InputsChanged()
    {
        _inputs.BeginComparing();
        AddInputs();
        return _inputs.EndComparing();
    }

    private void AddInputs()
    {
        for (var i = 0; i < _watched.Count && !_inputs.Changed; i++)
        {
            var rect = _watched[i];
            _inputs.Add(rect.AnchorMin);
            _inputs.Add(rect.AnchorMax);
            _inputs.Add(rect.Pivot);
            _inputs.Add(rect.AnchoredPosition);
            _inputs.Add(rect.SizeDelta);
        }

        for (var i = 0; i < _tops.Count && !_inputs.Changed; i++)
            _inputs.Add(_tops[i].Rect);

        for (var i = 0; i < _parts.Count && !_inputs.Changed; i++)
            _parts[i].AddLayoutInputs(_inputs);
    }

    // A rectangle and everything above it: its own rectangle follows from those fields.
    private void Watch(Transform t)
    {
        for (var rect = t.SceneObject.GetComponent<RectTransform>(); rect is not null && _seen.Add(rect); rect = rect.ParentRect)
        {
            _watched.Add(rect);
            if (rect.ParentRect is null)
                _tops.Add(rect);
        }
    }

    private void AddParts(UiParts parts)
    {
        AddParts(parts.Elements);
        AddParts(parts.SelfControllers);
        AddParts(parts.Controllers);
    }

    private void AddParts(Behaviour[] behaviours)
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is ILayoutInputs watched)
            {
                if (_seenParts.Add(watched))
                    _parts.Add(watched);
            }
            else
            {
                _opaque = true;
            }
        }
    }
}
