using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.Scene;

/// <summary>
/// An object of the scene: a name, an active flag, a layer, a <see cref="Transform"/> with ordered children,
/// and components. A live object belongs to the running engine's scene and gets lifecycle callbacks; a
/// template (loaded from content) is a detached tree that only <see cref="Instantiate(SceneObject, Transform)"/> brings to life.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates a live, active root object in the running engine's scene.</summary>
    public SceneObject(string name = "New Object")
        : this(name, EngineContext.Current.Scene)
    {
    }

    private SceneObject(string name, SceneRegistry? registry)
    {
        Name = name;
        Registry = registry;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        ActiveInHierarchy = true;
        registry?.AddRoot(this);
    }

    /// <summary>The object's name; may repeat in the scene.</summary>
    public string Name { get; set; }

    /// <summary>The transform: placement and children.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag. Default true.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Layer number 0..31 (names come from the layer settings in content).</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0..31.");
    }

    /// <summary>A free text tag; empty by default.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The components in the order they were added; the transform is first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True once destroyed (at the end of the frame of the Destroy call).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while the object exists: the engine's "this reference is still good" test.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>True when the object is in a running scene (not a template).</summary>
    public bool IsLive => Registry is not null;

    /// <summary>Whether this root survives scene loads.</summary>
    public bool SurvivesSceneLoad => Transform.Root.SceneObject.PersistentRoot;

    internal SceneRegistry? Registry { get; private set; }

    internal bool PersistentRoot { get; set; }

    internal EngineContext Context => Registry?.Context ?? EngineContext.Current;

    /// <summary>Creates a detached template object: no lifecycle until instantiated.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>Makes the root of <paramref name="obj"/> survive scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Transform.Root.SceneObject.PersistentRoot = true;

    /// <summary>
    /// Sets the active flag. Becoming active in the hierarchy wakes (Awake once) and enables the components
    /// of this object and its active descendants; becoming inactive disables them.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        var before = ActiveInHierarchy;
        _activeSelf = value;
        RefreshActive(before);
    }

    public override string ToString() => Name;

    internal void OnParentChanged(bool wasActiveInHierarchy) => RefreshActive(wasActiveInHierarchy);

    private void RefreshActive(bool before)
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == before && now == ActiveInHierarchy)
            return;
        SetActiveInHierarchy(now);
    }

    private void SetActiveInHierarchy(bool value)
    {
        if (ActiveInHierarchy == value)
            return;
        ActiveInHierarchy = value;
        NoteStructureChanged();
        if (Registry is not null && !IsDestroyed)
        {
            if (value)
                Registry.Activate(this);
            else
                Registry.Deactivate(this);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            child.SetActiveInHierarchy(value && child._activeSelf);
        }
    }

    /// <summary>Tells the scene its shape changed here (see <see cref="SceneRegistry.StructureVersion"/>).</summary>
    internal void NoteStructureChanged() => Registry?.NoteStructureChanged();

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        NoteStructureChanged();
        foreach (var component in _components)
            component.IsDestroyed = true;
    }

    internal void RemoveComponentEntry(Component component)
    {
        if (_components.Remove(component))
        {
            ComponentsVersion++;
            NoteStructureChanged();
        }
    }

    internal void AddToRoots() => Registry?.AddRoot(this);

    internal void RemoveFromRoots() => Registry?.RemoveRoot(this);

    internal int RootIndex() => Registry?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => Registry?.SetRootIndex(this, index);

    /// <summary>Brings a detached template tree into a live scene (used by Instantiate and scene loading).</summary>
    internal void AttachTreeTo(SceneRegistry registry)
    {
        Registry = registry;
        registry.NoteStructureChanged();
        foreach (var child in Transform.Children)
            child.SceneObject.AttachTreeTo(registry);
    }
}
