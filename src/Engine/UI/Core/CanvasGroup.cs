using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>
/// Fades and gates a whole UI subtree. Groups multiply down the tree (alpha multiplies, interactable and
/// blocks-raycasts must hold at every level) up to a group that ignores its parents. A disabled group has
/// no effect. A non-interactable group still blocks the pointer but its objects receive no pointer events.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Opacity multiplied into everything below, 0..1. Default 1.</summary>
    public float Alpha = 1f;

    /// <summary>Whether objects below take pointer events and controls react. Default true.</summary>
    public bool Interactable = true;

    /// <summary>Whether graphics below can be hit; false lets the pointer through to what lies beneath. Default true.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>True: groups above this one have no effect on this subtree. Default false.</summary>
    public bool IgnoreParentGroups;

    /// <summary>The combined state at <paramref name="target"/>: every enabled group on it and above, up to its root canvas.</summary>
    public static GroupState Evaluate(Transform target)
    {
        var state = GroupState.Open;
        for (var t = target; t is not null; t = t.Parent)
        {
            var parts = UiParts.Of(t.SceneObject);
            var groups = parts.Groups;
            var stop = false;
            for (var i = 0; i < groups.Length; i++)
            {
                if (groups[i] is { Enabled: true, IsDestroyed: false } group)
                {
                    state = state.Include(group);
                    stop |= group.IgnoreParentGroups;
                }
            }

            if (stop || parts.FirstCanvas() is { IsRootCanvas: true })
                break;
        }

        return state;
    }
}
