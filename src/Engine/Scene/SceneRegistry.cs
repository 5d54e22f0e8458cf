using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.Scene;

/// <summary>
/// The live scene of one engine: its root objects in order, the behaviours of each callback phase, the
/// pending Start calls and the deferred destroys. The frame loop drives it.
/// </summary>
public sealed partial class SceneRegistry
{
    private readonly List<SceneObject> _roots = new();
    private readonly BehaviourList _update = new(CallbackPhase.Update);
    private readonly BehaviourList _fixedUpdate = new(CallbackPhase.FixedUpdate);
    private readonly BehaviourList _lateUpdate = new(CallbackPhase.LateUpdate);
    private readonly BehaviourList _pause = new(CallbackPhase.ApplicationPause);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private const int MinPendingStartSweep = 256;
    private int _pendingStartSweepAt = MinPendingStartSweep;
    private readonly List<Behaviour> _pauseBatch = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();

    internal SceneRegistry(EngineContext context) => Context = context;

    internal EngineContext Context { get; }

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Number of behaviours that take an Update call (for tests and benchmarks).</summary>
    public int UpdatingBehaviourCount => _update.Count;

    /// <summary>
    /// Changes whenever an object is activated or deactivated, a behaviour enabled or disabled, a component
    /// added or removed, an object destroyed, or a child list changes (added, removed, reordered): caches of the
    /// shape of the scene (the UI's layout walks and canvas-group chains) compare it.
    /// </summary>
    internal int StructureVersion { get; private set; }

    internal void NoteStructureChanged() => StructureVersion++;

    internal void AddRoot(SceneObject obj)
    {
        _roots.Add(obj);
        StructureVersion++;
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        StructureVersion++;
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        StructureVersion++;
    }

    /// <summary>Finds an active object by name (depth first over the roots) or by a path from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var root in _roots)
            {
                if (root.Name != rootName || !root.ActiveInHierarchy)
                    continue;
                var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (found is not null && found.SceneObject.ActiveInHierarchy)
                    return found.SceneObject;
            }

            return null;
        }

        foreach (var root in _roots)
        {
            var found = FindDepthFirst(root, nameOrPath);
            if (found is not null)
                return found;
        }

        return null;
    }

    private static SceneObject? FindDepthFirst(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindDepthFirst(child.SceneObject, name);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Raises the application pause (true) or resume (false) on every active, enabled behaviour.</summary>
    public void RaiseApplicationPause(bool paused) =>
        RaiseOnPauseList(paused ? "OnApplicationPause(true)" : "OnApplicationPause(false)", paused, static (b, p) => b.OnApplicationPause(p));

    /// <summary>Raises the application quit on every active, enabled behaviour (the hosts do, once, at shutdown).</summary>
    public void RaiseApplicationQuit() =>
        RaiseOnPauseList("OnApplicationQuit", false, static (b, _) => b.OnApplicationQuit());

    private void RaiseOnPauseList(string what, bool paused, Action<Behaviour, bool> call)
    {
        _pause.CopyTo(_pauseBatch);
        foreach (var behaviour in _pauseBatch)
        {
            if (!behaviour.IsActiveAndEnabled)
                continue;
            try
            {
                call(behaviour, paused);
            }
            catch (Exception e)
            {
                Log.CallbackThrew($"{what} of {behaviour}", e);
            }
        }

        _pauseBatch.Clear();
    }

    internal void RunFixedUpdate() => _fixedUpdate.Run();

    internal void RunUpdate() => _update.Run();

    internal void RunLateUpdate() => _lateUpdate.Run();

    /// <summary>Behaviours waiting for their Start (for tests).</summary>
    internal int PendingStartCount => _pendingStart.Count;

    /// <summary>Calls Start on every behaviour enabled since the last call that is still active and enabled.</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var behaviour in _startBatch)
            {
                behaviour.StartQueued = false;
                if (behaviour.Started || !behaviour.InEnabledState)
                    continue;
                behaviour.Started = true;
                Guard(behaviour, "Start", static b => b.Start());
            }
        }

        _startBatch.Clear();
    }

    private static void Guard(Behaviour behaviour, string what, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            Log.CallbackThrew($"{what} of {behaviour}", e);
        }
    }
}
