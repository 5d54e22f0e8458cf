using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.UI;
using Bankshot.Levels;

namespace Bankshot.Scripting;

/// <summary>
/// Finds what a script's <c>tap NAME</c> means: a button (or a toggle) on screen that a tap on its middle would
/// click now, whose object name, the name of an object above it inside its screen (templates put the button on
/// a "Face" or "Card" child of the named item) or shown text is NAME.
/// </summary>
internal static class TapTargets
{
    /// <summary>The tappable buttons that answer to <paramref name="name"/>, in scene order.</summary>
    public static List<Selectable> Find(string name)
    {
        var found = new List<Selectable>();
        foreach (var root in EngineContext.Current.Scene.Roots)
        {
            foreach (var button in Tappables(root))
            {
                if (Answers(button, name) && UiTap.CanTap(button))
                    found.Add(button);
            }
        }

        return found;
    }

    /// <summary>The names a player could use on screen now: for the reason of a failed tap.</summary>
    public static IEnumerable<string> Visible()
    {
        foreach (var root in EngineContext.Current.Scene.Roots)
        {
            foreach (var button in Tappables(root))
            {
                if (UiTap.CanTap(button))
                    yield return Label(button);
            }
        }
    }

    /// <summary>How a button is named in a reason: its object name, or its item's when it sits on a template part ("Face", "Card").</summary>
    public static string Label(Selectable button)
    {
        var obj = button.SceneObject;
        if (obj.Name is not ("Face" or "Card"))
            return obj.Name;
        var item = obj.Transform.Parent;
        // A card sits in its item's "Root".
        if (item?.SceneObject.Name == "Root")
            item = item.Parent;
        return item?.SceneObject.Name ?? obj.Name;
    }

    private static IEnumerable<Selectable> Tappables(SceneObject root) =>
        root.GetComponentsInChildren<Selectable>().Where(s => s is Button or Toggle);

    private static bool Answers(Selectable button, string name)
    {
        var obj = button.SceneObject;
        for (var above = obj.Transform; above is not null && above.GetComponent<ScreenBase>() is null; above = above.Parent)
        {
            if (above.SceneObject.Name == name)
                return true;
        }

        foreach (var text in obj.GetComponentsInChildren<Text>())
        {
            if (string.Equals(text.Value.Trim(), name, StringComparison.Ordinal))
                return true;
        }

        return false;
    }
}
