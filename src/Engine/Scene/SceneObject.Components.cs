namespace Bankshot.Engine.Scene;

public sealed partial class SceneObject
{
    /// <summary>
    /// Adds a new component. On a live object active in the hierarchy it is woken (Awake) and enabled
    /// (OnEnable) before this returns; Start follows at the next frame start.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a new component of <paramref name="type"/> (a concrete <see cref="Component"/> with a parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"'{type.FullName}' is not a component type that can be added.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Can't add {component.GetType().Name} to destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        NoteStructureChanged();
        if (Registry is not null && ActiveInHierarchy)
            Registry.ActivateComponent(component);
        return component;
    }

    /// <summary>Adds a component without lifecycle calls: content and Instantiate fill its fields first.</summary>
    internal void AddComponentDetached(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        NoteStructureChanged();
    }

    /// <summary>Changes whenever a component is added or removed: caches of the component list compare it.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>A cache a system keeps of this object's components (the UI's: its layout parts, groups and canvases).</summary>
    internal object? ComponentCache { get; set; }

    /// <summary>First component of type <typeparamref name="T"/> (a derived class or an interface counts), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
                return match;
        }

        return null;
    }

    /// <summary>First component assignable to <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        }

        return null;
    }

    /// <summary>Tries <see cref="GetComponent{T}"/>.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                result.Add(match);
        }

        return result;
    }

    /// <summary>
    /// First component of type <typeparamref name="T"/> on this object or a descendant, depth first in sibling
    /// order. Inactive objects are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (not cleared) with components of this object and its descendants.</summary>
    public void CollectInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }

        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>First component of type <typeparamref name="T"/> on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!includeInactive && !obj.ActiveInHierarchy)
                continue;
            var found = obj.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Finds an active live object by name, or by a path from a root ("Root/Child/Leaf"). Null when absent.
    /// </summary>
    public static SceneObject? Find(string nameOrPath) => Hosting.EngineContext.Current.Scene.Find(nameOrPath);
}
