using System.Numerics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>
/// Hit-tests one root canvas in reverse draw order (children before their parent, later siblings first), so
/// the first hit is the top-most graphic. Subtrees outside a mask are skipped. Allocates nothing.
/// </summary>
internal static class UiRaycast
{
    /// <summary>
    /// Appends hits under <paramref name="point"/>; <paramref name="only"/> limits them to one raycaster's
    /// canvas (null: every canvas through its own raycaster). Returns true when it stopped at a first hit.
    /// </summary>
    public static bool Collect(Canvas root, Vector2 point, GraphicRaycaster? only, List<RaycastResult> results, bool firstOnly) =>
        Visit(root.Transform, point, root, root, null, GroupState.Open, only, results, firstOnly);

    private static bool Visit(
        Transform t, Vector2 point, Canvas root, Canvas canvas, GraphicRaycaster? raycaster, GroupState group,
        GraphicRaycaster? only, List<RaycastResult> results, bool firstOnly)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return false;
        var parts = UiParts.Of(obj);
        var canvases = parts.Canvases;
        for (var i = 0; i < canvases.Length; i++)
        {
            if (!canvases[i].Enabled)
                return false;
            canvas = canvases[i];
            raycaster = GraphicRaycaster.On(obj);
        }

        var groups = parts.Groups;
        for (var i = 0; i < groups.Length; i++)
        {
            if (groups[i].Enabled)
                group = group.Enter(groups[i]);
        }

        var outsideMask = false;
        var masks = parts.Masks;
        for (var i = 0; i < masks.Length; i++)
            outsideMask |= masks[i].Enabled && !masks[i].RectTransform.ContainsScreenPoint(point);

        if (!outsideMask)
        {
            var children = t.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (Visit(children[i], point, root, canvas, raycaster, group, only, results, firstOnly))
                    return true;
            }
        }

        if (!group.BlocksRaycasts || raycaster is not { IsActiveAndEnabled: true } || only is not null && !ReferenceEquals(only, raycaster))
            return false;
        var graphics = parts.Graphics;
        for (var i = graphics.Length - 1; i >= 0; i--)
        {
            var graphic = graphics[i];
            if (!graphic.Enabled || graphic.IsDestroyed || !graphic.RaycastTarget || !graphic.Raycast(point))
                continue;
            results.Add(new RaycastResult(graphic, point, canvas, root, group.Interactable));
            if (firstOnly)
                return true;
        }

        return false;
    }
}
