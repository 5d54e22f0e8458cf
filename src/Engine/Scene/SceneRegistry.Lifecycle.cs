namespace Bankshot.Engine.Scene;

public sealed partial class SceneRegistry
{
    internal void Activate(SceneObject obj)
    {
        // A snapshot: Awake and OnEnable may add components to this object.
        using var components = new ListSnapshot<Component>(obj.Components);
        for (var i = 0; i < components.Count; i++)
        {
            if (!obj.ActiveInHierarchy || obj.IsDestroyed)
                return;
            if (!components[i].IsDestroyed)
                ActivateComponent(components[i]);
        }
    }

    internal void Deactivate(SceneObject obj)
    {
        // A snapshot of its own for each call: an OnDisable may switch another object off inside this one.
        using var components = new ListSnapshot<Component>(obj.Components);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
                DisableBehaviour(behaviour);
            else
                components[i].OnActiveChanged(false);
        }
    }

    internal void ActivateComponent(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            component.Awoken = true;
            component.OnActiveChanged(true);
            return;
        }

        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            Guard(behaviour, "Awake", static b => b.Awake());
        }

        if (behaviour.Enabled && behaviour.SceneObject.ActiveInHierarchy && !behaviour.IsDestroyed)
            EnableBehaviour(behaviour);
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        var obj = behaviour.SceneObject;
        if (obj.Registry != this || !obj.ActiveInHierarchy || behaviour.IsDestroyed)
            return;
        if (behaviour.Enabled)
            ActivateComponent(behaviour);
        else
            DisableBehaviour(behaviour);
    }

    private void EnableBehaviour(Behaviour behaviour)
    {
        if (behaviour.InEnabledState)
            return;
        behaviour.InEnabledState = true;
        var overrides = behaviour.Overrides;
        if (overrides.Update)
            _update.Add(behaviour);
        if (overrides.FixedUpdate)
            _fixedUpdate.Add(behaviour);
        if (overrides.LateUpdate)
            _lateUpdate.Add(behaviour);
        if (overrides.ApplicationPause)
            _pause.Add(behaviour);
        if (!behaviour.Started && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            _pendingStart.Add(behaviour);
        }
        Guard(behaviour, "OnEnable", static b => b.OnEnable());
    }

    private void DisableBehaviour(Behaviour behaviour)
    {
        if (!behaviour.InEnabledState)
            return;
        behaviour.InEnabledState = false;
        _update.Remove(behaviour);
        _fixedUpdate.Remove(behaviour);
        _lateUpdate.Remove(behaviour);
        _pause.Remove(behaviour);
        Context.Routines.StopAll(behaviour);
        Guard(behaviour, "OnDisable", static b => b.OnDisable());
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (!_destroyObjects.Contains(obj))
            _destroyObjects.Add(obj);
    }

    internal void QueueDestroy(Component component)
    {
        if (!_destroyComponents.Contains(component))
            _destroyComponents.Add(component);
    }

    /// <summary>Carries out the destroys asked for during the frame.</summary>
    internal void ProcessDestroys()
    {
        for (var i = 0; i < _destroyComponents.Count; i++)
            DestroyComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();

        // Index walk: OnDestroy may ask for more destroys, which then run in this same pass.
        for (var i = 0; i < _destroyObjects.Count; i++)
            DestroyNow(_destroyObjects[i]);
        _destroyObjects.Clear();
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        DisableTree(obj);
        DestroyCallbacks(obj);
        var parent = obj.Transform.Parent;
        if (parent is null)
            RemoveRoot(obj);
        else
            obj.Transform.DetachFromParentForDestroy();
        MarkTreeDestroyed(obj);
        DropDestroyedPendingStarts();
    }

    /// <summary>
    /// Objects made and destroyed with no frame between (a pool, a tool) would leave their behaviours waiting for a
    /// Start that never comes; they are swept out whenever the list has doubled since the last sweep.
    /// </summary>
    private void DropDestroyedPendingStarts()
    {
        if (_pendingStart.Count < _pendingStartSweepAt)
            return;
        _pendingStart.RemoveAll(static b => b.IsDestroyed);
        _pendingStartSweepAt = Math.Max(MinPendingStartSweep, _pendingStart.Count * 2);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component is Behaviour behaviour)
        {
            DisableBehaviour(behaviour);
            if (behaviour.Awoken)
                Guard(behaviour, "OnDestroy", static b => b.OnDestroy());
        }
        else if (component.SceneObject.ActiveInHierarchy)
        {
            component.OnActiveChanged(false);
        }

        component.OnDetached();
        component.SceneObject.RemoveComponentEntry(component);
        component.IsDestroyed = true;
    }

    private void DisableTree(SceneObject obj)
    {
        if (obj.ActiveInHierarchy)
            Deactivate(obj);
        using var children = new ListSnapshot<Transform>(obj.Transform.Children);
        for (var i = 0; i < children.Count; i++)
            DisableTree(children[i].SceneObject);
    }

    private static void DestroyCallbacks(SceneObject obj)
    {
        using (var children = new ListSnapshot<Transform>(obj.Transform.Children))
        {
            for (var i = 0; i < children.Count; i++)
                DestroyCallbacks(children[i].SceneObject);
        }

        using var components = new ListSnapshot<Component>(obj.Components);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Awoken: true } behaviour)
                Guard(behaviour, "OnDestroy", static b => b.OnDestroy());
            components[i].OnDetached();
        }
    }

    private static void MarkTreeDestroyed(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children)
            MarkTreeDestroyed(child.SceneObject);
        obj.MarkDestroyed();
    }

    /// <summary>Destroys every root that does not survive scene loads, now.</summary>
    internal void DestroyNonPersistentRoots()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.PersistentRoot)
                DestroyNow(root);
        }
    }
}
