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
        var components = obj.Components;
        var outsideMask = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: false }:
                    return false;
                case Canvas nested:
                    canvas = nested;
                    raycaster = GraphicRaycaster.On(obj);
                    break;
                case CanvasGroup { Enabled: true } canvasGroup:
                    group = group.Enter(canvasGroup);
                    break;
                case RectMask { Enabled: true } mask:
                    outsideMask |= !mask.RectTransform.ContainsScreenPoint(point);
                    break;
            }
        }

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
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } graphic || !graphic.Raycast(point))
                continue;
            results.Add(new RaycastResult(graphic, point, canvas, root, group.Interactable));
            if (firstOnly)
                return true;
        }

        return false;
    }
}
