using System.Collections;
using System.Numerics;
using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.Scene;

/// <summary>
/// Deep copy of an object tree: objects and components first, then every serialised field, with references
/// into the copied tree remapped to the copies and references outside (assets, other objects) kept.
/// </summary>
internal static class Instantiator
{
    private const string CloneSuffix = "(Clone)";

    public static SceneObject Instantiate(SceneObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (original.IsDestroyed)
            throw new ArgumentException($"Can't instantiate destroyed object '{original.Name}'.", nameof(original));

        var copy = CloneDetached(original);
        copy.Name = original.Name + CloneSuffix;

        var registry = parent is not null ? parent.SceneObject.Registry : EngineContext.Current.Scene;
        if (parent is not null)
            copy.Transform.AttachDetached(parent);
        if (pose is { } p)
            copy.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        if (registry is not null)
            BringToLife(copy, registry, asRoot: parent is null);
        return copy;
    }

    // One map and one list per thread, kept between copies: a level's copy would otherwise grow a fresh map
    // through a dozen resizes. A copy started while one runs (from a constructor) takes its own.
    [ThreadStatic]
    private static Dictionary<object, object>? _spareMap;

    [ThreadStatic]
    private static List<(Component Source, Component Copy)>? _spareComponents;

    /// <summary>
    /// Deep-copies a tree into a new detached tree (same names, no lifecycle): content expands nested template
    /// instances with it, so they follow exactly the rules of Instantiate.
    /// </summary>
    public static SceneObject CloneDetached(SceneObject original)
    {
        var map = _spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = _spareComponents ?? new List<(Component Source, Component Copy)>();
        _spareMap = null;
        _spareComponents = null;
        try
        {
            var copy = CloneTree(original, map, components);
            foreach (var (source, target) in components)
                CopyFields(source, target, map);
            return copy;
        }
        finally
        {
            map.Clear();
            components.Clear();
            _spareMap = map;
            _spareComponents = components;
        }
    }

    /// <summary>The component of <paramref name="copy"/> at the same place as <paramref name="original"/> on its object.</summary>
    public static Component Counterpart(Component original, SceneObject copy)
    {
        var index = -1;
        var components = original.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (ReferenceEquals(components[i], original))
                index = i;
        }

        return copy.Components[index];
    }

    private static void BringToLife(SceneObject copy, SceneRegistry registry, bool asRoot)
    {
        copy.AttachTreeTo(registry);
        if (asRoot)
            registry.AddRoot(copy);
        Activate(copy, registry);
    }

    private static void Activate(SceneObject obj, SceneRegistry registry)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        registry.Activate(obj);
        // A snapshot: an Awake may add or move children.
        using var children = new ListSnapshot<Transform>(obj.Transform.Children);
        for (var i = 0; i < children.Count; i++)
            Activate(children[i].SceneObject, registry);
    }

    private static SceneObject CloneTree(SceneObject source, Dictionary<object, object> map, List<(Component Source, Component Copy)> components)
    {
        var copy = SceneObject.CreateTemplate(source.Name);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.SetActive(source.ActiveSelf);
        var t = source.Transform;
        copy.Transform.LocalPosition = t.LocalPosition;
        copy.Transform.LocalRotation = t.LocalRotation;
        copy.Transform.LocalScale = t.LocalScale;
        map[source] = copy;
        map[t] = copy.Transform;

        var sourceComponents = source.Components;
        for (var i = 0; i < sourceComponents.Count; i++)
        {
            var component = sourceComponents[i];
            if (component is Transform || component.IsDestroyed)
                continue;
            // Field initialisers that are not serialised (private lists, caches) must exist on the copy too.
            var clone = (Component)CopyPlan.For(component.GetType()).NewInstance();
            copy.AddComponentDetached(clone);
            map[component] = clone;
            components.Add((component, clone));
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var childCopy = CloneTree(children[i].SceneObject, map, components);
            childCopy.Transform.AttachDetached(copy.Transform);
        }

        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        var plan = CopyPlan.For(source.GetType());
        var fields = plan.Fields;
        var asIs = plan.AsIs;
        for (var i = 0; i < fields.Length; i++)
        {
            var value = fields[i].GetValue(source);
            fields[i].SetValue(target, asIs[i] ? value : CopyValue(value, map));
        }
    }

    public static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or ISharedAsset or Delegate or Type:
                return value;
            case SceneObject or Component:
                return map.TryGetValue(value, out var remapped) ? remapped : value;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || IsPlainStruct(type))
            return value;
        if (value is Array array)
            return CopyArray(array, map);
        if (value is IList list && type.IsGenericType)
            return CopyList(list, type, map);
        if (value is IDictionary dictionary && type.IsGenericType)
            return CopyDictionary(dictionary, type, map);
        return CopyRecord(value, type, map);
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var elementType = array.GetType().GetElementType()!;
        if (array.GetType().IsSZArray && CopyPlan.CopiesAsIs(elementType))
            return (Array)array.Clone();
        var copy = Array.CreateInstance(elementType, array.Length);
        for (var i = 0; i < array.Length; i++)
            copy.SetValue(CopyValue(array.GetValue(i), map), i);
        return copy;
    }

    private static IList CopyList(IList list, Type type, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(type)!;
        for (var i = 0; i < list.Count; i++)
            copy.Add(CopyValue(list[i], map));
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary dictionary, Type type, Dictionary<object, object> map)
    {
        var copy = (IDictionary)Activator.CreateInstance(type)!;
        foreach (DictionaryEntry entry in dictionary)
            copy[CopyValue(entry.Key, map)!] = CopyValue(entry.Value, map);
        return copy;
    }

    private static object CopyRecord(object value, Type type, Dictionary<object, object> map)
    {
        // A nested record: a fresh instance with its serialised fields copied (and remapped).
        var plan = CopyPlan.For(type);
        var copy = type.IsValueType ? value : plan.NewInstance();
        var fields = plan.Fields;
        var asIs = plan.AsIs;
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i].GetValue(value);
            fields[i].SetValue(copy, asIs[i] ? field : CopyValue(field, map));
        }

        return copy;
    }

    private static bool IsPlainStruct(Type type) => type.IsValueType && PlainStructs.Is(type);
}
