using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>Finds and calls event handlers: the enabled behaviours of an object that implement the handler interface.</summary>
internal static class UiEventDispatch
{
    /// <summary>Calls the handlers on <paramref name="target"/>; true when there was at least one.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (target is null || !target.IsAlive)
            return false;
        var any = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i] is not Behaviour { IsActiveAndEnabled: true })
                continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                // A broken handler must not take the rest of the UI's input down with it.
                Log.CallbackThrew($"UI event {typeof(T).Name} on {UiNames.Describe(components[i])}", e);
            }
        }

        return any;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with a handler of type <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
                return t.SceneObject;
        }

        return null;
    }

    /// <summary>Calls the handlers of the nearest object that has one, and returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(start);
        Execute(target, data, call);
        return target;
    }

    private static bool HasHandler<T>(SceneObject obj)
        where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is Behaviour { IsActiveAndEnabled: true })
                return true;
        }

        return false;
    }
}
