using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>
/// The canvas groups above one object, found once per change of the scene's shape
/// (<see cref="SceneRegistry.StructureVersion"/>: activations, enablings, components, parents), so a frame
/// where nothing moved combines the groups' current values without walking up the tree. Gives what
/// <see cref="CanvasGroup.Evaluate"/> gives.
/// </summary>
internal sealed class GroupChain
{
    private readonly List<CanvasGroup> _groups = new();

    // Per group: the last one on its object, where a group ignoring its parents ends the chain.
    private readonly List<bool> _endsObject = new();
    private Transform? _target;
    private int _structure = -1;

    /// <summary>The combined state of the enabled groups on <paramref name="target"/> and above, up to its root canvas.</summary>
    public GroupState Evaluate(Transform target)
    {
        var registry = target.SceneObject.Registry;
        if (registry is null)
            return CanvasGroup.Evaluate(target);
        if (!ReferenceEquals(target, _target) || registry.StructureVersion != _structure)
            Find(target, registry.StructureVersion);
        var state = GroupState.Open;
        var stop = false;
        for (var i = 0; i < _groups.Count; i++)
        {
            var group = _groups[i];
            state = state.Include(group);
            stop |= group.IgnoreParentGroups;
            if (stop && _endsObject[i])
                break;
        }

        return state;
    }

    private void Find(Transform target, int structure)
    {
        _groups.Clear();
        _endsObject.Clear();
        _target = target;
        _structure = structure;
        for (var t = target; t is not null; t = t.Parent)
        {
            var parts = UiParts.Of(t.SceneObject);
            var groups = parts.Groups;
            var first = _groups.Count;
            for (var i = 0; i < groups.Length; i++)
            {
                if (groups[i] is { Enabled: true, IsDestroyed: false } group)
                {
                    _groups.Add(group);
                    _endsObject.Add(false);
                }
            }

            if (_groups.Count > first)
                _endsObject[^1] = true;
            if (parts.FirstCanvas() is { IsRootCanvas: true })
                break;
        }
    }
}
