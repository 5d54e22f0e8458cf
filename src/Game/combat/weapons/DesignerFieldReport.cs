using Bankshot.Engine.Diagnostics;

/// <summary>One error line for a designer value a weapon can't work with, naming the component, its object and the field.</summary>
internal static class DesignerFieldReport
{
    /// <summary>Reports <paramref name="field"/> as unset when <paramref name="value"/> is null; true when it is set.</summary>
    public static bool Required(Component owner, string field, object? value)
    {
        if (value is not null)
            return true;
        Error(owner, $"{field} is not set");
        return false;
    }

    public static void Error(Component owner, string problem) =>
        Log.Error($"{owner.GetType().Name} on '{PathOf(owner.Transform)}': {problem}.");

    private static string PathOf(Transform transform) =>
        transform.Parent is null ? transform.SceneObject.Name : PathOf(transform.Parent) + "/" + transform.SceneObject.Name;
}
