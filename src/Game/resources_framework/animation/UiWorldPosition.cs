using Bankshot.Engine.UI;

namespace Quorvane.ResourcesFramework;

/// <summary>
/// World positions of UI objects. Canvases draw over the whole screen, so a UI object's world position is its
/// pivot in screen pixels (z 0); an object without a rectangle uses its transform.
/// </summary>
public static class UiWorldPosition
{
    public static Vector3 Of(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.SceneObject.GetComponent<RectTransform>() is not { } rect)
            return transform.Position;
        var pivot = rect.LocalToScreen(Vector2.Zero);
        return new Vector3(pivot, 0f);
    }

    /// <summary>Moves <paramref name="transform"/> so that its world position is <paramref name="world"/> (a UI object keeps its z).</summary>
    public static void Set(Transform transform, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            transform.Position = world;
            return;
        }

        var scale = rect.ParentRect?.WorldScale ?? Vector2.One;
        if (MathF.Abs(scale.X) < 1e-12f || MathF.Abs(scale.Y) < 1e-12f)
            return;
        var move = new Vector2(world.X, world.Y) - rect.LocalToScreen(Vector2.Zero);
        rect.AnchoredPosition += move / scale;
    }

    /// <summary>An offset in <paramref name="parent"/>'s canvas units as a world offset (outside the UI, world units as they are).</summary>
    public static Vector3 OffsetOf(Transform? parent, Vector2 localOffset)
    {
        if (parent?.SceneObject.GetComponent<RectTransform>() is { } rect)
            return new Vector3(localOffset * rect.WorldScale, 0f);
        return new Vector3(localOffset, 0f);
    }
}
